namespace Vastrel.Persistence;

/// <summary>
/// Marks a save record that players may edit by hand: its file is written with one field or list entry per line.
/// The reader takes either layout, so marking a record never breaks the files it already wrote.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ReadableSaveFileAttribute : Attribute;
