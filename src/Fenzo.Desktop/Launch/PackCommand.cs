/*
 * Checks the two folders, has ContentPacker write the bundles, then reports each bundle and each
 * skipped file. Problems go to the error writer, the report to the output writer. The result is 0
 * on success, 1 without a content folder and 2 for a refused output folder.
 */
namespace Fenzo.Desktop.Launch;

/// <summary>`Fenzo pack OUTDIR`: writes the content folder as bundles and a catalogue that a static web server can serve.</summary>
internal static class PackCommand
{
    public static int Run(string outputFolder, string? contentFolder, TextWriter output, TextWriter error)
    {
        string? content = contentFolder ?? ContentLocator.Find(AppContext.BaseDirectory, Environment.CurrentDirectory);
        if (content is null || !Directory.Exists(content))
        {
            error.WriteLine($"Fenzo: cannot find the content folder {content ?? $"'{ContentLocator.FOLDER}'"}");
            return 1;
        }
        // The added separator ends the prefix at a whole folder name: with content in /a/content,
        // /a/content/out is refused but its neighbour /a/content-out is not.
        if (Path.GetFullPath(outputFolder).StartsWith(Path.GetFullPath(content) + Path.DirectorySeparatorChar,
                StringComparison.Ordinal))
        {
            error.WriteLine("Fenzo: the output folder must not lie inside the content folder");
            return 2;
        }
        var loader = new Engine.Content.ContentLoader(content);
        GameStart.AddImporters(loader);
        var catalogue = ContentPacker.Pack(loader, outputFolder, out var skipped);
        // A skipped file is only reported; the result stays 0.
        foreach (string file in skipped)
            error.WriteLine($"Fenzo: left out {file}: a bundle carries plain names only");
        foreach (var bundle in catalogue.Bundles)
            output.WriteLine($"{bundle.Name}  {bundle.Size} bytes, {bundle.Keys.Count} keys, label {string.Join(",", bundle.Labels)}");
        output.WriteLine($"wrote {catalogue.Bundles.Count} bundles and {ContentCatalogue.FILE_NAME} to {Path.GetFullPath(outputFolder)}");
        return 0;
    }
}
