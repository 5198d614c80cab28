namespace Vastrel.Scene;

/// <summary>A scene object named by a dotted path ("Hud.Fuel.Label"), found on demand and kept while it lives.</summary>
[Engine.Content.ContentReader(typeof(GameObjectPathReader))]
public sealed class GameObjectPath
{
    public const char DELIMITER = '.';

    [Authored] public string path = "";
    private string[]? names;
    private GameObject? found;

    public GameObjectPath() { }

    public GameObjectPath(string path) => this.path = path;

    public string Path
    {
        get => path;
        set
        {
            path = value;
            Reset();
        }
    }

    /// <summary>The object at the path: the one found before while it lives, else a fresh search (a miss is searched again next time).</summary>
    public GameObject? GameObject
    {
        get
        {
            names ??= (path ?? "").Split(DELIMITER, StringSplitOptions.RemoveEmptyEntries);
            if (EngineObject.Exists(found))
                return found;
            found = GameObjectExtensions.FindGameObject(names, FindConstraint.ActiveInHierarchy);
            return found;
        }
    }

    public void Reset()
    {
        names = null;
        found = null;
    }

    public override string ToString() => path;
}

/// <summary>Reads a path as its plain text: <c>gameObjectPath: Hud.Fuel</c>.</summary>
public sealed class GameObjectPathReader : Engine.Content.IContentReader
{
    public object? Read(Engine.Content.ContentNode node, Type type, Engine.Content.ReadContext context)
    {
        if (node.Kind == Engine.Content.NodeKind.Scalar)
            return new GameObjectPath(node.Value);
        var path = new GameObjectPath();
        context.ReadFields(node, path);
        return path;
    }
}
