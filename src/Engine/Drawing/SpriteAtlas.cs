namespace Engine.Drawing;

/// <summary>
/// Sprites grouped under their names, so that data can name a sprite within a set ("door-leaf" in the board's
/// atlas). The loader fills the list, or a folder of the content folder gives every sprite in it.
/// </summary>
public sealed class SpriteAtlas : Asset
{
    [Authored] public List<Sprite> sprites = [];

    /// <summary>A content folder ("art/board") whose sprites join the list when the atlas is read.</summary>
    [Authored] public string folder = "";

    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    private bool folderRead;
    private int listedWhenBuilt = -1;

    public override void OnAfterRead() => Rebuild();

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string name)
    {
        if (listedWhenBuilt != sprites.Count || (folder.Length > 0 && !folderRead))
            Rebuild();
        return byName.TryGetValue(name, out var s) ? s : null;
    }

    public void Add(Sprite sprite)
    {
        sprites.Add(sprite);
        byName[sprite.Name] = sprite;
        listedWhenBuilt = sprites.Count;
    }

    private void Rebuild()
    {
        if (folder.Length > 0 && !folderRead)
        {
            folderRead = true;
            foreach (string path in Sprites.InFolder(folder))
                if (Sprites.Get(path) is { } s && !sprites.Contains(s))
                    sprites.Add(s);
        }
        byName.Clear();
        foreach (var s in sprites)
            if (EngineObject.Exists(s))
                byName[s.Name] = s;
        listedWhenBuilt = sprites.Count;
    }
}
