namespace Vastrel.DS;

/// <summary>A data node that works relative to the scene object hosting its runtime, handed over at start.</summary>
public interface IRequiresGameObject
{
    GameObject? GameObject { get; set; }
}
