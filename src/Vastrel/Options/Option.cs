using Vastrel.Application;
using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.Options;

/// <summary>
/// A named user setting: a value asset that holds the current value, a name to show, and starting values by
/// platform. The option is known by its asset name in the save file.
/// </summary>
public abstract class Option<T, TValue> : Asset where TValue : Asset, IValue<T>
{
    [Authored] public string displayName = "";
    [Authored] public TValue value = null!;
    [Authored] public List<DefaultValue<T>> platformDefaultValues = [];

    public string DisplayName => displayName;

    public T Value
    {
        get => value.Value;
        set => this.value.Value = value;
    }

    /// <summary>The first entry for the platform, else the value asset's own default.</summary>
    public T GetDefaultValue(ApplicationPlatform platform)
    {
        int index = platformDefaultValues.FindIndex(d => d.platform == platform);
        return index >= 0 ? platformDefaultValues[index].value : value.DefaultValue;
    }

    /// <summary>Applies the platform's entry; without one the value stays as it is.</summary>
    public void SetDefaultValue(ApplicationPlatform platform)
    {
        int index = platformDefaultValues.FindIndex(d => d.platform == platform);
        if (index >= 0)
            Value = platformDefaultValues[index].value;
    }

    public void AddValueChangedCallback(Action<ValueChangedArgs<T>> callback) => value.AddValueChangedCallback(callback);

    public void RemoveValueChangedCallback(Action<ValueChangedArgs<T>> callback) =>
        value.RemoveValueChangedCallback(callback);
}
