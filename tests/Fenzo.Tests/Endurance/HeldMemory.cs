using System.Reflection;

namespace Fenzo.Tests.Endurance;

/// <summary>
/// What one game holds: every object reachable from its host through instance fields, with an estimate of their
/// bytes. Unlike the process's heap it leaves out what other games running beside it hold, so it can be compared
/// over a long run while other tests run. What only a static field holds is left out too, as are types, members
/// and threads, which belong to the process.
/// </summary>
internal static class HeldMemory
{
    private const int HEADER = 16;
    private const int REFERENCE = 8;
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = [];
    private static readonly Dictionary<Type, bool> s_holdsReferences = [];
    private static readonly MethodInfo s_containsReferences =
        typeof(System.Runtime.CompilerServices.RuntimeHelpers).GetMethod(nameof(System.Runtime.CompilerServices.RuntimeHelpers.IsReferenceOrContainsReferences))!;

    public readonly record struct Held(int Objects, long Bytes);

    public static Held From(object root)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>();
        long bytes = 0;
        Visit(root);
        while (pending.TryPop(out object? next))
            bytes += Walk(next);
        return new Held(seen.Count, bytes);

        void Visit(object? o)
        {
            if (o is null || Skipped(o.GetType()) || !seen.Add(o))
                return;
            pending.Push(o);
        }

        long Walk(object o)
        {
            var type = o.GetType();
            switch (o)
            {
                case string text:
                    return HEADER + 2L * text.Length;
                case Array array:
                    var element = type.GetElementType()!;
                    if (!element.IsValueType)
                    {
                        foreach (object? item in array)
                            Visit(item);
                        return HEADER + (long)REFERENCE * array.Length;
                    }
                    if (element.IsPrimitive || element.IsEnum)
                        return HEADER + Buffer.ByteLength(array);
                    if (!HoldsReferences(element))
                        return HEADER + (long)REFERENCE * Fields(element).Length * array.Length;
                    foreach (object? item in array)
                        if (item is not null)
                            InStruct(item);
                    return HEADER + (long)REFERENCE * Fields(element).Length * array.Length;
            }
            var fields = Fields(type);
            foreach (var field in fields)
                Field(field, o);
            return HEADER + (long)REFERENCE * fields.Length;
        }

        void Field(FieldInfo field, object owner)
        {
            var kind = field.FieldType;
            if (kind.IsPrimitive || kind.IsEnum || kind.IsPointer || kind.IsFunctionPointer || kind.IsByRefLike ||
                kind.IsValueType && !HoldsReferences(kind))
                return;
            object? value = field.GetValue(owner);
            if (kind.IsValueType)
            {
                if (value is not null)
                    InStruct(value);
            }
            else
            {
                Visit(value);
            }
        }

        // A struct's fields belong to what holds it; the box that reading it made is not the game's.
        void InStruct(object boxed)
        {
            foreach (var field in Fields(boxed.GetType()))
                Field(field, boxed);
        }
    }

    private static bool Skipped(Type type) =>
        typeof(MemberInfo).IsAssignableFrom(type) || typeof(Assembly).IsAssignableFrom(type) ||
        typeof(Module).IsAssignableFrom(type) || typeof(Thread).IsAssignableFrom(type) || type == typeof(ExecutionContext);

    private static bool HoldsReferences(Type type)
    {
        lock (s_holdsReferences)
        {
            if (!s_holdsReferences.TryGetValue(type, out bool holds))
                s_holdsReferences[type] = holds = (bool)s_containsReferences.MakeGenericMethod(type).Invoke(null, null)!;
            return holds;
        }
    }

    private static FieldInfo[] Fields(Type type)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out var known))
                return known;
            var fields = new List<FieldInfo>();
            for (var t = type; t is not null; t = t.BaseType)
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            return s_fields[type] = [.. fields];
        }
    }
}
