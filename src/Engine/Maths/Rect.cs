namespace Engine.Maths;

/// <summary>An upright rectangle by its lower-left corner and its size; y grows upward.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole of a unit area, as a camera's viewport is by default.</summary>
    public static Rect Unit => new(0, 0, 1, 1);

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
}
