using Vastrel.Events;
using Vastrel.Localisation;
using Vastrel.Parameters;

namespace Fenzo.Loading;

/// <summary>
/// Shows the loading screen's tip in the current language. The tips record draws names, not texts, so that one
/// record serves every language: the value names one of the listed keys. Before the languages have loaded, the
/// key's fallback shows; a language follower beside it shows the chosen key again when the language changes.
/// </summary>
[MenuPath("Fenzo/Loading/Tip Label")]
public sealed class TipLabel : SceneComponent
{
    [Authored] public StringValue tip = null!;
    [Authored] public List<LocalisationKey> keys = [];
    [Authored] public LocalisedTextUI text = null!;

    public override void OnValidate()
    {
        if (!text)
            text = GetComponent<LocalisedTextUI>()!;
    }

    protected override void OnEnable()
    {
        tip.AddValueChangedCallback(OnTipChanged);
        Show();
    }

    protected override void OnDisable() => tip.RemoveValueChangedCallback(OnTipChanged);

    private void OnTipChanged(ValueChangedArgs<string?> args) => Show();

    private void Show()
    {
        foreach (var key in keys)
            if (EngineObject.Exists(key) && string.Equals(key.Name, tip.Value, StringComparison.Ordinal))
            {
                text.Localise(key);
                return;
            }
    }
}
