using Vastrel.Debug;
using Vastrel.Tools;

namespace Vastrel.RemoteConfig;

/// <summary>The remote configuration's debug page: switch the document's source and read the document last fetched.</summary>
[MenuPath("Vastrel/Remote Config/Remote Config Debug Menu")]
public sealed class RemoteConfigDebugMenu : DebugMenu
{
    [Authored] public RemoteConfigRecord? remoteConfigRecord;
    private string remoteConfigJson = "";

    public string RemoteConfigJson => remoteConfigJson;

    protected override void OnShowMenu() => Refresh();

    protected override void OnDrawMenu()
    {
        if (!remoteConfigRecord)
            return;
        var record = remoteConfigRecord!;
        if (Gui.Button("Refresh"))
            Refresh();
        Gui.BeginHorizontal();
        DrawSource(record, DataSource.Disabled, "Disable");
        DrawSource(record, DataSource.Hosted, nameof(DataSource.Hosted));
        Gui.EndHorizontal();
        // A label holds one line, so the document is shown a line at a time.
        foreach (string line in remoteConfigJson.Split('\n'))
            Gui.Label(line.TrimEnd('\r'));
    }

    private void DrawSource(RemoteConfigRecord record, DataSource source, string label)
    {
        bool pressed;
        using (new GUIEnabledScope(record.DataSource != source))
            pressed = Gui.Button(label);
        if (!pressed)
            return;
        record.DataSource = source;
        Refresh();
    }

    private void Refresh() => remoteConfigJson = remoteConfigRecord ? remoteConfigRecord!.ToJson() : "";
}
