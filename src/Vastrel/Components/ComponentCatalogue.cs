using System.Text.Json;

namespace Vastrel.Components;

/// <summary>Component assets by type name, from which instances are made out of stored JSON text.</summary>
public abstract class ComponentCatalogue<T> : Objects.DictionaryAsset<string, T> where T : BaseComponent
{
    /// <summary>
    /// A new instance of the named component, its data overwritten by the fields present in the text and then
    /// loaded. An empty handle when the name is unknown or names a component of another kind.
    /// </summary>
    public ComponentHandle<K> CreateComponent<K>(string typeName, string? jsonData) where K : T
    {
        if (!TryFindItem(typeName, out var found) || !EngineObject.Exists(found) || found is not K component)
            return ComponentHandle<K>.NULL;
        var handle = new ComponentHandle<K>(component, component.CreateData(), component.CreateEvents());
        try
        {
            if (!string.IsNullOrWhiteSpace(jsonData))
                AuthoredJson.Overwrite(jsonData, handle.instance.data!);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or
                                      ArgumentException or OverflowException)
        {
            EngineLog.Error($"The data of {typeName} could not be read, so it keeps its defaults: {e.Message}", this);
        }
        component.Load(handle.instance);
        return handle;
    }

    public ComponentHandle CreateComponent(string typeName, string? jsonData) => CreateComponent<T>(typeName, jsonData);
}

/// <summary>The catalogue of every kind of component.</summary>
[MenuPath("Vastrel/Components/Component Catalogue")]
public sealed class ComponentCatalogue : ComponentCatalogue<BaseComponent>;
