using Vastrel.Scene;

namespace Vastrel.DS.Nodes.Objects;

/// <summary>
/// Finds a scene object by a dotted name, first in an optional cache of named objects, and keeps answering the
/// object it found while it lives when <see cref="cache"/> is set.
/// </summary>
[MenuPath("Vastrel/Objects/Find Game Object")]
public sealed class FindGameObjectNode : DataNode, IRequiresGameObject
{
    [Authored, InputPort] public string? gameObjectName;
    [Authored, OutputPort] public GameObject? gameObject;
    [Authored] public StringGameObjectDictionary? gameObjectCache;
    [Authored] public FindConstraint findConstraint = FindConstraint.ActiveInHierarchy;
    [Authored] public bool cache = true;
    private GameObject? foundGameObject;

    // The split of the last name searched, kept so that a search that keeps missing does not allocate each frame.
    private string? splitName;
    private string[] parts = [];

    public GameObject? GameObject { get; set; }

    public override void Answer<TVisitor>(NodePort port, ref TVisitor visitor) => visitor.Visit(Find());

    private GameObject? Find()
    {
        if (cache && EngineObject.Exists(foundGameObject))
            return foundGameObject;
        string? name = Read("gameObjectName", gameObjectName);
        if (EngineObject.Exists(gameObjectCache) && name is not null && gameObjectCache!.TryFindItem(name, out var cached))
            foundGameObject = cached;
        else
            foundGameObject = GameObjectExtensions.FindGameObject(Split(name), findConstraint);
        gameObject = EngineObject.Exists(foundGameObject) ? foundGameObject : null;
        return gameObject;
    }

    private string[] Split(string? name)
    {
        if (!string.Equals(name, splitName, StringComparison.Ordinal) || name is null)
        {
            splitName = name;
            parts = name is null ? [] : name.Split('.');
        }
        return parts;
    }
}
