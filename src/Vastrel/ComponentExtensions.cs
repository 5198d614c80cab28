namespace Vastrel;

/// <summary>
/// Fills an empty component field from the component's own object, its children or its parents, for
/// <c>OnValidate</c>. A field the author set, and not destroyed since, is never replaced.
/// </summary>
public static class ComponentExtensions
{
    public static void TryGet<T>(this SceneComponent c, ref T? field) where T : class
    {
        if (!EngineObject.Exists(field))
            field = c.GameObject.GetComponent<T>();
    }

    public static void TryGetInChildren<T>(this SceneComponent c, ref T? field) where T : class
    {
        if (!EngineObject.Exists(field))
            field = c.GameObject.GetComponentInChildren<T>();
    }

    public static void TryGetInParent<T>(this SceneComponent c, ref T? field) where T : class
    {
        if (EngineObject.Exists(field))
            return;
        field = null;
        for (var t = c.Transform; t is not null && field is null; t = t.Parent)
            if (t.GameObject.ActiveInHierarchy)
                field = t.GameObject.GetComponent<T>();
    }
}
