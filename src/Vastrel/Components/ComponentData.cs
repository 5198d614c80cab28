namespace Vastrel.Components;

/// <summary>The per-instance state of a component: its authored fields are what is stored and read back as JSON.</summary>
public class ComponentData
{
    public string ToJson() => Engine.Content.AuthoredJson.ToJson(this);
}
