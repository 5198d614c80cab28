/*
 * Keeps a clock and a direction that together pick the colour of each frame. A frame draws first
 * and advances the clock after, so each leg opens on its exact starting colour. Enabling resets
 * both, so a fade never resumes halfway.
 */
namespace Vastrel.FX;

/// <summary>Moves an interface graphic's colour back and forth between two colours, one way per lerp time.</summary>
[MenuPath("Vastrel/FX/Graphic Colour Lerper")]
public sealed class GraphicColourLerper : SceneComponent
{
    [Authored] public Graphic? graphic;
    [Authored] public Colour startingColour = new(0, 0, 0, 1);
    [Authored] public Colour endingColour = new(1, 1, 1, 1);
    [Authored] public float lerpTime = 1;

    private float currentTime;
    private bool lerpingUp = true;

    public override void OnValidate()
    {
        if (GameObject is null)
            return;
        if (!graphic)
            graphic = GetComponent<Graphic>();
        if (graphic)
            graphic!.Colour = startingColour;
    }

    protected override void OnEnable()
    {
        currentTime = 0;
        lerpingUp = true;
        if (graphic)
            graphic!.Colour = startingColour;
    }

    protected override void OnUpdate()
    {
        var (from, to) = lerpingUp ? (startingColour, endingColour) : (endingColour, startingColour);
        if (graphic)
            graphic!.Colour = Colour.Lerp(from, to, FXMath.Clamp01(currentTime / lerpTime));
        currentTime += GameObject.Runtime.Time.Delta;
        // The overshoot is dropped. With a lerpTime of 1 and frames of 0.4, the weights drawn are
        // 0, 0.4 and 0.8; the clock then reaches 1.2 and turns, and the next frame shows the end
        // colour as weight 0 of the way back.
        if (currentTime > lerpTime)
        {
            currentTime = 0;
            lerpingUp = !lerpingUp;
        }
    }
}
