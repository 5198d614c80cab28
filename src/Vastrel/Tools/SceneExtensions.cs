namespace Vastrel.Tools;

/// <summary>Checks for component slots whose class could not be made, after scene loads in debug builds.</summary>
public static class SceneExtensions
{
    public static void FindMissingComponentsInLoadedScenes()
    {
        // A static check that holds no engine: the loaded scenes are those of the work's engine.
        var scenes = EngineRuntime.Current.Scenes;
        for (int i = 0; i < scenes.Count; i++)
            FindMissingComponents(scenes.GetAt(i));
    }

    public static void FindMissingComponents(LoadedScene scene)
    {
        if (!scene.IsValid)
        {
            EngineLog.Warning("FindMissingComponents: Skipping invalid scene '" + scene.Name + "'.");
            return;
        }
        var stack = new Stack<GameObject>();
        foreach (var root in scene.RootObjects)
            stack.Push(root);
        while (stack.Count > 0)
            FindMissingComponentsInNext(stack);
    }

    /// <summary>Checks one object and queues its children; the stack makes the walk visit the last ones first.</summary>
    public static void FindMissingComponentsInNext(Stack<GameObject> stack)
    {
        var gameObject = stack.Pop();
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (!EngineObject.Exists(components[i]))
                EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "Found missing component at index {0} on game object {1}.", i, gameObject.Name), gameObject);
        foreach (var child in gameObject.Transform.Children)
            stack.Push(child.GameObject);
    }
}
