namespace Vastrel.Scene;

/// <summary>An object named by a dotted path from a root object ("Hall.Front.Door"), found once and kept while it lives.</summary>
public sealed class GameObjectPath
{
    public const char DELIMITER = '.';

    [Authored] public string path = "";

    private string[]? names;
    private GameObject? found;

    public string Path
    {
        get => path;
        set
        {
            path = value;
            Reset();
        }
    }

    public GameObject? GameObject
    {
        get
        {
            if (found)
                return found;
            names ??= (path ?? "").Split(DELIMITER, StringSplitOptions.RemoveEmptyEntries);
            found = GameObjectExtensions.FindGameObject(names, FindConstraint.ActiveInHierarchy);
            return found.OrNull();
        }
    }

    public void Reset()
    {
        names = null;
        found = null;
    }

    public override string ToString() => path;
}
