/*
 * Holds the active options in one list per kind and turns their changes into save requests on a
 * single event. Initialize empties the lists, gives each option its saved or default value and
 * then subscribes to it. From then on a change reported by an option's value asset, whoever wrote
 * it, ends in OnOptionChanged, and the manager reads the same lists back when it writes the file.
 * Because the options are shared assets that live on without the record, ClearAll must unsubscribe
 * from them before the lists forget them.
 */
using Vastrel.Application;
using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.Options;

/// <summary>
/// The active options, filled by the options manager from its settings, and the channel raised whenever one of
/// them changes so that the manager saves. The record shares the options; it does not own them.
/// </summary>
[MenuPath("Vastrel/Options/Options Record")]
public sealed class OptionsRecord : Asset
{
    [Authored] public BoolValue isMobilePlatform = null!;
    /// <summary>
    /// Carries no data: whoever handles it reads the current values from the record.
    /// </summary>
    [Authored] public Event saveOptions = null!;

    /// <summary>
    /// An option is listed here while the record is subscribed to it; AddOptionImpl and ClearAll
    /// keep the two in step.
    /// </summary>
    private readonly List<BoolOption> boolOptions = [];
    private readonly List<FloatOption> floatOptions = [];
    private readonly List<IntOption> intOptions = [];
    private readonly List<StringOption> stringOptions = [];

    public int NumBoolOptions => boolOptions.Count;
    public int NumFloatOptions => floatOptions.Count;
    public int NumIntOptions => intOptions.Count;
    public int NumStringOptions => stringOptions.Count;

    /// <summary>Mobile or Computer: the other two kinds have no defaults of their own here.</summary>
    public ApplicationPlatform PlatformForOptions =>
        isMobilePlatform && isMobilePlatform.Value ? ApplicationPlatform.Mobile : ApplicationPlatform.Computer;

    public BoolOption? GetBoolOption(int index) => At(boolOptions, index);
    public FloatOption? GetFloatOption(int index) => At(floatOptions, index);
    public IntOption? GetIntOption(int index) => At(intOptions, index);
    public StringOption? GetStringOption(int index) => At(stringOptions, index);

    public BoolOption? FindBoolOption(string name) => Find(boolOptions, name);
    public FloatOption? FindFloatOption(string name) => Find(floatOptions, name);
    public IntOption? FindIntOption(string name) => Find(intOptions, name);
    public StringOption? FindStringOption(string name) => Find(stringOptions, name);

    /// <summary>
    /// The argument's type picks the list: SetOption("Volume", 1) searches the int options, and 1f
    /// the float options. A name not found in that list is ignored.
    /// </summary>
    public void SetOption(string name, bool value) => Set(FindBoolOption(name), value);
    public void SetOption(string name, float value) => Set(FindFloatOption(name), value);
    public void SetOption(string name, int value) => Set(FindIntOption(name), value);
    public void SetOption(string name, string? value) => Set(FindStringOption(name), value);

    /// <summary>
    /// These hand out the live lists and not copies, so adding an option or refilling the record
    /// during a foreach makes the enumeration throw.
    /// </summary>
    public IEnumerable<BoolOption> BoolOptions => boolOptions;
    public IEnumerable<FloatOption> FloatOptions => floatOptions;
    public IEnumerable<IntOption> IntOptions => intOptions;
    public IEnumerable<StringOption> StringOptions => stringOptions;

    /// <summary>
    /// Empty maps make every lookup miss, so each option starts at its default for the platform.
    /// </summary>
    public void Initialize(IEnumerable<BoolOption> bools, IEnumerable<FloatOption> floats, IEnumerable<IntOption> ints,
        IEnumerable<StringOption> strings) =>
        Initialize(bools, new Dictionary<string, bool>(), floats, new Dictionary<string, float>(), ints,
            new Dictionary<string, int>(), strings, new Dictionary<string, string?>());

    /// <summary>Refills the lists: a saved value where the map has the option's name, else the platform default.</summary>
    public void Initialize(IEnumerable<BoolOption> bools, IReadOnlyDictionary<string, bool> boolValues,
        IEnumerable<FloatOption> floats, IReadOnlyDictionary<string, float> floatValues,
        IEnumerable<IntOption> ints, IReadOnlyDictionary<string, int> intValues,
        IEnumerable<StringOption> strings, IReadOnlyDictionary<string, string?> stringValues)
    {
        // Without this, an option listed again would request a save as its value is set, and would
        // then be subscribed twice. The lists are emptied before the arguments are enumerated, so
        // passing in the record's own BoolOptions would add nothing.
        ClearAll();
        var platform = PlatformForOptions;
        foreach (var option in bools)
            AddOptionImpl<bool, BoolValue, BoolOption>(boolOptions, option, boolValues.TryGetValue(option.Name, out bool b) ? b : option.GetDefaultValue(platform));
        foreach (var option in floats)
            AddOptionImpl<float, FloatValue, FloatOption>(floatOptions, option, floatValues.TryGetValue(option.Name, out float f) ? f : option.GetDefaultValue(platform));
        foreach (var option in ints)
            AddOptionImpl<int, IntValue, IntOption>(intOptions, option, intValues.TryGetValue(option.Name, out int i) ? i : option.GetDefaultValue(platform));
        // A saved null counts as found, so a text stored as null comes back as null and not as the
        // default.
        foreach (var option in strings)
            AddOptionImpl<string?, StringValue, StringOption>(stringOptions, option, stringValues.TryGetValue(option.Name, out string? s) ? s : option.GetDefaultValue(platform));
    }

    /// <summary>
    /// Appends with the default value; it looks neither for a saved value nor for an option of the
    /// same name already in the list.
    /// </summary>
    public void AddOption(BoolOption option) => AddOptionImpl<bool, BoolValue, BoolOption>(boolOptions, option, option.GetDefaultValue(PlatformForOptions));
    public void AddOption(FloatOption option) => AddOptionImpl<float, FloatValue, FloatOption>(floatOptions, option, option.GetDefaultValue(PlatformForOptions));
    public void AddOption(IntOption option) => AddOptionImpl<int, IntValue, IntOption>(intOptions, option, option.GetDefaultValue(PlatformForOptions));
    public void AddOption(StringOption option) => AddOptionImpl<string?, StringValue, StringOption>(stringOptions, option, option.GetDefaultValue(PlatformForOptions));

    /// <summary>Every option back to its platform default, and one save more even when nothing changed.</summary>
    public void ResetAll()
    {
        var platform = PlatformForOptions;
        // An option without an entry for the platform keeps its current value here, whereas
        // Initialize falls back to the value asset's default. The subscriptions stay on, so each
        // change reported during the loops raises the save event too, ahead of the final call.
        foreach (var option in boolOptions)
            option.SetDefaultValue(platform);
        foreach (var option in intOptions)
            option.SetDefaultValue(platform);
        foreach (var option in floatOptions)
            option.SetDefaultValue(platform);
        foreach (var option in stringOptions)
            option.SetDefaultValue(platform);
        OnOptionChanged();
    }

    public void OnOptionChanged() => saveOptions.Invoke();

    /// <summary>
    /// Matches the callback's signature for each kind of value; the arguments are dropped because a
    /// save writes the whole record.
    /// </summary>
    private void OnOptionChanged<T>(ValueChangedArgs<T> _) => OnOptionChanged();

    /// <summary>
    /// With three options, 0 to 2 give an option, and -1 or 3 gives null instead of throwing.
    /// </summary>
    private static TOption? At<TOption>(List<TOption> list, int index) where TOption : class =>
        index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>
    /// Case counts, as it does in the manager's map of saved values; of two options with the same
    /// name the first added is found.
    /// </summary>
    private static TOption? Find<TOption>(List<TOption> list, string name) where TOption : Asset =>
        list.Find(o => string.Equals(o.Name, name, StringComparison.Ordinal));

    private static void Set<T, TValue>(Option<T, TValue>? option, T value) where TValue : Asset, IValue<T>
    {
        if (option is not null)
            option.Value = value;
    }

    // The starting value goes in before the subscription, so filling the record requests no save.
    private void AddOptionImpl<T, TValue, TOption>(List<TOption> list, TOption option, T startingValue)
        where TValue : Asset, IValue<T> where TOption : Option<T, TValue>
    {
        Subscribe(option, startingValue);
        list.Add(option);
    }

    private void Subscribe<T, TValue>(Option<T, TValue> option, T startingValue) where TValue : Asset, IValue<T>
    {
        option.Value = startingValue;
        option.AddValueChangedCallback(OnOptionChanged);
    }

    /// <summary>
    /// The method group on the same record and with the same T makes a delegate equal to the one
    /// added, so no delegate has to be stored for the removal.
    /// </summary>
    private void Unsubscribe<T, TValue>(Option<T, TValue> option) where TValue : Asset, IValue<T> =>
        option.RemoveValueChangedCallback(OnOptionChanged);

    private void ClearAll()
    {
        boolOptions.ForEach(Unsubscribe);
        floatOptions.ForEach(Unsubscribe);
        intOptions.ForEach(Unsubscribe);
        stringOptions.ForEach(Unsubscribe);
        boolOptions.Clear();
        floatOptions.Clear();
        intOptions.Clear();
        stringOptions.Clear();
    }
}
