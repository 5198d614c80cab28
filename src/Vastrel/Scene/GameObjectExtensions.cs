namespace Vastrel.Scene;

/// <summary>
/// Searches, clears and clicks object hierarchies: by a list of names from a root object, depth first below it.
/// </summary>
public static class GameObjectExtensions
{
    /// <summary>The first name is an active root object; each further one is searched below the previous match.</summary>
    public static GameObject? FindGameObject(string[]? splitName, FindConstraint constraint)
    {
        if (splitName is null || splitName.Length == 0)
            return null;
        var found = GameObject.Find(splitName[0]);
        for (int i = 1; i < splitName.Length && found; i++)
            found = FindGameObjectRecursive(found!.Transform, splitName[i], constraint);
        return found.OrNull();
    }

    /// <summary>The direct children first, then below each child in order; the first hit wins.</summary>
    public static GameObject? FindGameObjectRecursive(Transform transform, string childName, FindConstraint constraint)
    {
        foreach (var child in transform.Children)
            if (string.Equals(child.GameObject.Name, childName, StringComparison.Ordinal) &&
                FindConstraintMet(child.GameObject, constraint))
                return child.GameObject;
        foreach (var child in transform.Children)
            if (FindGameObjectRecursive(child, childName, constraint) is { } below)
                return below;
        return null;
    }

    public static bool FindConstraintMet(GameObject gameObject, FindConstraint constraint)
    {
        switch (constraint)
        {
            case FindConstraint.ActiveInHierarchy:
                return gameObject.ActiveInHierarchy;
            case FindConstraint.ActiveSelf:
                return gameObject.ActiveSelf;
            case FindConstraint.NoConstraint:
                return true;
            default:
                EngineLog.Error($"Unhandled FindConstraint: {constraint}");
                return false;
        }
    }

    /// <summary>Destroys every child at the end of the frame, last first.</summary>
    public static void DestroyAllChildren(this GameObject gameObject) => gameObject.Transform.DestroyAllChildren();

    public static void DestroyAllChildrenImmediate(this GameObject gameObject) =>
        gameObject.Transform.DestroyAllChildrenImmediate();

    /// <summary>
    /// Runs a button's click callbacks, or a toggle's change callbacks with the opposite of its state (the
    /// state itself stays); false, with a log line, for an object with neither.
    /// </summary>
    public static bool Click(GameObject gameObject)
    {
        if (gameObject.GetComponent<Button>() is { } button)
        {
            button.onClick.Invoke();
            return true;
        }
        if (gameObject.GetComponent<Toggle>() is { } toggle)
        {
            toggle.onValueChanged.Invoke(!toggle.IsOn);
            return true;
        }
        EngineLog.Error($"No clickable component found on GameObject {gameObject.Name}", gameObject);
        return false;
    }
}
