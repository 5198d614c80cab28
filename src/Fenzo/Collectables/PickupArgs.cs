namespace Fenzo.Collectables;

/// <summary>What a pickup effect is handed; nothing yet, kept so effects can grow arguments.</summary>
public readonly record struct PickupArgs;
