/*
 * Changes a freshly made template copy by the entries of one mapping, taken one at a time in their
 * order. Apply checks the mapping's shape and keeps failures apart, One splits a key into a child
 * path and a member and finds the target, and SetPath follows the dotted fields by reflection and
 * writes the value. A later entry sees what earlier ones have set.
 */
namespace Engine.Content;

/// <summary>
/// Applies the "with" lines of a template use to the new copy: "Component.field", "Child/Path/Component.field.inner"
/// or "Child/active". Values are read in the using file, so their paths and bare calls mean what they mean there.
/// </summary>
internal static class Overrides
{
    public static void Apply(GameObject instance, ContentNode with, ReadContext context)
    {
        if (with.IsNull)
            return;
        if (with.Kind != NodeKind.Mapping)
        {
            context.Loader.Report(new ContentProblem(with.File, with.Line, "with: maps Component.field to a value"));
            return;
        }
        foreach (var (key, value) in with.Entries)
        {
            // Caught inside the loop, so a bad entry is reported and the ones after it still
            // apply.
            try
            {
                One(instance, key, value, context);
            }
            catch (ContentException e)
            {
                context.Loader.Report(e.Problem);
            }
        }
    }

    private static void One(GameObject instance, ContentNode key, ContentNode value, ReadContext context)
    {
        string text = key.Value;
        // "Body/Arm/Sprite.tint.inner" gives path "Body/Arm" and member "Sprite.tint.inner".
        // Without a slash the index is -1, so the member starts at 0 and the target is the
        // instance itself.
        int slash = text.LastIndexOf('/');
        string path = slash < 0 ? "" : text[..slash], member = text[(slash + 1)..];
        var target = path.Length == 0 ? instance
            : ObjectScope.Below(instance, path) ?? throw new ContentException(key, $"{instance.Name} has no child '{path}'");
        var steps = member.Split('.');
        if (steps.Length == 1)
        {
            ObjectProperties.Set(target, member, value, context);
            return;
        }
        var type = ContentTypes.FindComponent(key, steps[0]) ??
                   throw new ContentException(key, $"unknown component {steps[0]}");
        var component = target.Components.FirstOrDefault(type.IsInstanceOfType) ??
                        throw new ContentException(key, $"{target.Name} has no {steps[0]} component");
        // Starts at step 1, as step 0 named the component. Only the owner changes in the context;
        // file and objects stay those of the using file.
        SetPath(component, steps, 1, key, value, context.WithOwner(target));
    }

    private static void SetPath(object owner, string[] steps, int index, ContentNode key, ContentNode value,
        ReadContext context)
    {
        var field = Array.Find(Copier.AuthoredFields(owner.GetType()), f => f.Name == steps[index]) ??
                    throw new ContentException(key, $"{ContentTypes.Describe(owner.GetType())} has no authored field '{steps[index]}'");
        if (index == steps.Length - 1)
        {
            field.SetValue(owner, context.Read(value, field.FieldType));
            return;
        }
        var inner = field.GetValue(owner) ??
                    throw new ContentException(key, $"'{steps[index]}' is empty, so it has no '{steps[index + 1]}' to set");
        SetPath(inner, steps, index + 1, key, value, context);
        // GetValue boxes a struct, so the inner write changed only a copy, which must be stored
        // back. Nested structs are stored back level by level as the recursion returns.
        if (field.FieldType.IsValueType)
            field.SetValue(owner, inner);
    }
}
