namespace Vastrel.FX;

/// <summary>Fades a sprite from white to clear over its lifetime of physics time, then destroys its object.</summary>
[MenuPath("Vastrel/FX/Fade To Die")]
public sealed class FadeToDie : SceneComponent
{
    [Authored] public float lifetime = 1;
    [Authored] public SpriteRenderer? icon;

    private float currentLifetime;

    protected override void OnPhysicsStep()
    {
        currentLifetime += GameObject.Runtime.Time.PhysicsDelta;
        float f = FXMath.Clamp01(currentLifetime / lifetime);
        if (icon)
            icon!.Colour = new Colour(1, 1, 1, 1 - f);
    }

    protected override void OnUpdate()
    {
        if (currentLifetime >= lifetime)
            Destroy(GameObject);
    }
}
