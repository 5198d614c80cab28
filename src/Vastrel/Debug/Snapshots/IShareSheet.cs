namespace Vastrel.Debug.Snapshots;

/// <summary>
/// The device's way to hand a file to another app: a text, a subject and one file with its type go in, and a
/// result and the chosen target come back on the main thread, after the call.
/// </summary>
public interface IShareSheet
{
    void Share(string text, string subject, string filePath, string mimeType, Action<string, string> completed);
}
