namespace Engine.Content;

/// <summary>
/// Makes the asset of a file that is not one of the loader's own kinds, such as a level. The loader names it by
/// its path, then tells it that it was read and enables it like any other asset.
/// </summary>
public interface IContentImporter
{
    /// <summary>The asset for the file's text, or null when there is none (after reporting why to the context).</summary>
    Asset? Import(string text, ReadContext context);

    /// <summary>Keys of keyed content, besides its path, under which the file's asset is found.</summary>
    IEnumerable<string> KeysOf(string file) => [];
}
