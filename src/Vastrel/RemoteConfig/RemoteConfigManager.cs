using Vastrel.Persistence;

namespace Vastrel.RemoteConfig;

/// <summary>The content of "RemoteConfig.dat": the source's number and the last document as text.</summary>
public sealed class RemoteConfigManagerDTO
{
    [Authored] public int dataSource;
    [Authored] public string cachedConfig = "";
}

/// <summary>
/// Keeps the remote-configuration source in "RemoteConfig.dat". The last document is written too but not read
/// back: each run starts from an empty document until its own fetch arrives.
/// </summary>
[MenuPath("Vastrel/Remote Config/Remote Config Manager")]
public sealed class RemoteConfigManager : PersistentSceneManager<RemoteConfigManager, RemoteConfigManagerDTO>
{
    public const string FILE_NAME = "RemoteConfig.dat";

    [Authored] public RemoteConfigRecord remoteConfigRecord = null!;
    [Authored] public DataSource defaultDataSource = DataSource.Hosted;

    public override string FileName => FILE_NAME;

    protected override RemoteConfigManagerDTO Serialize() => new()
    {
        dataSource = (int)remoteConfigRecord.DataSource,
        cachedConfig = remoteConfigRecord.ToJson(),
    };

    // A number from a newer or damaged file names no source, and the default is safer than a cast.
    protected override void Deserialize(RemoteConfigManagerDTO dto) => remoteConfigRecord.Initialize(
        Enum.IsDefined((DataSource)dto.dataSource) ? (DataSource)dto.dataSource : defaultDataSource);

    protected override void SetDefaultValues() => remoteConfigRecord.Initialize(defaultDataSource);
}
