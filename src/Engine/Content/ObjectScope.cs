namespace Engine.Content;

/// <summary>
/// The objects that paths in one file can name: in a scene the first step is a root object, in a template a
/// child of the template's own object, which "." names.
/// </summary>
internal sealed class ObjectScope
{
    private readonly LoadedScene? scene;
    private readonly GameObject? root;

    public ObjectScope(LoadedScene scene) => this.scene = scene;

    public ObjectScope(GameObject root) => this.root = root;

    public GameObject? Find(string path)
    {
        if (root is not null && path == ".")
            return root;
        var steps = path.Split('/');
        GameObject? current = null;
        if (root is not null)
            current = Child(root, steps[0]);
        else if (scene is not null)
            foreach (var r in scene.RootObjects)
                if (r.Name == steps[0] && !r.IsDestroyed)
                {
                    current = r;
                    break;
                }
        for (int i = 1; i < steps.Length && current is not null; i++)
            current = Child(current, steps[i]);
        return current;
    }

    public static GameObject? Below(GameObject from, string path)
    {
        GameObject? current = from;
        foreach (var step in path.Split('/'))
            if (current is not null)
                current = Child(current, step);
        return current;
    }

    private static GameObject? Child(GameObject parent, string name) => parent.Transform.Find(name)?.GameObject;
}
