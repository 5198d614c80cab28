using Vastrel.Objects;

namespace Vastrel.Logging;

/// <summary>Every message the on-screen log accepted in this run, for its debug page.</summary>
[MenuPath("Vastrel/Logging/Hud Log Message List")]
public sealed class HudLogMessageList : ListAsset<HudLogMessage>;
