namespace Vastrel.Debug.Snapshots;

// What a save-file keeper offers to snapshots.

/// <summary>A keeper of one save file that takes part in snapshots.</summary>
public interface IInterestedInSnapshots
{
    string name { get; }

    /// <summary>The save file's name in the data folder.</summary>
    string UnpackPath { get; }
}

/// <summary>Offers the record it would save now.</summary>
public interface ISupportsDataSnapshots
{
    object Data { get; }
}

/// <summary>Offers the path of its save file.</summary>
public interface ISupportsFileSnapshots
{
    string SourceFile { get; }
}
