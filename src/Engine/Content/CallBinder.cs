/*
 * Turns the text of a scalar node into a BoundCall: a target object, a method name and perhaps a
 * constant argument. Bind splits the text with the regex, Target finds the component or asset, and
 * Callable gathers the methods content may name. Parentheses send the call to WithArgument, which
 * converts their text to a parameter's type; without them the method must take nothing or accept
 * the event's argument.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Engine.Content;

/// <summary>
/// Binds one authored call, "Component.Method", "Path/To/Object/Component.Method" or "folder/Asset.Method", with an
/// optional constant "(argument)". Only public methods that the asset or component declares itself can be named.
/// </summary>
internal static partial class CallBinder
{
    private static readonly Type[] s_engineBases =
        [typeof(object), typeof(EngineObject), typeof(SceneComponent), typeof(Asset)];

    /// <summary>
    /// The target is greedy but cannot hold parentheses, so the split falls at the last dot before
    /// them: "ui/Score.Add(1.5)" gives "ui/Score", "Add" and "1.5".
    /// </summary>
    [GeneratedRegex(@"^\s*(?<target>[^()\s]+)\.(?<method>[A-Za-z_][A-Za-z0-9_]*)\s*(\((?<argument>.*)\))?\s*$")]
    private static partial Regex CallPattern();

    public static BoundCall Bind(ContentNode node, Type? eventArgument, ReadContext context)
    {
        if (node.Kind != NodeKind.Scalar)
            throw new ContentException(node, "expected a call: Component.Method, Path/Component.Method or folder/Asset.Method");
        var match = CallPattern().Match(node.Value);
        if (!match.Success)
            throw new ContentException(node, $"'{node.Value}' is not a call: write Component.Method or Component.Method(value)");
        var target = Target(node, match.Groups["target"].Value, context);
        string name = match.Groups["method"].Value;
        var methods = Callable(target.GetType(), name);
        if (methods.Length == 0)
            throw new ContentException(node, $"{ContentTypes.Describe(target.GetType())} has no public method {name} " +
                                             $"that content can call; it has {Listing(target.GetType())}");
        if (match.Groups["argument"].Success)
            return WithArgument(node, target, methods, match.Groups["argument"].Value.Trim(), context);
        if (methods.Any(m => m.GetParameters() is [] ||
                             eventArgument is not null && m.GetParameters() is [var p] &&
                             p.ParameterType.IsAssignableFrom(eventArgument)))
            return new BoundCall(target, name);
        // No overload is parameterless here, or the check above would have returned, so methods[0]
        // has a first parameter to name.
        throw new ContentException(node, $"{ContentTypes.Describe(target.GetType())}.{name} takes a " +
                                         $"{ContentTypes.Describe(methods[0].GetParameters()[0].ParameterType)}: write {name}(value)");
    }

    private static BoundCall WithArgument(ContentNode node, EngineObject target, MethodInfo[] methods, string text,
        ReadContext context)
    {
        // The length check keeps a lone quote mark from counting as both ends. Quoted text is
        // marked not plain, so ("null") stays text while (null) makes a null node.
        bool quoted = text.Length >= 2 && (text[0] == '"' && text[^1] == '"' || text[0] == '\'' && text[^1] == '\'');
        var argument = new ContentNode(NodeKind.Scalar, node.File, node.Line, value: quoted ? text[1..^1] : text,
            plain: !quoted);
        ContentException? last = null;
        // The first overload whose parameter type can read the text wins; if none can, the last
        // reading error is thrown.
        foreach (var method in methods)
        {
            if (method.GetParameters() is not [var parameter])
                continue;
            try
            {
                return new BoundCall(target, method.Name, context.Read(argument, parameter.ParameterType));
            }
            catch (ContentException e)
            {
                last = e;
            }
        }
        throw last ?? new ContentException(node, $"{ContentTypes.Describe(target.GetType())}.{methods[0].Name} takes no argument");
    }

    private static EngineObject Target(ContentNode node, string written, ReadContext context)
    {
        int slash = written.LastIndexOf('/');
        string path = slash < 0 ? "" : written[..slash], name = written[(slash + 1)..];
        // A component type is looked for first, so it wins over an asset of that name.
        // "Hud/Panel/Counter" splits into the object path "Hud/Panel" and the name "Counter".
        if (ContentTypes.FindComponent(node, name) is { } componentType)
        {
            var owner = path.Length == 0 ? context.Owner
                : context.Objects?.Find(path) ?? throw new ContentException(node, $"no object '{path}' in {context.File}");
            if (owner is null)
                throw new ContentException(node, $"{name} is a component; only a scene or template can call one");
            // IsInstanceOfType also accepts subclasses, and the first match in component order is
            // taken.
            foreach (var c in owner.Components)
                if (componentType.IsInstanceOfType(c))
                    return c;
            throw new ContentException(node, $"{owner.Name} has no {name} component");
        }
        var reference = new ContentNode(NodeKind.Scalar, node.File, node.Line, value: written);
        return (EngineObject)context.Reference(reference, typeof(Asset))!;
    }

    private static MethodInfo[] Callable(Type type, string name) =>
        BoundCall.Candidates(type, name).Where(Allowed).ToArray();

    /// <summary>
    /// GetBaseDefinition leads an override back to where the method was first declared, so
    /// overriding ToString does not make it callable, while methods inherited from other bases are.
    /// IsSpecialName keeps out property accessors.
    /// </summary>
    private static bool Allowed(MethodInfo m) =>
        !m.IsSpecialName && !s_engineBases.Contains(m.GetBaseDefinition().DeclaringType);

    private static string Listing(Type type)
    {
        var names = type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => Allowed(m) && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
            .Select(m => m.Name).Distinct().ToArray();
        return names.Length == 0 ? "none" : string.Join(", ", names);
    }
}
