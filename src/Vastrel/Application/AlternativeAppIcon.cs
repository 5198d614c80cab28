/*
 * Holds an alternative icon's name, its source picture and one slot for each size. Generating
 * needs the source: without it an error is logged and the slots keep their pictures, with it the
 * slots are emptied. Copying only writes log lines and changes no slot.
 */
namespace Vastrel.Application;

/// <summary>
/// An alternative app icon for phone and tablet builds: a source picture and the pictures made from it at every
/// size those platforms ask for. Making and copying the pictures belongs to the build tooling; in the game these
/// operations only report what they would do.
/// </summary>
[MenuPath("Vastrel/Application/Alternative App Icon")]
public sealed class AlternativeAppIcon : Asset
{
    [Authored] public string iconName = "";
    [Authored] public Sprite? source;
    /// <summary>
    /// The number ending each slot's name is a size in pixels. Sizes recur, as with the 120px
    /// spotlight and app pictures, but each use has its own slot.
    /// </summary>
    [Authored] public Sprite? iPhoneNotification40px;
    [Authored] public Sprite? iPhoneNotification60px;
    [Authored] public Sprite? iPhoneSettings58px;
    [Authored] public Sprite? iPhoneSettings87px;
    [Authored] public Sprite? iPhoneSpotlight80px;
    [Authored] public Sprite? iPhoneSpotlight120px;
    [Authored] public Sprite? iPhoneApp120px;
    [Authored] public Sprite? iPhoneApp180px;
    [Authored] public Sprite? iPadNotifications20px;
    [Authored] public Sprite? iPadNotifications40px;
    [Authored] public Sprite? iPadSettings29px;
    [Authored] public Sprite? iPadSettings58px;
    [Authored] public Sprite? iPadSpotlight40px;
    [Authored] public Sprite? iPadSpotlight80px;
    [Authored] public Sprite? iPadApp76px;
    [Authored] public Sprite? iPadApp152px;
    [Authored] public Sprite? iPadProApp167px;
    [Authored] public Sprite? appStore1024px;

    public string IconName => iconName;

    /// <summary>
    /// Tells only that a reference is set, nothing about the picture's size or content.
    /// </summary>
    public bool HasSource => source is not null;

    public void GenerateAndSaveIcons()
    {
        // Comes before the slots are emptied, so a call without a source loses no assigned
        // picture.
        if (!HasSource)
        {
            EngineLog.Error($"Attempting to try and generate icons for the alternative app icon {Name} with no source texture set.", this);
            return;
        }
        // Source and name stay untouched, so a second call passes the check again and ends in the
        // same state. A newly added size slot has to join these chains to be emptied with the
        // rest.
        iPhoneNotification40px = iPhoneNotification60px = iPhoneSettings58px = iPhoneSettings87px = null;
        iPhoneSpotlight80px = iPhoneSpotlight120px = iPhoneApp120px = iPhoneApp180px = null;
        iPadNotifications20px = iPadNotifications40px = iPadSettings29px = iPadSettings58px = null;
        iPadSpotlight40px = iPadSpotlight80px = iPadApp76px = iPadApp152px = iPadProApp167px = null;
        appStore1024px = null;
    }

    public Sprite? GenerateAndSaveIcon(string name, int size) => null;

    /// <summary>
    /// The flags work independently: both set give two log lines, neither gives none.
    /// </summary>
    public void CopyIcons(string targetDirectory, bool copyIphoneIcons, bool copyIpadIcons)
    {
        if (copyIphoneIcons)
            EngineLog.Info($"Copying iPhone icons for alternative app icon '{Name}'.", this);
        if (copyIpadIcons)
            EngineLog.Info($"Copying iPad icons for alternative app icon '{Name}'.", this);
    }

    public void CopyIcon(Sprite? texture, string savePath) { }
}
