/*
 * Copies object graphs by reflection, taking from plain classes only the fields marked authored.
 * CopyValue recurses through values, and CopyAuthoredFields applies it to each field of a target
 * that already exists. The map from originals to copies ties one run together: it redirects
 * references, keeps shared objects shared and ends cycles. Linked engine objects must all be in
 * the map before their fields are copied, as GameObject.Instantiate arranges for components.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Objects;

/// <summary>
/// Deep copy of authored data. Engine objects found in the map are replaced by their copies; other engine objects
/// (assets, objects outside what is copied) are shared. Plain classes, lists, arrays and dictionaries are copied.
/// </summary>
public static class Copier
{
    /// <summary>
    /// Reflection runs once per type; later callers get the same array, so they must not alter it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    /// <summary>The authored fields of a type and its bases, base fields first.</summary>
    public static FieldInfo[] AuthoredFields(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var chain = new List<Type>();
        // Each level is asked separately because GetFields on a subclass omits private fields of
        // its bases, such as the authored "enabled" in SceneComponent.
        for (var x = t; x is not null && x != typeof(object); x = x.BaseType)
            chain.Insert(0, x);
        var fields = new List<FieldInfo>();
        foreach (var x in chain)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                          BindingFlags.DeclaredOnly))
                if (f.IsDefined(typeof(AuthoredAttribute)))
                    fields.Add(f);
        return [.. fields];
    });

    public static void CopyAuthoredFields(object source, object target, IDictionary<object, object> map)
    {
        foreach (var f in AuthoredFields(source.GetType()))
            f.SetValue(target, CopyValue(f.GetValue(source), map));
    }

    /// <summary>Copies one asset with everything it authors; sub-assets listed in the map are replaced too.</summary>
    public static T CopyAsset<T>(T original, IDictionary<object, object>? map = null) where T : Asset
    {
        // Compares by reference, so two distinct objects that are equal by value still get a copy
        // each.
        map ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = (T)Activator.CreateInstance(original.GetType(), nonPublic: true)!;
        copy.Name = original.Name;
        copy.MadeIn = original.MadeIn;
        // Entered before the fields are copied, so an asset that refers to itself ends up pointing
        // at its copy.
        map[original] = copy;
        CopyAuthoredFields(original, copy, map);
        // Same order as in Asset.Create: the hook sees the fields filled in, and enabling comes
        // last.
        copy.OnAfterRead();
        copy.Enable();
        return copy;
    }

    public static object? CopyValue(object? value, IDictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string or Delegate:
                return value;
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type == typeof(decimal))
            return value;
        if (map.TryGetValue(value, out var seen))
            return seen;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Registered while still empty, so an element that leads back here finds this copy
            // instead of recursing forever.
            map[value] = copy;
            for (int i = 0; i < array.Length; i++)
                copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (value is IDictionary dictionary)
        {
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            map[value] = copy;
            // Keys are copied too, so an engine object used as a key is swapped for its mapped
            // copy.
            foreach (DictionaryEntry e in dictionary)
                copy[CopyValue(e.Key, map)!] = CopyValue(e.Value, map);
            return copy;
        }
        if (value is IList list && type.IsGenericType)
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            map[value] = copy;
            foreach (var item in list)
                copy.Add(CopyValue(item, map));
            return copy;
        }
        var fields = AuthoredFields(type);
        if (type.IsValueType)
        {
            if (fields.Length == 0)
                return value;
            // Writes go into the box holding the value, so the struct's unmarked fields keep their
            // values.
            object boxed = value;
            foreach (var f in fields)
                f.SetValue(boxed, CopyValue(f.GetValue(value), map));
            return boxed;
        }
        // A parameterless constructor of any access gives unmarked fields their initial values;
        // without one, they start zeroed.
        object instance = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes) is { } ctor ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
        map[value] = instance;
        foreach (var f in fields)
            f.SetValue(instance, CopyValue(f.GetValue(value), map));
        return instance;
    }
}
