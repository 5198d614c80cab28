using Vastrel.Parameters.Input;
using Vastrel.Persistence;

namespace Vastrel.Input;

/// <summary>
/// Keeps the current keys of its key-code value assets in "Keybindings.dat", one binding per line by asset name and
/// key name, so that a player can change a key with a text editor.
/// </summary>
[MenuPath("Vastrel/Input/Keybindings Manager")]
public sealed class KeybindingsManager : PersistentSceneManager<KeybindingsManager, KeybindingsManagerDTO>
{
    public const string FILE_NAME = "Keybindings.dat";

    [Authored] public List<KeyCodeValue> keyCodes = [];

    public override string FileName => FILE_NAME;

    public int NumKeyCodes => keyCodes.Count;

    public KeyCodeValue? GetKeyCode(int index) => index >= 0 && index < keyCodes.Count ? keyCodes[index] : null;

    protected override KeybindingsManagerDTO Serialize()
    {
        var dto = new KeybindingsManagerDTO();
        foreach (var keyCode in keyCodes)
            if (keyCode)
                dto.keyCodes.Add(new KeyBinding(keyCode.Name, keyCode.Value));
        return dto;
    }

    // A name the list lacks is a binding from an older build or a typing slip: it is passed over without a word.
    protected override void Deserialize(KeybindingsManagerDTO dto)
    {
        foreach (var binding in dto.keyCodes)
        {
            // A name that is no key reads as no key at all, or as a bare number; such a binding keeps its default.
            if (binding.keyCode == Key.None || !Enum.IsDefined(binding.keyCode))
                continue;
            var keyCode = keyCodes.Find(k => k && string.Equals(k.Name, binding.name, StringComparison.Ordinal));
            if (keyCode)
                keyCode!.Value = binding.keyCode;
        }
    }

    // The value assets keep their authored defaults.
    protected override void SetDefaultValues() { }

    // A first start writes the defaults out, so that the file is there for a player to edit. Not while loading:
    // the first frame comes after it.
    protected override void OnFirstFrameAfterLoad()
    {
        if (FilePath.Length > 0 && !File.Exists(FilePath))
            Save();
    }
}
