namespace Engine.Objects;

/// <summary>
/// Where a scene object stands: position, a turn about the view axis and scale, relative to its parent. The
/// children are kept in order; that order is the scene's order.
/// </summary>
public class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Changed(); } }

    /// <summary>Turn about the view axis in degrees, anticlockwise.</summary>
    public float LocalRotation { get => localRotation; set { localRotation = value; Changed(); } }

    public Vector3 LocalScale { get => localScale; set { localScale = value; Changed(); } }

    /// <summary>Counts every change of this transform or an ancestor, so that caches can tell when to redo work.</summary>
    public int Version { get; private set; }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateRotationZ(localRotation * MathF.PI / 180f) *
        Matrix4x4.CreateTranslation(localPosition);

    /// <summary>
    /// A point in the parent's space taken into this transform's own, as by the inverse of <see cref="LocalMatrix"/>;
    /// false when that matrix has no inverse. A transform that is only moved, as most of an interface's are, is
    /// undone by subtracting its position, which gives the same point as the inverse does.
    /// </summary>
    public bool ParentToLocal(Vector2 parentPoint, out Vector2 local)
    {
        if (localRotation == 0 && localScale == Vector3.One && float.IsFinite(localPosition.X) &&
            float.IsFinite(localPosition.Y) && float.IsFinite(localPosition.Z))
        {
            local = new Vector2(parentPoint.X - localPosition.X, parentPoint.Y - localPosition.Y);
            return true;
        }
        if (!Matrix4x4.Invert(LocalMatrix, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(parentPoint, inverse);
        return true;
    }

    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Invert(Parent.LocalToWorld));
    }

    public float Rotation
    {
        get => Parent is null ? localRotation : localRotation + Parent.Rotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Invert(LocalToWorld));

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this under a new parent (null: a root of its scene), by default keeping where it stands in the world.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException($"{GameObject.Name} cannot become a child of its own descendant.");
        var world = Position;
        float worldRotation = Rotation;
        bool wasActive = GameObject.ActiveInHierarchy;
        if (Parent is null)
            GameObject.Scene?.RemoveRoot(GameObject);
        else
            Parent.children.Remove(this);
        Parent = parent;
        if (parent is null)
            GameObject.Scene?.AddRoot(GameObject);
        else
        {
            parent.children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }
        if (keepWorldPosition)
        {
            Position = world;
            Rotation = worldRotation;
        }
        Changed();
        GameObject.OnHierarchyActivityMayHaveChanged(wasActive);
    }

    public Transform? Find(string name)
    {
        foreach (var child in children)
            if (child.GameObject.Name == name)
                return child;
        return null;
    }

    internal void DetachForDestroy()
    {
        if (Parent is not null)
            Parent.children.Remove(this);
        else
            GameObject.Scene?.RemoveRoot(GameObject);
        Parent = null;
    }

    internal void AttachCopy(Transform? parent)
    {
        Parent = parent;
        parent?.children.Add(this);
    }

    private void Changed()
    {
        Version++;
        foreach (var child in children)
            child.Changed();
    }

    private static Matrix4x4 Invert(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;
}
