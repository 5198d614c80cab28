/*
 * Cuts and joins path strings by their last slash and last dot, without looking at the disk.
 */
namespace Engine.Content;

/// <summary>Content paths: forward slashes, relative to the content folder, without the file's extension.</summary>
public static class ContentPaths
{
    public static string FolderOf(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? "" : path[..slash];
    }

    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>
    /// An empty folder adds no slash, so "logo" doesn't become "/logo".
    /// </summary>
    public static string Join(string folder, string name) => folder.Length == 0 ? name : $"{folder}/{name}";

    /// <summary>"wallet/wallet.assets" to "wallet/wallet".</summary>
    public static string WithoutExtension(string file)
    {
        int dot = file.LastIndexOf('.');
        // In "v1.2/level" the dot at 2 precedes the slash at 4, so nothing is cut.
        return dot > file.LastIndexOf('/') ? file[..dot] : file;
    }

    public static string Extension(string file)
    {
        int dot = file.LastIndexOf('.');
        return dot > file.LastIndexOf('/') ? file[dot..] : "";
    }
}
