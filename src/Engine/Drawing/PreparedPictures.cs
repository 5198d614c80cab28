using System.Text;
using SkiaSharp;

namespace Engine.Drawing;

/// <summary>
/// Sprites' pictures made ahead of time from the content's SVG files, in a folder beside the content folder with
/// the content's layout ("content-pictures/art/board/floor.picture" for content/art/board/floor.svg). A game that
/// has them draws its sprites without reading SVG, so the SVG reader and all it brings are never loaded. Each
/// picture names the SVG text it was made from and the drawing library that made it, and is used only while both
/// are the same; otherwise the SVG is read as before.
/// </summary>
public static class PreparedPictures
{
    public const string FOLDER_SUFFIX = "-pictures";
    public const string EXTENSION = ".picture";

    private static readonly byte[] s_magic = "FZPIC1\n"u8.ToArray();
    private static readonly string s_library = SkiaSharpVersion.Native.ToString();

    /// <summary>The folder of prepared pictures for a content folder: beside it, named after it.</summary>
    public static string FolderFor(string contentFolder)
    {
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentFolder));
        return full + FOLDER_SUFFIX;
    }

    /// <summary>
    /// The sprite for the SVG file at a content-relative path, from its prepared picture when there is one for
    /// exactly this text, else read from the text. Null, with the reason, when the text is not a picture.
    /// </summary>
    public static Sprite? SpriteFor(string contentFolder, string file, string svgText, string name, out string? error)
    {
        error = null;
        return Read(Path.Combine(FolderFor(contentFolder), PictureFile(file)), svgText, name)
               ?? Sprite.FromSvg(svgText, name, out error);
    }

    /// <summary>Prepares the picture of every SVG file of the content folder; returns the files that are not pictures.</summary>
    public static IReadOnlyList<string> PrepareAll(string contentFolder, string outputFolder)
    {
        var failed = new List<string>();
        foreach (string path in Directory.EnumerateFiles(contentFolder, "*.svg", SearchOption.AllDirectories)
                     .Order(StringComparer.Ordinal))
        {
            string file = Path.GetRelativePath(contentFolder, path).Replace('\\', '/');
            string text = File.ReadAllText(path);
            var sprite = Sprite.FromSvg(text, Path.GetFileNameWithoutExtension(path), out _);
            if (sprite is null)
            {
                failed.Add(file);
                continue;
            }
            string target = Path.Combine(outputFolder, PictureFile(file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(target, Write(sprite, text));
        }
        return failed;
    }

    internal static byte[] Write(Sprite sprite, string svgText)
    {
        using var data = sprite.Picture.Serialize();
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(s_magic);
            writer.Write(s_library);
            writer.Write(Fingerprint(svgText));
            var b = sprite.Bounds;
            writer.Write(b.Left);
            writer.Write(b.Top);
            writer.Write(b.Right);
            writer.Write(b.Bottom);
            writer.Write(data.AsSpan());
        }
        return stream.ToArray();
    }

    /// <summary>The sprite in a prepared picture file made from this text by this library; null otherwise.</summary>
    internal static Sprite? Read(string pictureFile, string svgText, string name)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(pictureFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
            if (!reader.ReadBytes(s_magic.Length).AsSpan().SequenceEqual(s_magic) || reader.ReadString() != s_library ||
                reader.ReadUInt64() != Fingerprint(svgText))
                return null;
            var bounds = new SKRect(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            int start = (int)reader.BaseStream.Position;
            var picture = SKPicture.Deserialize(bytes.AsSpan(start));
            return picture is null ? null : Sprite.FromPicture(picture, bounds, name);
        }
        catch (EndOfStreamException)
        {
            return null;
        }
    }

    private static string PictureFile(string file) => Path.ChangeExtension(file, EXTENSION);

    /// <summary>FNV-1a over the text's UTF-8 bytes: enough to notice an edited file, and cheap to reckon at start.</summary>
    private static ulong Fingerprint(string text)
    {
        ulong hash = 14695981039346656037UL;
        foreach (byte b in Encoding.UTF8.GetBytes(text))
            hash = (hash ^ b) * 1099511628211UL;
        return hash;
    }
}
