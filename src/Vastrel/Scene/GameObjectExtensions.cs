using Engine.UI;

namespace Vastrel.Scene;

/// <summary>Finding scene objects by dotted paths, and clicking them as a user would, for flows, tests and tutorials.</summary>
public static class GameObjectExtensions
{
    /// <summary>The first name by the engine's find, which sees active objects only; each further name below the last match.</summary>
    public static GameObject? FindGameObject(string[]? splitName, FindConstraint constraint)
    {
        if (splitName is null || splitName.Length == 0)
            return null;
        var current = GameObject.Find(splitName[0]);
        for (int i = 1; i < splitName.Length && current is not null; i++)
            current = FindGameObjectRecursive(current.Transform, splitName[i], constraint);
        return current;
    }

    /// <summary>Direct children first, then depth first below each; the first hit wins.</summary>
    public static GameObject? FindGameObjectRecursive(Transform transform, string childName, FindConstraint constraint)
    {
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (string.Equals(child.Name, childName, StringComparison.Ordinal) && FindConstraintMet(child, constraint))
                return child;
        }
        for (int i = 0; i < children.Count; i++)
            if (FindGameObjectRecursive(children[i], childName, constraint) is { } found)
                return found;
        return null;
    }

    public static bool FindConstraintMet(GameObject gameObject, FindConstraint constraint)
    {
        switch (constraint)
        {
            case FindConstraint.ActiveInHierarchy: return gameObject.ActiveInHierarchy;
            case FindConstraint.ActiveSelf: return gameObject.ActiveSelf;
            case FindConstraint.NoConstraint: return true;
            default:
                EngineLog.Error($"Unhandled FindConstraint: {constraint}");
                return false;
        }
    }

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
