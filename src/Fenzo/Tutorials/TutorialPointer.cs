using Vastrel.Parameters;

namespace Fenzo.Tutorials;

/// <summary>
/// Shows the first level's player where to tap, without a word: a pulsing hand on the board cell until a waypoint
/// is placed, then on the Go button until the run starts. Once started it is done, whatever follows the run: a
/// restart makes the board, and the pointer, anew.
/// </summary>
[MenuPath("Fenzo/Tutorials/Tutorial Pointer")]
public sealed class TutorialPointer : SceneComponent
{
    [Authored] public IntValue waypointsPlaced = null!;
    [Authored] public BoolValue isProgramRunning = null!;

    /// <summary>The hand over the board cell, placed on it when the board is built.</summary>
    [Authored] public GameObject onCell = null!;

    /// <summary>The hand over Go, on a canvas of its own.</summary>
    [Authored] public RectTransform onGo = null!;

    /// <summary>The path of the button that starts the run, from a root object of the level scene.</summary>
    [Authored] public string goButton = "Hud/BottomBar/Go";

    private bool started;

    protected override void OnUpdate()
    {
        bool placed = waypointsPlaced.Value > 0, running = isProgramRunning.Value;
        started |= running;
        onCell.SetActive(!placed && !started);
        var go = placed && !started ? Button() : null;
        onGo.GameObject.SetActive(go is not null);
        if (go is not null && onGo.GameObject.GetComponentInParent<Canvas>() is { } canvas)
            onGo.AnchoredPosition = canvas.ScreenToCanvas(go.ScreenCentre);
    }

    private RectTransform? Button()
    {
        var parts = goButton.Split('/');
        var t = GameObject.Find(GameObject.Runtime, parts[0])?.Transform;
        foreach (string part in parts.Skip(1))
            t = t?.Find(part);
        return t as RectTransform;
    }
}
