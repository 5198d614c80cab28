using Vastrel.Input;

namespace Vastrel.FSMNodes.Scene;

/// <summary>
/// Succeeds when a click on the interface object at its path would reach it: the closest interface hit at the
/// object's screen point is the object that handles its clicks, the object itself or its nearest such ancestor.
/// </summary>
[MenuPath("Vastrel/Input/Will Be Clicked")]
public sealed class WillBeClickedNode : PathAttemptNode
{
    private const string WILL_BE_CLICKED_OUTPUT_PORT = "WillBeClicked";
    private const string WONT_BE_CLICKED_OUTPUT_PORT = "WontBeClicked";
    private readonly List<UiHit> hits = [];

    protected override string SuccessPort => WILL_BE_CLICKED_OUTPUT_PORT;
    protected override string FailurePort => WONT_BE_CLICKED_OUTPUT_PORT;
    protected override string SuccessLine => "GameObject {0} will be clicked";
    protected override string FailureLine => "GameObject {0} will not be clicked";

    protected override bool Attempt()
    {
        var target = gameObjectPath.GameObject;
        if (!EngineObject.Exists(target) || target!.Transform is not RectTransform rect)
            return false;
        // Nothing handles a click on an object without a handler of its own or above it.
        if (ClickHandlerOf(target) is not { } handler)
            return false;
        var hit = GetClosestGameObject(rect.ScreenCentre);
        return EngineObject.Exists(hit) && ReferenceEquals(ClickHandlerOf(hit!), handler);
    }

    /// <summary>The nearest interface object under a screen point: least distance, then greatest depth.</summary>
    public GameObject? GetClosestGameObject(Vector2 screenPoint) => ClosestAt(UiSystem.For(RunningEngine), screenPoint, hits);

    internal static GameObject? ClosestAt(UiSystem ui, Vector2 screenPoint, List<UiHit> hits)
    {
        hits.Clear();
        ui.RaycastAll(screenPoint, hits);
        GameObject? best = null;
        float distance = float.MaxValue;
        int depth = int.MaxValue;
        foreach (var hit in hits)
        {
            if (hit.Distance < distance || (hit.Distance == distance && depth < hit.Depth))
                (best, distance, depth) = (hit.GameObject, hit.Distance, hit.Depth);
        }
        return best;
    }

    internal static GameObject? ClickHandlerOf(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<IClickHandler>() is not null)
                return t.GameObject;
        return null;
    }
}

/// <summary>
/// Succeeds when a tap on the world object at its path would reach it: it listens for clicks, has a 2D collider,
/// and a point query at the collider's centre hits it.
/// </summary>
[MenuPath("Vastrel/Input/Will Receive Input")]
public sealed class WillReceiveInputNode : PathAttemptNode
{
    private const string WILL_RECEIVE_INPUT_OUTPUT_PORT = "WillReceiveInput";
    private const string WONT_RECEIVE_INPUT_OUTPUT_PORT = "WontReceiveInput";

    protected override string SuccessPort => WILL_RECEIVE_INPUT_OUTPUT_PORT;
    protected override string FailurePort => WONT_RECEIVE_INPUT_OUTPUT_PORT;
    protected override string SuccessLine => "GameObject {0} will receive input";
    protected override string FailureLine => "GameObject {0} will not receive input";

    protected override bool Attempt()
    {
        var target = gameObjectPath.GameObject;
        if (!EngineObject.Exists(target) || target!.GetComponent<ClickInputListener>() is not { IsActiveAndEnabled: true })
            return false;
        if (target.GetComponent<Collider2D>() is not { } collider)
            return false;
        var centre = collider.Transform.TransformPoint(new Vector3(collider.offset, 0));
        return ReferenceEquals(GetClosestGameObject(new Vector2(centre.X, centre.Y)), target);
    }

    /// <summary>The object of the topmost collider at a world point.</summary>
    public static GameObject? GetClosestGameObject(Vector2 position) => Colliders.OverlapPoint(position)?.GameObject;
}
