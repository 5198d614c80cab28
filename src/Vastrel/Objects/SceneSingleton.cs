namespace Vastrel.Objects;

/// <summary>
/// Makes the last created component of a class reachable from anywhere. There is no check for a second one: the
/// newest wins, and an earlier one stays alive but unreachable. Once destroyed, <see cref="Instance"/> is null.
/// </summary>
public abstract class SceneSingleton<T> : SceneComponent where T : SceneSingleton<T>
{
    private static T? s_instance;

    public static T? Instance => s_instance.OrNull();

    /// <summary>Subclasses that set themselves up here call this first.</summary>
    protected override void OnCreate() => s_instance = (T)this;

    /// <summary>Forgets the instance; the component itself lives on.</summary>
    public virtual void Destroy() => s_instance = null;
}
