using Vastrel.Scene;

namespace Vastrel.UI.Layout;

/// <summary>Turns a grid to the screen: a fixed number of columns upright, of rows across.</summary>
[MenuPath("Vastrel/UI/Layout/Flexible Resolution Layout")]
public sealed class FlexibleResolutionLayout : SceneComponent
{
    [Authored] public GridLayout? gridLayoutGroup;
    [Authored] public int constraintCount = 1;

    public override void OnValidate() => gridLayoutGroup ??= GetComponent<GridLayout>();

    protected override void OnCreate() => EnforceConstraint();

    protected override void OnEnable() => EnforceConstraint();

    public void EnforceConstraint()
    {
        if (!gridLayoutGroup)
            return;
        var screen = ScaleGrid.ViewSizeOf(GameObject.Runtime);
        gridLayoutGroup!.Constraint = screen.X < screen.Y ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
        gridLayoutGroup.ConstraintCount = constraintCount;
    }
}

/// <summary>Sizes a grid's cells as fractions of the screen, and again whenever the screen or the fractions change.</summary>
[MenuPath("Vastrel/UI/Layout/Scale Grid")]
public sealed class ScaleGrid : SceneComponent
{
    [Authored] public float widthPercentage;
    [Authored] public float heightPercentage;
    [Authored] public GridLayout? gridLayoutGroup;
    public float lWidthPercentage;
    public float lHeightPercentage;
    public Vector2 viewSize;

    public override void OnValidate() => gridLayoutGroup ??= GetComponent<GridLayout>();

    /// <summary>The screen's width and height in pixels.</summary>
    // A static call that holds no engine: the screen is that of the work's engine.
    public static Vector2 GetMainGameViewSize() => ViewSizeOf(EngineRuntime.Current);

    internal static Vector2 ViewSizeOf(EngineRuntime runtime)
    {
        var display = runtime.Host.Display;
        return new Vector2(display.PixelWidth, display.PixelHeight);
    }

    protected override void OnFirstFrame() => Fix();

    protected override void OnUpdate()
    {
        if (ViewSizeOf(GameObject.Runtime) != viewSize || widthPercentage != lWidthPercentage || heightPercentage != lHeightPercentage)
            Fix();
    }

    public void Fix()
    {
        viewSize = ViewSizeOf(GameObject.Runtime);
        var grid = gridLayoutGroup ? gridLayoutGroup! : GetComponent<GridLayout>();
        if (grid is not null)
        {
            grid.CellSize = new Vector2(MathF.Round(widthPercentage * viewSize.X, MidpointRounding.ToEven),
                MathF.Round(heightPercentage * viewSize.Y, MidpointRounding.ToEven));
            // Off and on again, so that the grid lays its cells out anew.
            grid.Enabled = false;
            grid.Enabled = true;
        }
        lWidthPercentage = widthPercentage;
        lHeightPercentage = heightPercentage;
    }
}

/// <summary>A rectangle that other elements copy their layout from; set at run time by its publisher.</summary>
[MenuPath("Vastrel/UI/Layout/Reference Layout")]
public sealed class ReferenceLayout : Asset
{
    public RectTransform? rectTransform;
}

/// <summary>Publishes its rectangle as the reference layout's.</summary>
[MenuPath("Vastrel/UI/Layout/Set Reference Layout Rect")]
public sealed class SetReferenceLayoutRect : SceneComponent
{
    [Authored] public ReferenceLayout? referenceLayout;
    [Authored] public RectTransform? rectTransform;

    public override void OnValidate() => rectTransform ??= Transform as RectTransform;

    protected override void OnCreate() => SetReferenceLayout();

    protected override void OnEnable() => SetReferenceLayout();

    public void SetReferenceLayout()
    {
        if (referenceLayout)
            referenceLayout!.rectTransform = rectTransform ?? Transform as RectTransform;
    }
}

/// <summary>Copies the reference layout's rectangle onto its own, every frame.</summary>
[MenuPath("Vastrel/UI/Layout/Adjust Rect Using Reference Layout")]
public sealed class AdjustRectUsingReferenceLayout : SceneComponent
{
    [Authored] public ReferenceLayout? referenceLayout;
    [Authored] public RectTransform? rectTransform;

    public override void OnValidate() => rectTransform ??= Transform as RectTransform;

    protected override void OnUpdate()
    {
        if (!referenceLayout || (rectTransform ?? Transform as RectTransform) is not { } own)
            return;
        if (referenceLayout!.rectTransform is { } source && !source.GameObject.IsDestroyed)
            own.CopyLayoutFrom(source);
    }
}
