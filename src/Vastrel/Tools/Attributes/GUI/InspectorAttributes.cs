namespace Vastrel.Tools.Attributes.GUI;

// Markers on authored fields that tools read to lay out an inspector; a build carries only the markers and their
// arguments.

public interface IOrderableAttribute;

public interface IGUIAttribute : IOrderableAttribute;

public interface IGetHeightAttribute : IOrderableAttribute;

/// <summary>The base of the inspector markers, so that several can sit on one field.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public abstract class MultiPropertyAttribute : Attribute, IOrderableAttribute;

public sealed class HideIfAttribute(string propertyName) : MultiPropertyAttribute, IGetHeightAttribute
{
    public string PropertyName { get; } = propertyName;
}

public sealed class ShowIfAttribute(string propertyName) : MultiPropertyAttribute
{
    public string PropertyName { get; } = propertyName;
}

public sealed class ShowIfEnumAttribute(string propertyName, int value) : MultiPropertyAttribute, IGetHeightAttribute
{
    public string PropertyName { get; } = propertyName;

    public int Value { get; } = value;
}

public sealed class MinAttribute(int min) : MultiPropertyAttribute, IGUIAttribute
{
    public float Min { get; } = min;
}

public sealed class RangeAttribute(float min, float max) : MultiPropertyAttribute, IGUIAttribute
{
    public float Min { get; } = min;

    public float Max { get; } = max;
}

public sealed class ReadOnlyAttribute : MultiPropertyAttribute;

public sealed class ReadOnlyAtRuntimeAttribute : MultiPropertyAttribute;

public sealed class InlineDataInInspectorAttribute : MultiPropertyAttribute, IGUIAttribute, IGetHeightAttribute;

public sealed class JsonAttribute : MultiPropertyAttribute, IGUIAttribute, IGetHeightAttribute;

public sealed class TimestampAttribute : MultiPropertyAttribute, IGUIAttribute;
