namespace Vastrel.Debug.Snapshots;

/// <summary>The saved state of the game captured as files, which can be written back over the save files.</summary>
public abstract class Snapshot : Asset
{
    public abstract void AddItem(string unpackPath, string data);

    /// <summary>Writes every file of the snapshot into the data folder, replacing what is there.</summary>
    public abstract void UnpackItems();

    /// <summary>The snapshot as the engine's JSON of authored fields.</summary>
    public abstract string Serialize();
}
