/*
 * Supplies the ports, log lines and test for states that poll once an update. The inherited
 * OnUpdate calls Attempt until it returns true or the window has passed, then logs the matching
 * line and follows that port. The path-based states also have their path reset on each entry,
 * before the first attempt.
 */
using Vastrel.Scene;

namespace Vastrel.FSMNodes.Scene;

/// <summary>Waits for a scene of a name to be open.</summary>
[MenuPath("Vastrel/Flow/Wait For Scene")]
public sealed class WaitForSceneNode : AttemptWindowNode
{
    private const string FOUND_OUTPUT_PORT = "Found";
    private const string NOT_FOUND_OUTPUT_PORT = "NotFound";

    [Authored] public string sceneName = "";

    protected override string SuccessPort => FOUND_OUTPUT_PORT;
    protected override string FailurePort => NOT_FOUND_OUTPUT_PORT;
    protected override string Subject => sceneName;
    protected override string SuccessLine => "Found scene {0}";
    protected override string FailureLine => "Could not find Scene with name {0}";

    /// <summary>
    /// With a window of 1 second and updates of 0.4, this is tried at 0, 0.4 and 0.8; the fourth
    /// update starts at 1.2 and leaves on NotFound without trying.
    /// </summary>
    protected override bool Attempt() => RunningEngine.Scenes.GetByName(sceneName) is not null;
}

/// <summary>Waits for the object at a path to appear.</summary>
[MenuPath("Vastrel/Flow/Wait For GameObject")]
public sealed class WaitForGameObjectNode : PathAttemptNode
{
    private const string FOUND_OUTPUT_PORT = "Found";
    private const string NOT_FOUND_OUTPUT_PORT = "NotFound";

    protected override string SuccessPort => FOUND_OUTPUT_PORT;
    protected override string FailurePort => NOT_FOUND_OUTPUT_PORT;
    protected override string SuccessLine => "Found GameObject {0}";
    protected override string FailureLine => "Could not find GameObject with path {0}";

    protected override bool Attempt() => EngineObject.Exists(gameObjectPath.GameObject);
}

/// <summary>Waits for the object at a path to be gone.</summary>
[MenuPath("Vastrel/Flow/Wait For GameObject Removed")]
public sealed class WaitForGameObjectRemovedNode : PathAttemptNode
{
    private const string REMOVED_OUTPUT_PORT = "Removed";
    private const string NOT_REMOVED_OUTPUT_PORT = "NotRemoved";

    protected override string SuccessPort => REMOVED_OUTPUT_PORT;
    protected override string FailurePort => NOT_REMOVED_OUTPUT_PORT;
    protected override string SuccessLine => "gameObject removed {0}";
    protected override string FailureLine => "GameObject with path {0} not removed";

    /// <summary>
    /// An object that was never there counts as removed, so the first update can already succeed.
    /// </summary>
    protected override bool Attempt()
    {
        if (!EngineObject.Exists(gameObjectPath.GameObject))
            return true;
        // Drops the object just found, so the next attempt searches the path again and notices
        // another object that has taken its place.
        gameObjectPath.Reset();
        return false;
    }
}

/// <summary>Clicks the button or toggle at a path as soon as it is there.</summary>
[MenuPath("Vastrel/Input/Click GameObject")]
public sealed class ClickGameObjectNode : PathAttemptNode
{
    private const string FOUND_OUTPUT_PORT = "Found";
    private const string NOT_FOUND_OUTPUT_PORT = "NotFound";

    protected override string SuccessPort => FOUND_OUTPUT_PORT;
    protected override string FailurePort => NOT_FOUND_OUTPUT_PORT;
    protected override string SuccessLine => "Successfully clicked on {0}";
    protected override string FailureLine => "Failed to click on GameObject with path {0}";

    /// <summary>
    /// The click is part of the test: while Click returns false it is called again each update, and
    /// the first true ends the state. Nothing here checks whether something covers the object.
    /// </summary>
    protected override bool Attempt() =>
        gameObjectPath.GameObject is { } target && EngineObject.Exists(target) && GameObjectExtensions.Click(target);
}
