namespace Vastrel.RemoteConfig;

/// <summary>Marks what can be read by key with typed getters: the record and the parsed document.</summary>
public interface IRemoteConfigDictionary;
