using Vastrel.Objects;

namespace Vastrel.Coroutines;

/// <summary>
/// A host for the tasks of assets, which cannot run tasks of their own: they start them on the instance, and a
/// task lasts as long as the host's object runs.
/// </summary>
[MenuPath("Vastrel/Coroutines/Coroutine Manager")]
public sealed class CoroutineManager : SceneSingleton<CoroutineManager>;
