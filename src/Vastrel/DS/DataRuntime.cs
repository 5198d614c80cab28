namespace Vastrel.DS;

/// <summary>The scene component that runs one data graph in place: it hands the graph its object, then updates it each frame.</summary>
[MenuPath("Vastrel/DS/Data Runtime")]
public sealed class DataRuntime : GraphHolder<DataGraph>
{
    protected override void OnFirstFrame()
    {
        if (EngineObject.Exists(graph))
            graph!.Initialize(GameObject);
    }

    protected override void OnUpdate()
    {
        if (EngineObject.Exists(graph))
            graph!.Update();
    }
}
