/*
 * Writes the authored properties of one node onto a GameObject that already exists. Apply takes
 * the entries in their written order and hands each known key to Set, which converts the value
 * through the ReadContext and assigns it. Apply reports a value that can't be read and goes on
 * with the next, whereas a direct caller of Set gets the exception itself.
 */
namespace Engine.Content;

/// <summary>
/// The properties an object line may set besides its components: active, position, rotation, scale, layer, and
/// for an interface object its rectangle: <c>rect: {anchorMin: [0, 0], anchorMax: [1, 0], sizeDelta: [0, 72]}</c>.
/// </summary>
internal static class ObjectProperties
{
    public static readonly string[] Names = ["active", "position", "rotation", "scale", "layer", "rect"];

    public static void Apply(GameObject go, ContentNode node, ReadContext context, bool skipUnknown)
    {
        foreach (var (key, value) in node.Entries)
        {
            if (!Names.Contains(key.Value))
            {
                // Thrown outside the try below, so it ends the whole call; entries before this one
                // have already been applied.
                if (!skipUnknown)
                    throw new ContentException(key, $"an object has no '{key.Value}'; it has {string.Join(", ", Names)}");
                continue;
            }
            try
            {
                Set(go, key.Value, value, context);
            }
            catch (ContentException e)
            {
                context.Loader.Report(e.Problem);
            }
        }
    }

    public static void Set(GameObject go, string name, ContentNode value, ReadContext context)
    {
        switch (name)
        {
            case "active":
                go.SetActive(context.Read<bool>(value));
                break;
            case "position":
                go.Transform.LocalPosition = Vector(value, context, 0);
                break;
            case "rotation":
                go.Transform.LocalRotation = context.Read<float>(value);
                break;
            case "scale":
                // A single number scales all three axes: 2 gives (2, 2, 2), while [2, 3] gives (2,
                // 3, 1).
                go.Transform.LocalScale = value.Kind == NodeKind.Scalar
                    ? new Vector3(context.Read<float>(value)) : Vector(value, context, 1);
                break;
            // Without a RectTransform the guard fails and the key ends in the default case, which
            // refuses it.
            case "rect" when go.Transform is UI.RectTransform rect:
                context.ReadFields(value, rect);
                rect.MarkLayoutDirty();
                break;
            case "layer":
                go.Layer = context.Read<int>(value);
                break;
            default:
                throw new ContentException(value, $"an object has no '{name}'; it has {string.Join(", ", Names)}");
        }
    }

    // [x, y] leaves z as it stands for positions (0) and scales (1).
    private static Vector3 Vector(ContentNode value, ReadContext context, float z) =>
        value.Kind == NodeKind.Sequence && value.Items.Count == 2
            ? new Vector3(context.Read<Vector2>(value), z) : context.Read<Vector3>(value);
}
