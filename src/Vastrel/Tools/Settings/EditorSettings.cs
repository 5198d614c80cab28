namespace Vastrel.Tools.Settings;

/// <summary>The base of each component's settings for tools; it holds nothing at run time.</summary>
public abstract class EditorSettings<T> : Asset where T : EditorSettings<T>;
