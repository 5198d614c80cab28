/*
 * Picks a version string from the running program's assembly and writes it once, on the first
 * frame, into a label.
 */
using System.Globalization;
using System.Reflection;

namespace Vastrel.Debug;

/// <summary>Shows the application's version, as "v1.0.0".</summary>
[MenuPath("Vastrel/Debug/Version")]
public sealed class Version : SceneComponent
{
    [Authored] public RichTextLabel? text;

    /// <summary>The version of the program that runs, without the source revision.</summary>
    public static string ApplicationVersion
    {
        get
        {
            // GetEntryAssembly is null when unmanaged code hosts the runtime; this library's own
            // assembly then answers.
            var assembly = Assembly.GetEntryAssembly() ?? typeof(Version).Assembly;
            string? version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            return version ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        }
    }

    /// <summary>
    /// An authored label is kept; the lookup only fills an empty field.
    /// </summary>
    public override void OnValidate() => text ??= GetComponent<RichTextLabel>();

    protected override void OnFirstFrame()
    {
        if (text)
            text!.Text = string.Format(CultureInfo.InvariantCulture, "v{0}", ApplicationVersion);
    }
}
