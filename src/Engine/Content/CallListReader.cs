/*
 * Creates the callback list object by reflection and fills its calls field with what CallBinder
 * makes of each item, in file order.
 */
namespace Engine.Content;

/// <summary>Reads a bindable callback list: one call a line, or a single call on its own.</summary>
internal sealed class CallListReader : IContentReader
{
    public object? Read(ContentNode node, Type type, ReadContext context)
    {
        var list = Activator.CreateInstance(type)!;
        var calls = (List<BoundCall>)type.GetField(nameof(BindableEvent.calls))!.GetValue(list)!;
        Type? argument = null;
        // The argument type may sit on a base class, so the whole chain is walked; it stays null
        // for an event without one.
        for (var t = type; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(BindableEvent<>))
                argument = t.GetGenericArguments()[0];
        var items = node.IsNull ? [] : node.Kind == NodeKind.Sequence ? node.Items : [node];
        foreach (var item in items)
        {
            // Catching per item lets one bad call be reported while the others still bind.
            try
            {
                calls.Add(CallBinder.Bind(item, argument, context));
            }
            catch (ContentException e)
            {
                context.Loader.Report(e.Problem);
            }
        }
        return list;
    }
}
