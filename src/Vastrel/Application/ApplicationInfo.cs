using Vastrel.Objects;
using Vastrel.Parameters;

namespace Vastrel.Application;

/// <summary>Publishes whether the game runs in the editor, on a mobile device and as a debug build, once, when created.</summary>
[MenuPath("Vastrel/Application/Application Info")]
public sealed class ApplicationInfo : SceneSingleton<ApplicationInfo>
{
    [Authored] public BoolValue? isEditor;
    [Authored] public BoolValue? isMobile;
    [Authored] public BoolValue? isDebugBuild;

    public static bool IsEditor => Instance?.isEditor?.Value ?? false;

    public static bool IsMobile => Instance?.isMobile?.Value ?? false;

    public static bool IsDebugBuild => Instance?.isDebugBuild?.Value ?? false;

    protected override void OnCreate()
    {
        base.OnCreate();
        ApplicationUtils.GetIsEditor(isEditor);
        ApplicationUtils.GetIsMobile(isMobile);
        ApplicationUtils.GetIsDebugBuild(isDebugBuild);
    }
}
