namespace Fenzo.Desktop.Launch;

/// <summary>
/// `Fenzo pictures`: prepares the pictures of the content's SVG files in the folder beside the content folder
/// where the game looks for them (see <see cref="PreparedPictures"/>). Publishing runs it on the published content.
/// </summary>
internal static class PicturesCommand
{
    public static int Run(string? contentFolder, TextWriter output, TextWriter error)
    {
        string? content = contentFolder ?? ContentLocator.Find(AppContext.BaseDirectory, Environment.CurrentDirectory);
        if (content is null || !Directory.Exists(content))
        {
            error.WriteLine($"Fenzo: cannot find the content folder {content ?? $"'{ContentLocator.FOLDER}'"}");
            return 1;
        }
        string folder = PreparedPictures.FolderFor(content);
        var failed = PreparedPictures.PrepareAll(content, folder);
        foreach (string file in failed)
            error.WriteLine($"Fenzo: {file} is not a picture, so the game reads it as SVG and reports it");
        output.WriteLine($"prepared pictures in {folder}");
        return 0;
    }
}
