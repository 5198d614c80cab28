namespace Vastrel.Debug;

/// <summary>
/// Removes its object, before it is ever enabled, from runs that are no debug build. A run is one when the data
/// folder holds "IsDebugBuild.txt" whose whole text is "1".
/// </summary>
[MenuPath("Vastrel/Debug/Debug Build Only")]
public sealed class DebugBuildOnly : SceneComponent
{
    public const string IS_DEBUG_BUILD_FILE = "IsDebugBuild.txt";

    public static bool IsDebugBuild
    {
        get
        {
            if (Device.DataFolder is not { Length: > 0 } folder)
                return false;
            string path = Path.Combine(folder, IS_DEBUG_BUILD_FILE);
            try
            {
                // A regular file only: a pipe in its place must not hold up the start.
                return File.Exists(path) && string.Equals(
                    System.Text.Encoding.UTF8.GetString(EngineRuntime.Current.Files.ReadRegular(path, 1024)), "1",
                    StringComparison.Ordinal);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                return false;
            }
        }
    }

    protected override void OnCreate()
    {
        if (IsDebugBuild)
            return;
        EngineLog.Info($"Destroying {GameObject.Name} due to unset or false value IsDebugBuild parameter");
        // Deactivated at once, so that not one frame of it is drawn or run, and gone at the end of the frame.
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}
