namespace Vastrel.Parameters;

/// <summary>
/// Reads a parameter reference in its short form: a constant (<c>3</c>, <c>true</c>) or the name of a value asset.
/// A text setting reads a bare word as its constant, so link it by its fields. A mapping is read field by field.
/// </summary>
public sealed class ParameterReferenceReader : IContentReader
{
    public object? Read(ContentNode node, Type type, ReadContext context)
    {
        var reference = context.CreateAsset(type, node);
        if (node.Kind == NodeKind.Mapping)
        {
            context.ReadFields(node, reference);
            return reference;
        }
        var valueField = type.GetField("constantValue")!;
        var linkField = type.GetField("referenceValue")!;
        var isConstant = type.GetField("isConstant")!;
        if (valueField.FieldType != typeof(string))
        {
            try
            {
                valueField.SetValue(reference, context.Read(node, valueField.FieldType));
                return reference;
            }
            catch (ContentException) when (node.IsPlain && node.Kind == NodeKind.Scalar && !char.IsAsciiDigit(node.Value.FirstOrDefault()) && node.Value is not ("true" or "false"))
            {
                // Not a constant of the type: a value asset's name.
            }
            linkField.SetValue(reference, context.Reference(node, linkField.FieldType));
            isConstant.SetValue(reference, false);
            return reference;
        }
        valueField.SetValue(reference, node.Value);
        return reference;
    }
}
