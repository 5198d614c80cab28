namespace Engine.UI;

/// <summary>Makes interface objects in code: each stands on a rectangle, under a parent or at a scene's root.</summary>
public static class UiObjects
{
    public static GameObject Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent?.GameObject.Scene, new RectTransform());
        if (parent is not null)
            go.Transform.SetParent(parent, keepWorldPosition: false);
        return go;
    }

    public static T Create<T>(string name, Transform? parent = null) where T : SceneComponent, new() =>
        Create(name, parent).AddComponent<T>();

    /// <summary>A canvas at the root of the active scene.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = Create(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>Attaches a component made in code and hands it back typed.</summary>
    public static T Add<T>(this GameObject go, T component) where T : SceneComponent => (T)go.AddComponent(component);

    public static RectTransform Rect(this GameObject go) => (RectTransform)go.Transform;
}
