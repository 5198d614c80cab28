using Vastrel.Parameters;

namespace Vastrel.Viewport;

/// <summary>Small moves and defaults shared by the camera controls.</summary>
public static class ViewportMath
{
    /// <summary>
    /// Moves a transform along its own axes: the offset is turned by the transform's rotation in the plane. Scale
    /// is left out, so a unit is a world unit whatever the object's size.
    /// </summary>
    public static void TranslateInOwnAxes(Transform transform, Vector3 offset)
    {
        float a = transform.Rotation * MathF.PI / 180, c = MathF.Cos(a), s = MathF.Sin(a);
        var turned = new Vector3(offset.X * c - offset.Y * s, offset.X * s + offset.Y * c, offset.Z);
        transform.Position += turned;
    }

    /// <summary>The world point under a screen point at depth 0, as the drags use it.</summary>
    public static Vector3 WorldPoint(Camera camera, Vector2 screen) => camera.ScreenToWorldPoint(new Vector3(screen, 0));

    /// <summary>A fresh constant reference, for settings that the author left empty.</summary>
    public static FloatReference Constant(float value)
    {
        var reference = Asset.Create<FloatReference>();
        reference.constantValue = value;
        return reference;
    }

    /// <summary>The reference itself, or a fresh constant in place of one that the author left empty.</summary>
    public static FloatReference OrConstant(FloatReference? reference, float value = 0) =>
        reference ? reference! : Constant(value);

    /// <summary>The reference's value, or 0 when there is none.</summary>
    public static float Read(FloatReference? reference) => reference ? reference!.Value : 0;

    /// <summary>A fresh constant key reference, for settings that the author left empty.</summary>
    public static Parameters.Input.KeyCodeReference ConstantKey(Key key)
    {
        var reference = Asset.Create<Parameters.Input.KeyCodeReference>();
        reference.constantValue = key;
        return reference;
    }

    public static bool Held(InputDevices input, Parameters.Input.KeyCodeReference? key) =>
        key && input.GetGameKey(key!.Value);

    /// <summary>Clamps without complaint when the limits are the wrong way round: the upper one then wins.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? MathF.Min(min, max) : value > max ? max : value;
}
