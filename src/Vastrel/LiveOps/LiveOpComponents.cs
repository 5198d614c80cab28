using Vastrel.Components;

namespace Vastrel.LiveOps;

/// <summary>The component handles of one live operation.</summary>
public sealed class LiveOpComponents : ComponentContainerRuntime<BaseComponent>;
