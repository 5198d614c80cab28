using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Engine.Keyed;

/// <summary>
/// Writes a folder that any static web server can serve as content: one zip bundle per top-level folder of the
/// content, labelled with that folder's name, and the catalogue of their keys, sizes and SHA-256 hashes. The same
/// content always packs to the same bytes, so an unchanged bundle keeps its hash and is not fetched again.
/// </summary>
public static partial class ContentPacker
{
    private static readonly DateTimeOffset Stamp = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Packs and returns the catalogue; files whose names a bundle may not carry are left out and listed.</summary>
    public static ContentCatalogue Pack(string contentFolder, string outputFolder, out IReadOnlyList<string> skipped) =>
        Pack(new ContentLoader(contentFolder), outputFolder, out skipped);

    /// <summary>Packs the folder of a loader, whose importers add the keys they give their files (a level's key).</summary>
    public static ContentCatalogue Pack(ContentLoader content, string outputFolder, out IReadOnlyList<string> skipped)
    {
        string root = content.Folder;
        Directory.CreateDirectory(outputFolder);
        var left = new List<string>();
        var bundles = new List<CatalogueBundle>();
        foreach (string folder in Directory.EnumerateDirectories(root).Order(StringComparer.Ordinal))
        {
            string label = Path.GetFileName(folder);
            var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(root, f).Replace(Path.DirectorySeparatorChar, '/'))
                .Order(StringComparer.Ordinal).ToList();
            left.AddRange(files.Where(f => !SafeNames.IsRelativePath(f)));
            files.RemoveAll(f => !SafeNames.IsRelativePath(f));
            if (!SafeNames.IsFileName(label) || files.Count == 0)
                continue;
            bundles.Add(Bundle(content, label, files, outputFolder));
        }
        var catalogue = new ContentCatalogue { Bundles = bundles };
        File.WriteAllText(Path.Combine(outputFolder, ContentCatalogue.FILE_NAME), catalogue.ToJson());
        skipped = left;
        return catalogue;
    }

    private static CatalogueBundle Bundle(ContentLoader content, string label, List<string> files, string outputFolder)
    {
        string root = content.Folder;
        using var zip = new MemoryStream();
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create, leaveOpen: true))
            foreach (string file in files)
            {
                var entry = archive.CreateEntry(file, CompressionLevel.Optimal);
                entry.LastWriteTime = Stamp;
                using var target = entry.Open();
                using var source = File.OpenRead(Path.Combine(root, file));
                source.CopyTo(target);
            }
        byte[] bytes = zip.ToArray();
        string hash = Convert.ToHexStringLower(SHA256.HashData(bytes));
        string name = $"{label}-{hash[..12]}.zip";
        File.WriteAllBytes(Path.Combine(outputFolder, name), bytes);
        return new CatalogueBundle
        {
            Name = name,
            Size = bytes.Length,
            Sha256 = hash,
            Labels = [label],
            Keys = [.. files.SelectMany(f => KeysOf(root, f).Concat(content.ImportedKeysOf(f))).Distinct()],
        };
    }

    // A file is its path without the extension; an assets file adds each asset it names at the left margin.
    private static IEnumerable<string> KeysOf(string root, string file)
    {
        string path = file[..^Path.GetExtension(file).Length];
        if (!file.EndsWith(".assets", StringComparison.Ordinal))
            return [path];
        string folder = Path.GetDirectoryName(file)!.Replace(Path.DirectorySeparatorChar, '/');
        return File.ReadLines(Path.Combine(root, file))
            .Select(line => TopName().Match(line))
            .Where(m => m.Success)
            .Select(m => folder + "/" + m.Groups[1].Value);
    }

    [GeneratedRegex(@"^([A-Za-z_][A-Za-z0-9_]*)\s*:")]
    private static partial Regex TopName();
}
