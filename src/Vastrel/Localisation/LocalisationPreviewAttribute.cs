namespace Vastrel.Localisation;

/// <summary>Marks a key field whose text the editing tools show beside it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LocalisationPreviewAttribute : Attribute;
