using System.Reflection;

namespace Engine.Content;

/// <summary>
/// The types that a <c>!Tag</c> may name: public assets, components, and plain classes or structs with authored
/// fields, from the assemblies built on the engine. Nothing else can be made by content.
/// </summary>
public static class ContentTypes
{
    private static readonly Lazy<(Dictionary<string, List<Type>> Short, Dictionary<string, Type> Full)> s_types =
        new(Scan, LazyThreadSafetyMode.ExecutionAndPublication);

    // What reading a type's fields asks of reflection, worked out for every content type ahead of the first scene.
    private static readonly Lazy<bool> s_prepared = new(PrepareTypes, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Looks through the assemblies now, on whichever thread calls it, so that the first lookup need not; then
    /// works out, for every type found, what building it from content asks of reflection: its authored and
    /// required fields, their readers, and a component's hooks. Lookups can start as soon as the first part is done.
    /// </summary>
    public static void Prepare()
    {
        _ = s_types.Value;
        _ = s_prepared.Value;
    }

    // Few threads: the work runs beside a starting game whose own loads and saves need the pool, and the nullability
    // reading of required fields takes one lock, so more threads would only wait on it.
    private static readonly ParallelOptions s_preparing = new() { MaxDegreeOfParallelism = 2 };

    private static bool PrepareTypes()
    {
        Parallel.ForEach(s_types.Value.Full.Values, s_preparing, type =>
        {
            try
            {
                foreach (var field in Copier.AuthoredFields(type))
                {
                    var read = field.FieldType;
                    ContentReaders.Find(read);
                    // The items of a list, an array or a dictionary are read as values of their own type.
                    if (read.IsArray)
                        ContentReaders.Find(read.GetElementType()!);
                    else if (read.IsGenericType)
                        foreach (var item in read.GetGenericArguments())
                            ContentReaders.Find(item);
                }
                RequiredFields.Prepare(type);
                if (typeof(SceneComponent).IsAssignableFrom(type))
                    HookTable.For(type);
            }
            catch (InvalidOperationException)
            {
                // A type whose reader is wrong is reported where content reads it, on the main thread.
            }
        });
        return true;
    }

    /// <summary>
    /// Finds a type by its short or full name that fits the expected type; a short name that several types share
    /// is taken when only one of them fits. Throws with the reason.
    /// </summary>
    public static Type Resolve(ContentNode node, string tag, Type expected)
    {
        var (byShort, byFull) = s_types.Value;
        Type? type = null;
        if (byFull.TryGetValue(tag, out var full))
            type = full;
        else if (byShort.TryGetValue(tag, out var candidates))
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
        var (byShort, byFull) = s_types.Value;
        if (byFull.TryGetValue(name, out var full))
            return typeof(SceneComponent).IsAssignableFrom(full) ? full : null;
        var components = byShort.TryGetValue(name, out var list)
            ? list.Where(typeof(SceneComponent).IsAssignableFrom).ToArray() : [];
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

    private static (Dictionary<string, List<Type>>, Dictionary<string, Type>) Scan()
    {
        // Looking at a type costs reflection over its fields, so the types are looked at in parallel; the tables
        // are then filled in the assemblies' order and each one's own, as if one thread had done it all.
        var assemblies = EngineAssemblies().ToArray();
        var perAssembly = new Type?[assemblies.Length][];
        Parallel.For(0, assemblies.Length, i => perAssembly[i] = TypesOf(assemblies[i]));
        var types = perAssembly.SelectMany(t => t).ToArray();
        var eligible = new bool[types.Length];
        Parallel.For(0, types.Length, i => eligible[i] = types[i] is { FullName: not null } t && Eligible(t));
        var byShort = new Dictionary<string, List<Type>>();
        var byFull = new Dictionary<string, Type>();
        for (int i = 0; i < types.Length; i++)
        {
            if (!eligible[i])
                continue;
            var type = types[i]!;
            byFull[type.FullName!] = type;
            if (!byShort.TryGetValue(type.Name, out var list))
                byShort[type.Name] = list = [];
            list.Add(type);
        }
        return (byShort, byFull);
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
