/*
 * Hookup fixes the end points, duration and completion callback of one flight; physics steps then
 * move the icon, and the step that reaches the duration calls back and deactivates the object.
 * Disabling wipes that state, so a reused icon needs a new Hookup before it is activated.
 */
namespace Vastrel.Wallet;

/// <summary>One pooled currency icon flying between two rectangles: slow, fast, slow.</summary>
[MenuPath("Vastrel/Wallet/Animated Currency Controller")]
public sealed class AnimatedCurrencyController : SceneComponent
{
    [Authored] public Image icon = null!;
    private Vector3 source;
    private Vector3 target;
    private float duration;
    private float currentTime;
    private Action<AnimatedCurrencyController>? onComplete;

    public override void OnValidate() => icon ??= GetComponent<Image>()!;

    public Vector3 Source => source;

    public Vector3 Target => target;

    /// <summary>Centres are taken in canvas units; the icon's parent is expected to cover its canvas from the top left.</summary>
    public void Hookup(Currency currency, RectTransform sourceRect, RectTransform targetRect, float flightSeconds,
        Action<AnimatedCurrencyController>? completed)
    {
        source = new Vector3(CanvasCentre(sourceRect), 0);
        target = new Vector3(CanvasCentre(targetRect), 0);
        icon.Sprite = currency.Icon;
        duration = flightSeconds;
        currentTime = 0;
        onComplete = completed;
        Place(source);
    }

    protected override void OnPhysicsStep()
    {
        currentTime += GameObject.Runtime.Time.PhysicsDelta;
        float cos = MathF.Cos(currentTime * 1.5707964f / duration);
        // One minus cosine squared eases both ends: a quarter of the way through the duration f is
        // about 0.15, halfway 0.5, at the end 1.
        float f = Math.Clamp(1 - cos * cos, 0, 1);
        Place(source + (target - source) * f);
        if (currentTime >= duration)
        {
            // Cleared before the call, so a flight reports its end only once even if the callback
            // disables or reuses this icon.
            var callback = onComplete;
            onComplete = null;
            callback?.Invoke(this);
            GameObject.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        source = target = Vector3.Zero;
        duration = currentTime = 0;
        onComplete = null;
    }

    private void Place(Vector3 point)
    {
        var rect = (RectTransform)Transform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(point.X, point.Y);
    }

    private static Vector2 CanvasCentre(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetCanvasCorners(corners);
        // Corners 0 and 2 are taken as a diagonal: (10, 20) and (30, 60) give (20, 40).
        return (corners[0] + corners[2]) / 2;
    }
}
