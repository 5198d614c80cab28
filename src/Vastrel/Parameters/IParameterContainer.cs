using Vastrel.Objects;

namespace Vastrel.Parameters;

/// <summary>Makes and removes the parameter assets that a graph's nodes own.</summary>
public interface IParameterContainer
{
    T CreateParameter<T>(string name) where T : Asset, ICopyable<T>, new();

    T CreateParameter<T>(T original) where T : Asset, ICopyable<T>, new();

    void RemoveAsset(Asset? parameter);
}
