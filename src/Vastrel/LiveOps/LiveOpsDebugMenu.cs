/*
 * Draws buttons for the save file and then a block for each operation in the record, if one is
 * set. The buttons write State or call the record directly, so its listeners and scheduling act as
 * they do in play. Describe turns the time stamps into text.
 */
using System.Globalization;
using Vastrel.Core;
using Vastrel.Debug;
using Vastrel.Debug.Snapshots;
using Vastrel.Logging;
using Vastrel.Persistence;

namespace Vastrel.LiveOps;

/// <summary>The live operations' debug page: the save file, and every operation's times with buttons to move it along.</summary>
[MenuPath("Vastrel/Live Ops/Live Ops Debug Menu")]
public sealed class LiveOpsDebugMenu : DebugMenu
{
    public const string SHARE_SUBJECT = "Share Live Ops Save";

    // The seconds a date can hold, a day inside each end so that moving to local time cannot leave the range.
    private const long MIN_TIMESTAMP = -62135596800 + 86400;
    private const long MAX_TIMESTAMP = 253402300799 - 86400;

    [Authored] public LiveOpsRecord? liveOpsRecord;

    protected override void OnDrawMenu()
    {
        Gui.BeginHorizontal();
        // Only the file goes: the record keeps its operations in memory, so a later save can write
        // them out again.
        if (Gui.Button("Delete Save") && PersistencePaths.InDataFolder(LiveOpsManager.FILE_NAME) is { } path)
            File.Delete(path);
        if (Gui.Button("Share Save"))
            ShareSave();
        Gui.EndHorizontal();
        // The save buttons above work without a record; everything below needs one.
        if (!liveOpsRecord)
            return;
        var record = liveOpsRecord!;
        if (Gui.Button("Remove All Liveops"))
            record.RemoveAllLiveOps();
        // Drawn from the last to the first because a button can take entry i out of the record,
        // and the entries still to be drawn then keep their indices.
        for (int i = record.NumLiveOps - 1; i >= 0; i--)
            if (record.GetLiveOp(i) is { } liveOp)
                DrawLiveOp(record, liveOp, i);
    }

    /// <summary>A time stamp in seconds as a date and time, or "Never" past the last date, where an indefinite end lies.</summary>
    public static string Describe(long timestamp, bool local)
    {
        // A date cannot hold an indefinite timer's end, long.MaxValue, so it must be caught before
        // the conversion. Values below the range also read "Never".
        if (timestamp < MIN_TIMESTAMP || timestamp > MAX_TIMESTAMP)
            return "Never";
        var time = GameTime.ToDateTimeOffset(timestamp);
        return (local ? time.ToLocalTime() : time).DateTime.ToString(CultureInfo.InvariantCulture);
    }

    private static void DrawLiveOp(LiveOpsRecord record, LiveOp liveOp, int index)
    {
        Gui.Label(string.Format(CultureInfo.InvariantCulture, "Type: {0}", liveOp.Type));
        Gui.Label(string.Format(CultureInfo.InvariantCulture, "SubType: {0}", liveOp.SubType));
        Gui.Label(string.Format(CultureInfo.InvariantCulture, "State: {0}", liveOp.State));
        Gui.Label($"UTC Start Time: {Describe(liveOp.StartTimestamp, local: false)}");
        Gui.Label($"Local Start Time: {Describe(liveOp.StartTimestamp, local: true)}");
        Gui.Label($"UTC End Time: {Describe(liveOp.EndTimestamp, local: false)}");
        Gui.Label($"Local End Time: {Describe(liveOp.EndTimestamp, local: true)}");
        Gui.BeginHorizontal();
        Gui.Label(liveOp.State.ToString());
        if (Gui.Button("Complete", expand: false))
            liveOp.State = LiveOpState.Completed;
        // The record's state listener runs Schedule, which forgets a finished operation, so this
        // also takes it off the page.
        if (Gui.Button("Finish", expand: false))
            liveOp.State = LiveOpState.Finished;
        // Unlike Finish, this leaves State as it is, so the record's state event is not raised.
        if (Gui.Button("Remove", expand: false))
            record.RemoveLiveOp(index);
        Gui.EndHorizontal();
    }

    private static void ShareSave()
    {
        // Stops when there is no path or no file yet, so the share sheet is opened only for an
        // existing file.
        if (PersistencePaths.InDataFolder(LiveOpsManager.FILE_NAME) is not { } path || !File.Exists(path))
        {
            HudLog.LogWarning($"There is no {LiveOpsManager.FILE_NAME} to share.");
            return;
        }
        ShareSheet.Current.Share(LiveOpsManager.FILE_NAME, SHARE_SUBJECT, path, "text/plain", static (result, target) =>
            HudLog.LogInfo(string.Format(CultureInfo.InvariantCulture, "Share result: {0}, selected app: {1}", result, target)));
    }
}
