using Vastrel.Parameters;

namespace Vastrel.Application;

/// <summary>Fills the application's flags into value assets: editor, mobile, and the debug-build switch.</summary>
public static class ApplicationUtils
{
    /// <summary>The text shipped with the game that makes a build a debug one.</summary>
    public const string DEBUG_BUILD_RESOURCE = "IsDebugBuild";

    /// <summary>The file in the data folder that overrides the shipped switch in both directions.</summary>
    public const string DEBUG_BUILD_FILE = "IsDebugBuild.txt";

    public static void GetIsEditor(BoolValue? value)
    {
        if (!value)
            return;
        value!.Value = Device.IsEditor;
        EngineLog.Info($"isEditor set to {value.Value}");
    }

    public static void GetIsMobile(BoolValue? value)
    {
        if (!value)
            return;
        value!.Value = Device.IsMobile;
        EngineLog.Info($"isMobile set to {value.Value}");
    }

    public static void GetIsDebugBuild(BoolValue? value)
    {
        if (!value)
            return;
        string? shipped = ReadShipped();
        value!.Value = shipped == "1";
        EngineLog.Info("IS_DEBUG_BUILD_FILE file " + (shipped is null ? "not found" : "found with contents " + shipped) + " ");
        EngineLog.Info($"isDebugBuild set to {value.Value}");

        string? folder = Device.DataFolder;
        if (string.IsNullOrEmpty(folder))
            return;
        string path = Path.Combine(folder, DEBUG_BUILD_FILE);
        if (!File.Exists(path))
            return;
        string text;
        try
        {
            // A regular file only, and a short one: a pipe in its place must not hold up the start. The call is
            // static and fills a value asset, so the file store is the work's engine's.
            text = System.Text.Encoding.UTF8.GetString(EngineRuntime.Current.Files.ReadRegular(path, 1024));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // A file that cannot be read says nothing either way; the shipped switch stands.
            EngineLog.Warning($"IS_DEBUG_BUILD_FILE in pdp could not be read and is ignored: {e.Message}");
            return;
        }
        value.Value = text == "1";
        EngineLog.Info("IS_DEBUG_BUILD_FILE in pdp found with contents " + text);
        EngineLog.Info($"isDebugBuild set to {value.Value}");
    }

    // The whole text is compared, so a line break after the 1 makes it false.
    private static string? ReadShipped()
    {
        string path = Path.Combine(Device.ContentFolder, DEBUG_BUILD_RESOURCE);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The shipped {DEBUG_BUILD_RESOURCE} could not be read: {e.Message}");
            return null;
        }
    }
}
