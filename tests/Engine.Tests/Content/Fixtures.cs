/*
 * Supplies small assets, components, readers and importers for the content tests. Their fields,
 * defaults and hooks are part of what the tests assert: error messages list fields and methods by
 * name, and the recorded hooks prove the order of loading. Renaming or reordering members can
 * therefore break tests that never mention the change.
 */
namespace Engine.Tests.Content;

// Content types for the loader's tests. They must be public: content can name no other type.

public enum Mood
{
    Calm,
    Angry,
}

/// <summary>
/// The values are separate bits, so a list such as [Left, Right] combines to 1 | 2 = 3.
/// </summary>
[Flags]
public enum Sides
{
    None = 0,
    Left = 1,
    Right = 2,
}

/// <summary>Records its hooks so tests can see the order in which the loader calls them.</summary>
public sealed class Counter : Asset
{
    /// <summary>
    /// Has no initialiser, because one on a thread-static field runs on a single thread and leaves
    /// the others with null. Trace makes the list on first use instead.
    /// </summary>
    [ThreadStatic] private static List<string>? trace;

    // One list per thread: test classes run side by side, and others make counters too.
    public static List<string> Trace => trace ??= [];

    [Authored] public int start;
    [Authored] public Counter? next;

    public override void OnValidate() => Trace.Add($"{Name}.validate");

    /// <summary>
    /// Writes the neighbour's start and not its name, to show whether the neighbour's fields were
    /// filled when this ran.
    /// </summary>
    public override void OnAfterRead() => Trace.Add($"{Name}.read(next {next?.start})");

    public override void OnEnable() => Trace.Add($"{Name}.enable");
}

/// <summary>
/// The two fields differ in the question mark: leaving counter out is reported, leaving optional
/// out is not. The null! merely quiets the compiler.
/// </summary>
public sealed class Needs : Asset
{
    [Authored] public Counter counter = null!;
    [Authored] public Counter? optional;
}

public class Shape
{
    [Authored] public string label = "";
}

public sealed class Circle : Shape
{
    [Authored] public float radius;
}

public struct Point
{
    [Authored] public int x;
    [Authored] public int y;
}

/// <summary>
/// Has a field for each form of value the loader and the JSON writer are tested on. Colour and tint
/// must stay first, since a test expects the message about an unknown field to list them in that
/// order.
/// </summary>
public sealed class Palette : Asset
{
    [Authored] public Colour colour;
    [Authored] public Colour tint;
    [Authored] public Vector2 size;
    [Authored] public Vector3 at;
    [Authored] public Mood mood;
    [Authored] public Sides sides;
    [Authored] public string text = "";
    [Authored] public string? note;
    [Authored] public double ratio;
    [Authored] public long big;
    [Authored] public int? maybe;
    [Authored] public List<int> numbers = [];
    [Authored] public float[] weights = [];
    [Authored] public Dictionary<string, int> counts = [];
    [Authored] public Dictionary<Mood, Counter> byMood = [];
    [Authored] public Shape shape = new();
    [Authored] public List<Shape> shapes = [];
    [Authored] public Point point;
    [Authored] public Sprite? icon;
    [Authored] public Counter? inline;
}

/// <summary>A constant or a counter, as the framework's parameter references are written.</summary>
[ContentReader(typeof(AmountReader))]
public sealed class Amount : Asset
{
    [Authored] public int constant;
    [Authored] public Counter? counter;

    /// <summary>
    /// A counter wins over the constant whenever one is set.
    /// </summary>
    public int Value => counter is null ? constant : counter.start;
}

public sealed class AmountReader : IContentReader
{
    public object? Read(ContentNode node, Type type, ReadContext context)
    {
        // A plain whole number becomes the constant, so 3 needs no asset. Anything else, such as
        // notes/long, is taken as a reference to a Counter.
        if (node.Kind == NodeKind.Scalar && int.TryParse(node.Value, out int constant))
        {
            var amount = (Amount)context.CreateAsset(type, node);
            amount.constant = constant;
            return amount;
        }
        var counter = (Counter)context.Reference(node, typeof(Counter))!;
        var linked = (Amount)context.CreateAsset(type, node);
        linked.counter = counter;
        return linked;
    }
}

public sealed class Prize : Asset
{
    [Authored] public Amount? amount;
}

/// <summary>Makes a counter from a file of text, as the game's level importer makes levels.</summary>
public sealed class NoteImporter : IContentImporter
{
    public Asset? Import(string text, ReadContext context)
    {
        // Trimming keeps a line break at the end of the file out of the count.
        return new Counter { start = text.Trim().Length };
    }
}

public sealed class Door : SceneComponent
{
    /// <summary>
    /// One list for all threads, unlike the counter's trace, so a test that compares it clears it
    /// first.
    /// </summary>
    public static readonly List<string> Created = [];

    [Authored] public bool open;
    [Authored] public Counter? counter;
    public int toggles;

    public void SetOpen(bool value) => open = value;

    public void Toggle() => toggles++;

    public void Count(int by) => toggles += by;

    /// <summary>
    /// Notes whether the counter had been enabled before this component was created. Without a
    /// counter its name is empty, which leaves two spaces in a row and the answer False.
    /// </summary>
    protected override void OnCreate() => Created.Add($"{GameObject.Name} sees {counter?.Name} enabled " +
                                                      $"{Counter.Trace.Contains($"{counter?.Name}.enable")}");
}

/// <summary>
/// Holds the kinds of link a component can have: calls to methods, with and without an argument,
/// another component, a template and a place in the scene.
/// </summary>
public sealed class Switch : SceneComponent
{
    [Authored] public BindableEvent pressed = new();
    [Authored] public BindableEvent<int> changed = new();
    [Authored] public Door? door;
    [Authored] public GameObject? prefab;
    [Authored] public Transform? anchor;
}

/// <summary>
/// A plain class and not an asset, so it is written inside its owner and can be overridden field by
/// field, as in Caption.style.size.
/// </summary>
public sealed class Style
{
    [Authored] public int size = 10;
    [Authored] public Mood mood;
}

public sealed class Caption : SceneComponent
{
    [Authored] public string text = "";
    [Authored] public Style style = new();
}

/// <summary>Its caption is required, and defaults to the one beside it.</summary>
public sealed class Framed : SceneComponent
{
    [Authored] public Caption caption = null!;

    /// <summary>
    /// Fills the field only when content left it empty. It must run before required fields are
    /// checked, or a Framed with a Caption beside it would be reported.
    /// </summary>
    public override void OnValidate() => caption ??= GetComponent<Caption>()!;
}

/// <summary>
/// Its one constructor takes an argument, so the loader cannot make it and must say so.
/// </summary>
public sealed class Fussy(int size) : Asset
{
    public int Size => size;
}

/// <summary>
/// Shares the short name Twin with the class in SecondTwins, which makes the bare tag ambiguous.
/// </summary>
public static class FirstTwins
{
    public sealed class Twin : Asset;
}

public static class SecondTwins
{
    public sealed class Twin : Asset;
}
