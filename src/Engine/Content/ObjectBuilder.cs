/*
 * Turns the parsed nodes of a scene or template into game objects with components. BuildScene and
 * BuildTemplate each open an asset batch, let Build recurse through the tree, then pass the Work
 * it filled to Finish, so the lists in Work link the making of objects to the setting of their
 * values. Build must be done before Finish starts, since a field may name an object written
 * further down. A ContentException from a component, child or property is caught there and
 * reported, so that its siblings are still built.
 */
namespace Engine.Content;

/// <summary>
/// Builds the objects of a scene or template file in three passes: objects and empty components first, so that
/// paths may point forward; then fields and template overrides; then validation, once assets are enabled.
/// Nothing built here runs until its scene goes live.
/// </summary>
internal sealed class ObjectBuilder(ContentLoader loader)
{
    /// <summary>
    /// These are ObjectProperties.Names and the four keys that Build reads itself. A property added
    /// there but not here would be reported as unknown and yet applied, since Finish goes by the
    /// other list.
    /// </summary>
    private static readonly string[] s_keys =
        ["components", "children", "template", "with", "active", "position", "rotation", "scale", "layer", "rect"];

    /// <summary>
    /// What Build leaves for Finish, made anew for each scene or template. An object is queued
    /// before its children, so parents get their properties first.
    /// </summary>
    private sealed class Work
    {
        public readonly List<(SceneComponent Component, ContentNode Node)> Fills = [];
        public readonly List<(GameObject Instance, ContentNode With)> Overrides = [];
        public readonly List<(GameObject Target, ContentNode Node)> Properties = [];
        public readonly List<(SceneComponent Component, ContentNode At)> Validate = [];
    }

    public void BuildScene(ContentNode root, string file, LoadedScene scene)
    {
        if (root.Kind != NodeKind.Mapping)
            throw new ContentException(root, "a scene file maps object names to objects");
        var work = new Work();
        using var batch = loader.Assets.Begin();
        foreach (var (name, node) in root.Entries)
        {
            try
            {
                Build(name.Value, node, null, scene, file, work);
            }
            catch (ContentException e)
            {
                loader.Report(e.Problem);
            }
        }
        Finish(work, new ReadContext(loader, file, new ObjectScope(scene)));
    }

    /// <summary>
    /// A malformed root isn't caught here as it is in BuildScene: the exception reaches the caller
    /// before Finish has run.
    /// </summary>
    public GameObject BuildTemplate(ContentNode root, string file, string name, LoadedScene templates)
    {
        var work = new Work();
        using var batch = loader.Assets.Begin();
        var go = Build(name, root, null, templates, file, work);
        Finish(work, new ReadContext(loader, file, new ObjectScope(go)));
        return go;
    }

    private GameObject Build(string name, ContentNode node, Transform? parent, LoadedScene scene, string file, Work work)
    {
        GameObject go;
        if (node.Kind == NodeKind.Mapping && node["template"] is { } templateNode)
        {
            GameObject? template = null;
            try
            {
                template = (GameObject)loader.Resolve(templateNode, typeof(GameObject), new ReadContext(loader, file));
            }
            catch (ContentException e)
            {
                loader.Report(e.Problem);
            }
            // When the template can't be read, a new object takes its place, so that this node's
            // components and children still have something to attach to.
            go = template is null ? New(name, parent, scene, node) : Copy(template, parent, scene);
            go.Name = name;
            // Done before this node's own components and children are added, since those queue
            // themselves and would otherwise be validated twice.
            AddToValidate(go, templateNode, work);
            if (node["with"] is { } with)
                work.Overrides.Add((go, with));
        }
        else
        {
            go = New(name, parent, scene, node);
        }
        if (node.IsNull)
            return go;
        if (node.Kind != NodeKind.Mapping)
            throw new ContentException(node, $"'{name}' should be an object: {{components: [...], children: {{...}}}}");
        foreach (var (key, _) in node.Entries)
            if (!s_keys.Contains(key.Value))
                loader.Report(new ContentProblem(key.File, key.Line,
                    $"an object has no '{key.Value}'; it has {string.Join(", ", s_keys)}"));
        // Queued before the lists below are checked: if components is not a list, the throw skips
        // the children, but where a caller catches it, Finish still applies the position and the
        // like.
        work.Properties.Add((go, node));
        if (node["components"] is { } components)
            foreach (var c in components.IsNull ? [] : components.Kind == NodeKind.Sequence ? components.Items
                         : throw new ContentException(components, "components are a list: [!Type {...}, ...]"))
            {
                try
                {
                    AddComponent(go, c, work);
                }
                catch (ContentException e)
                {
                    loader.Report(e.Problem);
                }
            }
        if (node["children"] is { IsNull: false } children)
        {
            if (children.Kind != NodeKind.Mapping)
                throw new ContentException(children, "children map names to objects");
            foreach (var (childName, child) in children.Entries)
            {
                try
                {
                    // "Frame/Body/Ok" adds Ok under the Frame/Body of a copied template.
                    int slash = childName.Value.LastIndexOf('/');
                    // Below searches while the tree is being built, so the path can lead into the
                    // copied template or an entry written earlier, not one written later. In
                    // "Frame/Body/Ok" the last slash is at 10, which leaves "Frame/Body" to find
                    // and "Ok" to build.
                    var under = slash < 0 ? go : ObjectScope.Below(go, childName.Value[..slash])
                        ?? throw new ContentException(childName, $"no object '{childName.Value[..slash]}' under {go.Name}");
                    Build(childName.Value[(slash + 1)..], child, under.Transform, scene, file, work);
                }
                catch (ContentException e)
                {
                    loader.Report(e.Problem);
                }
            }
        }
        return go;
    }

    private static void AddComponent(GameObject go, ContentNode node, Work work)
    {
        if (node.Tag is null)
            throw new ContentException(node, "a component needs its type: !Type {...}");
        var type = ContentTypes.Resolve(node, node.Tag, typeof(SceneComponent));
        var component = (SceneComponent)ContentTypes.Create(type, node);
        component.Name = go.Name;
        go.AddComponent(component);
        // The fields wait for Finish, when objects written later exist too; until then the
        // component holds what its constructor gave it.
        work.Fills.Add((component, node));
        work.Validate.Add((component, node));
    }

    // An object with a rect line stands on a rectangle of the interface, and so does everything under one.
    private static GameObject New(string name, Transform? parent, LoadedScene scene, ContentNode node)
    {
        bool rect = parent is UI.RectTransform || node.Kind == NodeKind.Mapping && node["rect"] is not null;
        var go = new GameObject(name, scene, rect ? new UI.RectTransform() : null);
        if (parent is not null)
            go.Transform.SetParent(parent, keepWorldPosition: false);
        return go;
    }

    // A copy lands under its parent's scene; a root copy is made under a holder in the right scene, then freed.
    private static GameObject Copy(GameObject template, Transform? parent, LoadedScene scene)
    {
        if (parent is not null)
            return GameObject.Instantiate(template, parent);
        var holder = new GameObject("", scene);
        var copy = GameObject.Instantiate(template, holder.Transform);
        // Detached first, so that the holder has no child left when it is destroyed.
        copy.Transform.SetParent(null, keepWorldPosition: false);
        EngineObject.DestroyImmediate(holder);
        return copy;
    }

    private static void AddToValidate(GameObject go, ContentNode at, Work work)
    {
        foreach (var c in go.Components)
            work.Validate.Add((c, at));
        foreach (var child in go.Transform.Children)
            AddToValidate(child.GameObject, at, work);
    }

    private void Finish(Work work, ReadContext context)
    {
        // Unknown keys are skipped because the node also holds components, children and the like,
        // which Build has already checked. The overrides come last, so a value under "with" wins
        // over the same one set earlier.
        foreach (var (go, node) in work.Properties)
            Guarded(() => ObjectProperties.Apply(go, node, context, skipUnknown: true));
        foreach (var (component, node) in work.Fills)
            Guarded(() => context.WithOwner(component.GameObject).ReadFields(node, component));
        foreach (var (instance, with) in work.Overrides)
            Overrides.Apply(instance, with, context);
        loader.Assets.FlushIfOutermost();
        foreach (var (component, at) in work.Validate)
        {
            // What a component's own code throws is logged and its required fields are still
            // checked, but a ContentException passes through and ends the loop.
            try
            {
                component.OnValidate();
            }
            catch (Exception e) when (e is not ContentException)
            {
                EngineLog.Exception(e, component);
            }
            RequiredFields.Check(component, at, loader);
        }
    }

    /// <summary>
    /// Catches content problems only; another exception leaves Finish with the remaining work
    /// undone.
    /// </summary>
    private void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (ContentException e)
        {
            loader.Report(e.Problem);
        }
    }
}
