using Vastrel.Tools;

namespace Vastrel.Debug;

/// <summary>
/// One page of the debug overlay: it knows its title and its place in the list, and draws its own controls. Its
/// visible flag is run-time state shared by every host that shows it.
/// </summary>
public abstract class DebugMenu : Asset
{
    private const string SUFFIX = "DebugMenu";

    private bool visible;
    [Authored] public string displayName = "";
    [Authored] public int menuPriority;

    /// <summary>Setting a new value shows or hides the page and tells it so; setting the same value does nothing.</summary>
    public bool Visible
    {
        get => visible;
        set
        {
            if (visible == value)
                return;
            visible = value;
            if (value)
                OnShowMenu();
            else
                OnHideMenu();
        }
    }

    /// <summary>The authored title, or the asset's name without "DebugMenu".</summary>
    public string DisplayName => string.IsNullOrWhiteSpace(displayName) ? Name.Replace(SUFFIX, "") : displayName;

    public int MenuPriority { get => menuPriority; set => menuPriority = value; }

    public override void OnValidate()
    {
        if (string.IsNullOrWhiteSpace(displayName))
            displayName = Name.Replace(SUFFIX, "");
    }

    /// <summary>The title, then the page's controls; a page previewed outside play may fail without breaking the pass.</summary>
    public void DrawMenu()
    {
        Gui.Space(10);
        Gui.BeginHorizontal();
        // A label is as wide as its text here, so the space on both sides centres it.
        Gui.FlexibleSpace();
        Gui.Label(DisplayName, VastrelGUIStyles.UpperCentreAligned(VastrelGUIStyles.Bold(VastrelGUIStyles.New(Gui.Skin.Label))));
        Gui.FlexibleSpace();
        Gui.EndHorizontal();
        if (OwnEngine.IsPlaying)
        {
            OnDrawMenu();
            return;
        }
        try
        {
            OnDrawMenu();
        }
        catch (Exception)
        {
            // A preview draws with whatever data it has; a page that needs play to draw simply shows its title.
        }
    }

    protected virtual void OnShowMenu() { }

    protected abstract void OnDrawMenu();

    protected virtual void OnHideMenu() { }

    /// <summary>The order pages are listed in: higher priority first, then by title, ordinal.</summary>
    public static int CompareForDisplay(DebugMenu a, DebugMenu b)
    {
        int byPriority = b.menuPriority.CompareTo(a.menuPriority);
        return byPriority != 0 ? byPriority : string.CompareOrdinal(a.DisplayName, b.DisplayName);
    }
}
