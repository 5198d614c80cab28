namespace Vastrel.DS;

/// <summary>
/// Receives a node's answer with its static type. Data nodes answer through one, so reading a number or a flag
/// from a linked port never boxes it, and a still graph allocates nothing per frame.
/// </summary>
public interface IValueVisitor
{
    void Visit<T>(T value);
}
