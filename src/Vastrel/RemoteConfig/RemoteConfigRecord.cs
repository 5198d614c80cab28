/*
 * Keeps the current document in two forms, raw text and a parsed dictionary, behind a back end
 * that can be swapped. Choosing a source builds the back end, picks the environment and subscribes
 * OnDataFetched to it. FetchData then asks that back end, and the answer comes back through
 * OnDataFetched, which replaces the document before it raises the change and save events. Until
 * Initialize or the DataSource setter has run, the disabled back end answers and no document
 * arrives.
 */
using System.Text.Json;
using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.RemoteConfig;

/// <summary>
/// The run's remote-configuration document, the source it comes from and the back end that fetches it. Getters
/// answer their default until the run's first document has arrived.
/// </summary>
[MenuPath("Vastrel/Remote Config/Remote Config Record")]
public sealed class RemoteConfigRecord : Asset, IRemoteConfigDictionary
{
    [Authored] public BoolValue? isDebugBuild;
    [Authored] public string hostedProductionEnvironmentID = "production";
    [Authored] public string hostedDevelopmentEnvironmentID = "development";
    [Authored] public Event? fetchedDataChanged;
    [Authored] public Event? save;

    private string environmentID = "";
    private string fetchedJson = "";
    private JsonDataDictionary fetchedData = new();
    private IRemoteConfigImpl impl = new DisabledRemoteConfigImpl();
    private DataSource dataSource = DataSource.Disabled;

    public string EnvironmentID => environmentID;

    public IRemoteConfigImpl Impl => impl;

    public JsonDataDictionary FetchedData => fetchedData;

    public DataSource DataSource
    {
        get => dataSource;
        set
        {
            // Setting the same source again keeps the document and raises nothing.
            if (value == dataSource)
                return;
            // Must come before SetSource replaces impl; otherwise an answer still on its way from
            // the old back end would overwrite the new source's document.
            impl.RemoveOnDataFetchedCallback(OnDataFetched);
            SetSource(value);
            fetchedJson = "";
            fetchedData = new();
            fetchedDataChanged?.Invoke();
            save?.Invoke();
        }
    }

    public override void OnEnable()
    {
        environmentID = "";
        fetchedJson = "";
        fetchedData = new();
        impl = new DisabledRemoteConfigImpl();
        dataSource = DataSource.Disabled;
    }

    public void Initialize(DataSource source)
    {
        // Unlike the DataSource setter, this rebuilds the back end even for an unchanged source,
        // leaves the document alone and raises no event, so restoring a saved source does not ask
        // for another save.
        impl.RemoveOnDataFetchedCallback(OnDataFetched);
        SetSource(source);
    }

    public Task FetchData() => impl.FetchData(environmentID);

    public void OnDataFetched(string json)
    {
        DeserializeData(json);
        fetchedDataChanged?.Invoke();
        save?.Invoke();
    }

    /// <summary>
    /// Replaces the whole dictionary and never merges, so keys missing from the new document fall
    /// back to their defaults.
    /// </summary>
    public void DeserializeData(string? json)
    {
        if (string.IsNullOrEmpty(json) || json == "{}")
        {
            EngineLog.Warning("Received empty json for RemoteConfigRecord.DeserializeData.");
            fetchedJson = json ?? "";
            fetchedData = new();
            return;
        }
        // Stored before parsing, so ToJson returns the received text even when it turns out to be
        // unreadable.
        fetchedJson = json;
        try
        {
            var root = JsonText.Parse(json);
            // Valid JSON of another kind, such as [1], falls through to the same error as
            // malformed text.
            if (root.ValueKind == JsonValueKind.Object)
            {
                fetchedData = new JsonDataDictionary(root);
                return;
            }
        }
        catch (JsonException) { }
        EngineLog.Error("Failed to parse non-empty json " + json +
                        " into a dictionary for RemoteConfigRecord.DeserializeData.");
        fetchedData = new();
    }

    public void Deserialize(RemoteConfigManagerDTO dto) => DeserializeData(dto.cachedConfig);

    public string ToJson() => fetchedJson;

    public bool GetBool(string key, bool defaultValue) => fetchedData.GetBool(key, defaultValue);

    public JsonDataDictionary GetDictionary(string key) => fetchedData.GetDictionary(key);

    public string GetString(string key, string defaultValue) => fetchedData.GetString(key, defaultValue);

    public int GetInt(string key, int defaultValue) => fetchedData.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => fetchedData.GetFloat(key, defaultValue);

    private void SetSource(DataSource source)
    {
        dataSource = source;
        if (source == DataSource.Hosted)
        {
            impl = new HostedRemoteConfigImpl();
            // An unassigned isDebugBuild counts as false and selects the production environment.
            environmentID = isDebugBuild is { Value: true }
                ? hostedDevelopmentEnvironmentID
                : hostedProductionEnvironmentID;
        }
        else
        {
            impl = new DisabledRemoteConfigImpl();
            environmentID = "";
        }
        impl.AddOnDataFetchedCallback(OnDataFetched);
        EngineLog.Info($"Remote Config data source set to '{source}'!");
    }
}
