namespace Engine.Content;

/// <summary>
/// Turns a written name into what a field refers to. Objects and components: a path in the same file, else a
/// template. Assets: a bare name in the same file, then in its folder; "folder/Name" across that folder's assets
/// files, then a file at that path (an SVG becomes a sprite, other kinds go to their importer).
/// </summary>
internal sealed class ReferenceResolver(ContentLoader loader)
{
    public object Resolve(ContentNode node, Type type, ReadContext context)
    {
        string name = node.Value.Trim();
        if (name.Length == 0)
            throw new ContentException(node, $"expected the name of a {ContentTypes.Describe(type)}");
        if (type == typeof(GameObject) || typeof(Transform).IsAssignableFrom(type) || typeof(SceneComponent).IsAssignableFrom(type))
            return SceneReference(node, name, type, context);
        if (!typeof(Asset).IsAssignableFrom(type))
            throw new ContentException(node, $"a {ContentTypes.Describe(type)} cannot be referred to by name");
        string path = name.Contains('/') ? name : ContentPaths.Join(context.Folder, name);
        var asset = loader.FindAsset(path, context.File) ??
                    throw new ContentException(node, $"no asset '{path}': no such name in " +
                                                     $"{ContentPaths.Join(ContentPaths.FolderOf(path), "*")}{ContentIndex.ASSETS}" +
                                                     $" and no file {path}.svg or of an imported kind");
        return type.IsInstanceOfType(asset) ? asset
            : throw new ContentException(node, $"{path} is a {ContentTypes.Describe(asset.GetType())}, " +
                                               $"expected a {ContentTypes.Describe(type)}");
    }

    private object SceneReference(ContentNode node, string name, Type type, ReadContext context)
    {
        var go = context.Objects?.Find(name);
        if (go is null)
        {
            string path = name.Contains('/') ? name : ContentPaths.Join(context.Folder, name);
            if (loader.HasTemplate(path))
                go = loader.LoadTemplate(path);
            if (go is null)
                throw new ContentException(node, $"no object '{name}' in {context.File} and no template " +
                                                 $"{path}{ContentIndex.TEMPLATE}");
        }
        if (type == typeof(GameObject))
            return go;
        if (typeof(Transform).IsAssignableFrom(type))
            return type.IsInstanceOfType(go.Transform) ? go.Transform
                : throw new ContentException(node, $"{go.Name} has no {ContentTypes.Describe(type)}; give it a rect line");
        foreach (var c in go.Components)
            if (type.IsInstanceOfType(c))
                return c;
        throw new ContentException(node, $"{go.Name} has no {ContentTypes.Describe(type)} component");
    }
}
