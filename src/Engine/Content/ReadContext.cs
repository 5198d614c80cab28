namespace Engine.Content;

/// <summary>
/// Where a value is being read: the file, for names written bare and for messages; the objects of the scene or
/// template, for paths to them; and the object whose component is being read, for calls written without a path.
/// Custom readers use it to read parts of a value the usual way.
/// </summary>
public sealed class ReadContext
{
    internal ReadContext(ContentLoader loader, string file, ObjectScope? objects = null, GameObject? owner = null)
    {
        Loader = loader;
        File = file;
        Objects = objects;
        Owner = owner;
    }

    public ContentLoader Loader { get; }

    /// <summary>The content-relative file being read ("wallet/wallet.assets").</summary>
    public string File { get; }

    /// <summary>The file's folder, where bare names are looked for after the file itself.</summary>
    public string Folder => ContentPaths.FolderOf(File);

    /// <summary>The object whose component is being read; null in an assets file.</summary>
    public GameObject? Owner { get; }

    internal ObjectScope? Objects { get; }

    internal ReadContext WithOwner(GameObject owner) => new(Loader, File, Objects, owner);

    /// <summary>Reads a value of the type, custom readers included.</summary>
    public object? Read(ContentNode node, Type type) => ValueReader.Read(node, type, this);

    public T? Read<T>(ContentNode node) => (T?)Read(node, typeof(T));

    /// <summary>Sets the target's authored fields from a mapping, skipping the keys the caller handles itself.</summary>
    public void ReadFields(ContentNode mapping, object target, params string[] handled) =>
        ValueReader.ReadFields(mapping, target, this, handled);

    /// <summary>Resolves a name to an asset, sprite, template, object or component of the type.</summary>
    public object? Reference(ContentNode node, Type type) => Loader.Resolve(node, type, this);

    /// <summary>
    /// Makes an asset that lives inside the value being read, with its fields from the mapping. Like every asset
    /// it is told it was read and enabled before any component is created.
    /// </summary>
    public Asset CreateAsset(Type type, ContentNode at, ContentNode? fields = null) =>
        Loader.CreateInlineAsset(type, at, fields, this);

    /// <summary>The exception to throw for a wrong value: the loader reports it with file and line.</summary>
    public static ContentException Fail(ContentNode node, string message) => new(node, message);

    /// <summary>Reports a problem and goes on.</summary>
    public void Report(ContentNode node, string message) => Loader.Report(new ContentProblem(node.File, node.Line, message));
}
