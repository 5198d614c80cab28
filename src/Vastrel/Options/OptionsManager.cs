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
            optionsSettings.FloatOptions(), Map(dto.floatOptions, o => (o.name, o.value)),
            optionsSettings.IntOptions(), Map(dto.intOptions, o => (o.name, o.value)),
            optionsSettings.StringOptions(), Map(dto.stringOptions, o => (o.name, o.value)));

    protected override void SetDefaultValues() =>
        optionsRecord.Initialize(optionsSettings.BoolOptions(), optionsSettings.FloatOptions(),
            optionsSettings.IntOptions(), optionsSettings.StringOptions());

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
