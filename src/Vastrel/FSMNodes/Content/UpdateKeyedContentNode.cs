/*
 * Chains two operations: a check for catalogues and, only when it lists some, an update that takes
 * them. OnChecked is the link, either ending the wait or starting the update, whose own completion
 * then ends it. OnUpdate polls whichever operation is running.
 */
using Vastrel.FSM;
using Vastrel.Parameters;

namespace Vastrel.FSMNodes.Content;

/// <summary>Checks for newer content catalogues, takes any in use, and leaves once that is done, reporting percent progress.</summary>
[MenuPath("Vastrel/Assets/Update Keyed Content")]
public sealed class UpdateKeyedContentNode : FSMNode
{
    [Authored] public FloatValue? progress;
    private ContentOperation<IList<string>>? check;
    private ContentOperation? update;
    private bool complete;

    protected override void OnEnter()
    {
        base.OnEnter();
        // Forgets the update of an earlier entry, so that OnUpdate cannot report its percentage.
        update = null;
        check = RunningEngine.KeyedContent.CheckForCatalogueUpdatesAsync();
        check.Completed += OnChecked;
        complete = false;
        SetProgress(0);
    }

    protected override FSMNode? OnUpdate()
    {
        if (EngineObject.Exists(progress))
        {
            if (check is { IsValid: true, IsDone: false })
                progress!.Value = check.PercentComplete * 100;
            else if (update is { IsValid: true, IsDone: false })
                progress!.Value = update.PercentComplete * 100;
        }
        return complete ? GetConnectedNodeFromDefaultOutput() : this;
    }

    private void OnChecked(ContentOperation operation)
    {
        // A missing result becomes an empty list, which takes the same way out as no updates.
        var catalogues = (operation as ContentOperation<IList<string>>)?.Result ?? [];
        complete = catalogues.Count == 0;
        // Progress covers each operation separately: with two catalogues it returns to 0 for the
        // update, with none it goes straight to 100.
        SetProgress(complete ? 100 : 0);
        if (complete)
            return;
        EngineLog.Info($"Downloading {catalogues.Count} updates", this);
        update = RunningEngine.KeyedContent.UpdateCataloguesAsync(catalogues);
        update.Completed += _ =>
        {
            complete = true;
            SetProgress(100);
        };
    }

    private void SetProgress(float value)
    {
        if (EngineObject.Exists(progress))
            progress!.Value = value;
    }
}
