using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Content;

/// <summary>Reads one authored value of a type whose content form differs from its fields.</summary>
public interface IContentReader
{
    /// <summary>The value for the node; throw a <see cref="ContentException"/> (see ReadContext.Fail) when it is wrong.</summary>
    object? Read(ContentNode node, Type type, ReadContext context);
}

/// <summary>
/// Names the reader for a type and all types derived from it, as a framework's parameter references do to let
/// authors write either a constant or the name of a value asset.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = true)]
public sealed class ContentReaderAttribute(Type readerType) : Attribute
{
    public Type ReaderType { get; } = readerType;
}

/// <summary>
/// The custom readers by type: those registered here, then those named by <see cref="ContentReaderAttribute"/>.
/// A reader for a generic type definition serves every construction of it and every type derived from one.
/// </summary>
public static class ContentReaders
{
    private static readonly ConcurrentDictionary<Type, IContentReader> s_registered = new();
    private static readonly ConcurrentDictionary<Type, IContentReader?> s_found = new();

    static ContentReaders()
    {
        var calls = new CallListReader();
        s_registered[typeof(BindableEvent)] = calls;
        s_registered[typeof(BindableEvent<>)] = calls;
    }

    public static void Register(Type type, IContentReader reader)
    {
        s_registered[type] = reader;
        s_found.Clear();
    }

    public static IContentReader? Find(Type type) => s_found.GetOrAdd(type, static t =>
    {
        for (var x = t; x is not null && x != typeof(object); x = x.BaseType)
        {
            if (s_registered.TryGetValue(x, out var reader))
                return reader;
            if (x.IsGenericType && s_registered.TryGetValue(x.GetGenericTypeDefinition(), out reader))
                return reader;
        }
        var attribute = t.GetCustomAttribute<ContentReaderAttribute>(inherit: true);
        if (attribute is null)
            return null;
        if (!typeof(IContentReader).IsAssignableFrom(attribute.ReaderType))
            throw new InvalidOperationException($"{attribute.ReaderType} named by {t} is not an IContentReader.");
        return (IContentReader)Activator.CreateInstance(attribute.ReaderType)!;
    });
}
