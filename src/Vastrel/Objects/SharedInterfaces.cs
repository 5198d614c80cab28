namespace Vastrel.Objects;

/// <summary>Takes over the settings of another object of its kind; graphs use it when they copy their nodes' assets.</summary>
public interface ICopyable<in T>
{
    void CopyFrom(T original);
}

/// <summary>Per-frame work of a data-graph node; the runtime calls it once a frame.</summary>
public interface IUpdateable
{
    void Update();
}

/// <summary>A catalogue entry known by an integer guid, which save files store.</summary>
public interface IIntGuid
{
    string Name { get; }

    int Guid { get; set; }
}

/// <summary>
/// An asset that fills in its missing sub-assets with defaults when it is made by a tool. Implementers offer a
/// public <c>Editor_Initialize()</c>; for some it does nothing.
/// </summary>
public interface IEditorInitializable;

/// <summary>A catalogue that tools fill by importing assets; implementers offer an <c>ImportBehaviour</c> property.</summary>
public interface IAutomaticImportSettings;

/// <summary>Where an importing tool looks for a catalogue's entries.</summary>
public enum AutomaticImportBehaviour
{
    ImportAssetsInCatalogueDirectoryAndSubDirectories = 0,
    ImportAssetsInCatalogueDirectory = 1,
    ImportAllAssets = 2,
}
