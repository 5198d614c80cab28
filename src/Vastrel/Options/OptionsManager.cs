using System.Globalization;
using Vastrel.Assets;
using Vastrel.Persistence;

namespace Vastrel.Options;

/// <summary>
/// Fills the options record from its settings with the values of "Options.dat", or the platform defaults where
/// the file has none, and writes the record back when its save channel asks.
/// </summary>
[MenuPath("Vastrel/Options/Options Manager")]
public sealed class OptionsManager : PersistentSceneManager<OptionsManager, OptionsManagerDTO>, IHasAssets
{
    public const string FILE_NAME = "Options.dat";

    [Authored] public OptionsSettings optionsSettings = null!;
    [Authored] public OptionsRecord optionsRecord = null!;

    public override string FileName => FILE_NAME;

    public bool ShouldLoadAssets() => optionsSettings.ShouldLoadAssets();

    public IEnumerator LoadAssets()
    {
        yield return optionsSettings.LoadAssets();
        Load();
    }

    protected override OptionsManagerDTO Serialize()
    {
        var dto = new OptionsManagerDTO();
        foreach (var o in optionsRecord.BoolOptions)
            dto.boolOptions.Add(new() { name = o.Name, value = o.Value });
        foreach (var o in optionsRecord.FloatOptions)
            dto.floatOptions.Add(new() { name = o.Name, value = o.Value });
        foreach (var o in optionsRecord.IntOptions)
            dto.intOptions.Add(new() { name = o.Name, value = o.Value });
        foreach (var o in optionsRecord.StringOptions)
            dto.stringOptions.Add(new() { name = o.Name, value = o.Value });
        return dto;
    }

    // A name written twice by hand keeps its later value, so the load still completes.
    protected override void Deserialize(OptionsManagerDTO dto) =>
        optionsRecord.Initialize(
            optionsSettings.BoolOptions(), Map(dto.boolOptions, o => (o.name, o.value)),
            optionsSettings.FloatOptions(), InRange(Map(dto.floatOptions, o => (o.name, o.value))),
            optionsSettings.IntOptions(), Map(dto.intOptions, o => (o.name, o.value)),
            optionsSettings.StringOptions(), Map(dto.stringOptions, o => (o.name, o.value)));

    protected override void SetDefaultValues() =>
        optionsRecord.Initialize(optionsSettings.BoolOptions(), optionsSettings.FloatOptions(),
            optionsSettings.IntOptions(), optionsSettings.StringOptions());

    // A number edited out of its option's range, a volume of 5 say, is brought back to the nearest end of it.
    private Dictionary<string, float> InRange(Dictionary<string, float> saved)
    {
        foreach (var option in optionsSettings.FloatOptions())
        {
            if (!option || !saved.TryGetValue(option.Name, out float value) ||
                value >= option.minimum && value <= option.maximum)
                continue;
            saved[option.Name] = Math.Clamp(value, option.minimum, option.maximum);
            EngineLog.Warning($"{FILE_NAME} sets {option.Name} to {value.ToString(CultureInfo.InvariantCulture)}, outside " +
                              $"{option.minimum.ToString(CultureInfo.InvariantCulture)} to " +
                              $"{option.maximum.ToString(CultureInfo.InvariantCulture)}; it is " +
                              $"{saved[option.Name].ToString(CultureInfo.InvariantCulture)}.");
        }
        return saved;
    }

    private static Dictionary<string, T> Map<TDto, T>(List<TDto>? entries, Func<TDto, (string? Name, T Value)> pair)
    {
        var map = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var entry in entries ?? [])
        {
            var (name, value) = pair(entry);
            if (name is not null)
                map[name] = value;
        }
        return map;
    }
}
