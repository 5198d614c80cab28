using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Content;

/// <summary>Finds authored references left empty that their declaration says are required: the non-nullable ones.</summary>
internal static class RequiredFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_required = new();
    private static readonly NullabilityInfoContext s_nullability = new();

    public static void Check(object target, ContentNode at, ContentLoader loader)
    {
        foreach (var field in For(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value is null || value is EngineObject && !EngineObject.Exists(value))
                loader.Report(new ContentProblem(at.File, at.Line,
                    $"{ContentTypes.Describe(target.GetType())} needs '{field.Name}': a {ContentTypes.Describe(field.FieldType)}"));
        }
    }

    /// <summary>Works out which of a type's fields are required, ahead of the first check; safe on any thread.</summary>
    public static void Prepare(Type type) => For(type);

    private static FieldInfo[] For(Type type) => s_required.GetOrAdd(type, static t =>
    {
        lock (s_nullability)
            return Copier.AuthoredFields(t)
                .Where(f => (typeof(EngineObject).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(Transform)) &&
                            s_nullability.Create(f).WriteState == NullabilityState.NotNull)
                .ToArray();
    });
}
