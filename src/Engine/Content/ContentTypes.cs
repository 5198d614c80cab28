using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Content;

/// <summary>
/// The types that a <c>!Tag</c> may name: public assets, components, and plain classes or structs with authored
/// fields, from the assemblies built on the engine. Nothing else can be made by content.
/// </summary>
public static class ContentTypes
{
    private static readonly Lazy<TypeNames> s_types = new(TypeNames.Scan, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Looks through the assemblies now, on whichever thread calls it, so that the first lookup need not. Only the
    /// names are read: a type is loaded, and what building it asks of reflection worked out, when content first
    /// names it, since loading every type of the game's libraries held memory for types that content never makes.
    /// </summary>
    public static void Prepare() => _ = s_types.Value;

    // The types whose reflection has been worked out ahead, or is being, by a worker.
    private static readonly ConcurrentDictionary<Type, bool> s_prepared = new();

    /// <summary>
    /// Loads the types that a parsed document names by its tags and works out what building each asks of
    /// reflection: its authored and required fields, their readers, a component's hooks, and so for the types of
    /// its fields that content makes too. Workers call it on each file they parse, so that the main thread finds
    /// it done.
    /// </summary>
    public static void PrepareNamed(ContentNode document)
    {
        var names = s_types.Value;
        var nodes = new Stack<ContentNode>();
        nodes.Push(document);
        while (nodes.TryPop(out var node))
        {
            if (node.Tag is { } tag)
                foreach (var type in names.Full(tag) is { } full ? [full] : names.Short(tag))
                    PrepareType(names, type);
            foreach (var item in node.Items)
                nodes.Push(item);
            foreach (var (key, value) in node.Entries)
            {
                nodes.Push(key);
                nodes.Push(value);
            }
        }
    }

    private static void PrepareType(TypeNames names, Type type)
    {
        if (!s_prepared.TryAdd(type, true))
            return;
        try
        {
            foreach (var field in Copier.AuthoredFields(type))
            {
                var read = field.FieldType;
                Span<Type> items = read.IsArray ? [read.GetElementType()!] : read.IsGenericType ? read.GetGenericArguments() : [];
                ContentReaders.Find(read);
                // The items of a list, an array or a dictionary are read as values of their own type.
                foreach (var item in items)
                    ContentReaders.Find(item);
                foreach (var made in items.IsEmpty ? [read] : items)
                    if (made.FullName is { } name && names.Full(name) is { } content)
                        PrepareType(names, content);
            }
            RequiredFields.Prepare(type);
            if (typeof(SceneComponent).IsAssignableFrom(type))
                HookTable.For(type);
        }
        catch (InvalidOperationException)
        {
            // A type whose reader is wrong is reported where content reads it, on the main thread.
        }
    }

    /// <summary>
    /// Finds a type by its short or full name that fits the expected type; a short name that several types share
    /// is taken when only one of them fits. Throws with the reason.
    /// </summary>
    public static Type Resolve(ContentNode node, string tag, Type expected)
    {
        var names = s_types.Value;
        Type? type = null;
        if (names.Full(tag) is { } full)
            type = full;
        else if (names.Short(tag) is { Count: > 0 } candidates)
        {
            if (candidates.Count > 1 && candidates.Count(expected.IsAssignableFrom) == 1)
                return candidates.First(expected.IsAssignableFrom);
            if (candidates.Count > 1)
                throw new ContentException(node, $"!{tag} is ambiguous; write one of " +
                                                 string.Join(", ", candidates.Select(c => "!" + c.FullName)));
            type = candidates[0];
        }
        if (type is null)
            throw new ContentException(node, $"unknown type !{tag}");
        if (!expected.IsAssignableFrom(type))
            throw new ContentException(node, $"!{tag} is not a {Describe(expected)}");
        return type;
    }

    /// <summary>The component type of a short or full name, or null when there is none; throws when two share it.</summary>
    public static Type? FindComponent(ContentNode node, string name)
    {
        var names = s_types.Value;
        if (names.Full(name) is { } full)
            return typeof(SceneComponent).IsAssignableFrom(full) ? full : null;
        var components = names.Short(name).Where(typeof(SceneComponent).IsAssignableFrom).ToArray();
        if (components.Length > 1)
            throw new ContentException(node, $"{name} is ambiguous; write one of " +
                                             string.Join(", ", components.Select(c => c.FullName)));
        return components.FirstOrDefault();
    }

    /// <summary>A new instance through its parameterless constructor, private ones too; throws with the reason.</summary>
    public static object Create(Type type, ContentNode at)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            throw new ContentException(at, $"{Describe(type)} has no constructor without arguments, so content cannot make one");
        }
        catch (TargetInvocationException e)
        {
            throw new ContentException(at, $"{Describe(type)} couldn't be made: {e.InnerException?.Message}");
        }
    }

    /// <summary>A type's name as authors know it, for messages.</summary>
    public static string Describe(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return Describe(inner);
        if (!type.IsGenericType)
            return type.Name;
        string name = type.Name[..type.Name.IndexOf('`')];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(Describe))}>";
    }

    private static bool Eligible(Type type)
    {
        if (!type.IsVisible || type.IsAbstract || type.IsGenericTypeDefinition || type.IsInterface)
            return false;
        if (typeof(Asset).IsAssignableFrom(type) || typeof(SceneComponent).IsAssignableFrom(type))
            return type != typeof(Sprite) && type != typeof(AudioClip);
        if (typeof(EngineObject).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type))
            return false;
        return Copier.AuthoredFields(type).Length > 0;
    }

    /// <summary>
    /// The content types by name. The assemblies' tables give each public class's or struct's name without loading
    /// it; the types of a name are loaded and sorted out on its first lookup, in the assemblies' order and each
    /// one's own, so the answers are those of loading every type up front.
    /// </summary>
    private sealed class TypeNames
    {
        // A type of a library whose tables could not be read is loaded with the rest of that library.
        private readonly Dictionary<string, List<(Module? Module, int Token, Type? Type)>> rows = new(StringComparer.Ordinal);
        private readonly Dictionary<string, List<Type>> found = new(StringComparer.Ordinal);

        public static TypeNames Scan()
        {
            var names = new TypeNames();
            foreach (var assembly in EngineAssemblies())
            {
                if (assembly.Location is { Length: > 0 } file && AssemblyReferences.TypeDefinitions(file) is { } defined)
                    foreach (var (token, name) in defined)
                        names.Add(name, (assembly.ManifestModule, token, null));
                else
                    foreach (var type in TypesOf(assembly))
                        if (type is not null)
                            names.Add(type.Name, (null, 0, type));
            }
            return names;
        }

        private void Add(string name, (Module?, int, Type?) row)
        {
            if (!rows.TryGetValue(name, out var list))
                rows[name] = list = [];
            list.Add(row);
        }

        /// <summary>The content types of a short name, in the order of their assemblies and tables.</summary>
        public List<Type> Short(string name)
        {
            lock (found)
            {
                if (found.TryGetValue(name, out var types))
                    return types;
                types = [];
                foreach (var (module, token, known) in rows.GetValueOrDefault(name) ?? [])
                    if ((known ?? Load(module!, token)) is { FullName: not null } type && Eligible(type))
                        types.Add(type);
                found[name] = types;
                return types;
            }
        }

        /// <summary>The content type of a full name, nested types after a '+'; the last one when several share it.</summary>
        public Type? Full(string name)
        {
            int cut = Math.Max(name.LastIndexOf('.'), name.LastIndexOf('+'));
            return Short(name[(cut + 1)..]).LastOrDefault(t => t.FullName == name);
        }

        private static Type? Load(Module module, int token)
        {
            try
            {
                return module.ResolveType(token);
            }
            catch (Exception e) when (e is TypeLoadException or FileNotFoundException or FileLoadException
                                          or BadImageFormatException or ArgumentException)
            {
                return null;
            }
        }
    }

    private static Type?[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types;
        }
    }

    // Loaded assemblies and those beside the game that may build on the engine, so that a type is found before
    // anything has touched its assembly. A library whose types only content names is no reference of the code that
    // ships it; it lies beside it, named after its file. A file that nowhere holds the engine's name cannot refer to
    // the engine, so it is not loaded: loading the libraries that only the engine's code uses would keep them in
    // memory whether that code ever runs or not. Nor is one whose references, read from the file, leave the engine
    // out: its name may only end a longer one, as a type's does.
    private static IEnumerable<Assembly> EngineAssemblies()
    {
        var engine = typeof(Asset).Assembly;
        string engineName = engine.GetName().Name!;
        var found = new Dictionary<string, Assembly>(StringComparer.Ordinal);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            if (!assembly.IsDynamic && assembly.GetName().Name is { } name)
                found.TryAdd(name, assembly);
        foreach (string file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll"))
        {
            try
            {
                var name = new AssemblyName(Path.GetFileNameWithoutExtension(file));
                if (IsPlatform(name) || found.ContainsKey(name.Name!) || !Holds(file, engineName) ||
                    AssemblyReferences.Refers(file, engineName) == false)
                    continue;
                found.TryAdd(name.Name!, Assembly.Load(name));
            }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException
                                          or ArgumentException or IOException or UnauthorizedAccessException)
            {
                // Native libraries, assemblies of another runtime and files not named as assemblies hold no content types.
            }
        }
        return found.Values.Where(a => a == engine || a.GetReferencedAssemblies().Any(r => r.Name == engineName));
    }

    /// <summary>
    /// Whether the file's bytes hold the name ended by a zero, as a reference to an assembly of that name does in
    /// the file's table of names, alone or as the end of a longer one.
    /// </summary>
    internal static bool Holds(string file, string name)
    {
        byte[] wanted = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var buffer = new byte[64 * 1024];
        int kept = 0;
        int read;
        while ((read = stream.Read(buffer, kept, buffer.Length - kept)) > 0)
        {
            int length = kept + read;
            if (buffer.AsSpan(0, length).IndexOf(wanted) >= 0)
                return true;
            // The name may straddle two reads: the last bytes are looked at again with the next ones.
            kept = Math.Min(wanted.Length - 1, length);
            buffer.AsSpan(length - kept, kept).CopyTo(buffer);
        }
        return false;
    }

    private static bool IsPlatform(AssemblyName name) =>
        name.Name is { } n && (n.StartsWith("System", StringComparison.Ordinal) ||
                               n.StartsWith("Microsoft", StringComparison.Ordinal) || n == "netstandard" ||
                               n == "mscorlib");
}
