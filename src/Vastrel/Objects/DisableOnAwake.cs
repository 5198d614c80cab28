namespace Vastrel.Objects;

/// <summary>Deactivates its object as soon as it is created, for objects authored visible but shown later.</summary>
[MenuPath("Vastrel/Objects/Disable On Awake")]
public sealed class DisableOnAwake : SceneComponent
{
    protected override void OnCreate() => GameObject.SetActive(false);
}
