using Vastrel.Objects;

namespace Vastrel.DS;

/// <summary>
/// A data-binding graph: value readers, logic, arithmetic and conversion nodes wired into sinks that drive the
/// interface. Evaluation is pulled: each frame every sink reads its inputs, and each read asks the linked node.
/// </summary>
[MenuPath("Vastrel/DS/Data Graph")]
public class DataGraph : NodeGraph
{
    public override void OnAfterRead()
    {
        base.OnAfterRead();
        foreach (var node in nodes)
            node.graph = this;
    }

    /// <summary>Hands the object that hosts the runtime to every node that asks for it, in list order.</summary>
    public void Initialize(GameObject host)
    {
        for (int i = 0; i < nodes.Count; i++)
            if (nodes[i] is IRequiresGameObject needs && EngineObject.Exists(nodes[i]))
                needs.GameObject = host;
    }

    /// <summary>One frame: every updateable node in list order does its work.</summary>
    public void Update()
    {
        for (int i = 0; i < nodes.Count; i++)
            if (nodes[i] is IUpdateable updateable && EngineObject.Exists(nodes[i]))
                updateable.Update();
    }
}
