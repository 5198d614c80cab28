namespace Vastrel.DS;

/// <summary>
/// A node of a data graph: it carries values, not states. A node answers for its output ports through
/// <see cref="Answer"/>, and reads its inputs with its own field as the usual fallback.
/// </summary>
public abstract class DataNode : Node
{
    public void AddToGraph() => OnAddToGraph();

    public void RemoveFromGraph() => OnRemoveFromGraph();

    public void CopyInGraph(DataNode source) => OnCopyInGraph(source);

    protected virtual void OnAddToGraph() { }

    protected virtual void OnRemoveFromGraph() { }

    protected virtual void OnCopyInGraph(DataNode source) { }

    /// <summary>Hands the value of one of this node's output ports to the visitor; a node without outputs answers none.</summary>
    public virtual void Answer<TVisitor>(NodePort port, ref TVisitor visitor) where TVisitor : struct, IValueVisitor =>
        visitor.Visit<object?>(null);

    public sealed override object? GetValue(NodePort port)
    {
        var box = new BoxingVisitor();
        Answer(port, ref box);
        return box.Value;
    }

    /// <summary>The value linked into an input port as a T (another type gives T's default); the fallback when unlinked or missing.</summary>
    public T Read<T>(string portName, T fallback)
    {
        if (GetInputPort(portName)?.GetConnection(0) is not { } source)
            return fallback;
        if (source.Node is DataNode data)
        {
            var typed = new TypedVisitor<T>();
            data.Answer(source, ref typed);
            return typed.Value;
        }
        return source.Node.GetValue(source) is T value ? value : default!;
    }

    /// <summary>The value linked into an input port as a float, when it is a number.</summary>
    public bool TryReadNumber(string portName, out float number)
    {
        number = 0;
        if (GetInputPort(portName)?.GetConnection(0) is not { } source)
            return false;
        if (source.Node is DataNode data)
        {
            var visitor = new NumberVisitor();
            data.Answer(source, ref visitor);
            number = visitor.Value;
            return visitor.IsNumber;
        }
        return ValueUtils.TryGetNumber(source.Node.GetValue(source), out number);
    }
}
