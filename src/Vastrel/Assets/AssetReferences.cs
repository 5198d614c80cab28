using Vastrel.Parameters;

namespace Vastrel.Assets;

// Keyed references that bind only the type.

public sealed class BoolValueAssetReference : VastrelAssetReference<BoolValue>
{
    public BoolValueAssetReference() { }

    public BoolValueAssetReference(string id) : base(id) { }
}
