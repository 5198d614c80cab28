namespace Vastrel.Tools;

/// <summary>
/// Greys out the controls drawn inside it, or not. Its end enables the GUI whatever it was before, so a scope inside
/// a disabled region ends that region too.
/// </summary>
public sealed class GUIEnabledScope : IDisposable
{
    public GUIEnabledScope(bool enabled) => Gui.Enabled = enabled;

    public void Dispose() => Gui.Enabled = true;
}
