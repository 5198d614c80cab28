namespace Vastrel.Input;

/// <summary>One saved key binding: the name of a key-code value asset and the key it holds.</summary>
public struct KeyBinding
{
    public string name;
    public Key keyCode;

    public KeyBinding(string name, Key keyCode)
    {
        this.name = name;
        this.keyCode = keyCode;
    }
}

/// <summary>The whole of the key bindings' save file: each binding's value asset and key, by name.</summary>
public sealed class KeybindingsManagerDTO
{
    public List<KeyBinding> keyCodes = [];
}
