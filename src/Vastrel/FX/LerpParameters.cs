namespace Vastrel.FX;

/// <summary>One fade of a canvas group: from the start alpha to the end alpha, a hold, and back again.</summary>
public struct LerpParameters
{
    [Authored] public float lerpInDelay;
    [Authored] public float lerpInTime;
    [Authored] public float lerpOutDelay;
    [Authored] public float lerpOutTime;
    [Authored] public float lerpStartAlpha;
    [Authored] public float lerpEndAlpha;
}
