using Vastrel.Events;
using Vastrel.FSM;
using Vastrel.UI;

namespace Vastrel.FSMNodes;

/// <summary>
/// A state that shows a copy of a wizard popup and waits for its confirm or close button; confirm wins when both
/// were pressed before the same tick. The popup outlives the state and hides itself.
/// </summary>
[MenuPath("Vastrel/UI/Show Wizard")]
public sealed class ShowWizardNode : FSMNode
{
    public const string CONFIRM_PRESSED_PORT_NAME = "Confirm Pressed";
    public const string CLOSE_PRESSED_PORT_NAME = "Close Pressed";

    /// <summary>The wizard of a popup template; each entry shows a copy of it.</summary>
    [Authored] public Wizard? dialog;
    /// <summary>What each copy shows: its confirm text, whether it has a close button, and its pages.</summary>
    [Authored] public Wizard.ShowPagedDialogParams parameters = new() { showCloseButton = true };
    private readonly DummyEventListener confirmDummyEventListener = new();
    private readonly DummyEventListener closeDummyEventListener = new();
    private Wizard? dialogInstance;

    /// <summary>Records that a channel was raised.</summary>
    public sealed class DummyEventListener : IEventListener
    {
        public bool eventRaised;

        public void OnEventRaised() => eventRaised = true;
    }

    public Wizard? DialogInstance => dialogInstance;

    protected override void Init()
    {
        base.Init();
        RemoveDefaultOutputPort();
        AddOutputPort(CONFIRM_PRESSED_PORT_NAME, ConnectionType.Override);
        AddOutputPort(CLOSE_PRESSED_PORT_NAME, ConnectionType.Override);
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        confirmDummyEventListener.eventRaised = false;
        closeDummyEventListener.eventRaised = false;
        if (!dialog)
        {
            EngineLog.Error($"{Name} has no wizard to show.", this);
            return;
        }
        dialogInstance = GameObject.Instantiate(dialog!.GameObject).GetComponent<Wizard>();
        if (dialogInstance is null)
            return;
        dialogInstance.ConfirmButtonClicked.AddListener(confirmDummyEventListener);
        dialogInstance.CloseButtonClicked.AddListener(closeDummyEventListener);
        dialogInstance.Show(parameters.Copy());
    }

    protected override FSMNode? OnUpdate()
    {
        if (confirmDummyEventListener.eventRaised)
            return GetConnectedNode(CONFIRM_PRESSED_PORT_NAME);
        if (closeDummyEventListener.eventRaised)
            return GetConnectedNode(CLOSE_PRESSED_PORT_NAME);
        return this;
    }

    protected override void OnExit()
    {
        base.OnExit();
        if (dialogInstance is null)
            return;
        dialogInstance.ConfirmButtonClicked.RemoveListener(confirmDummyEventListener);
        dialogInstance.CloseButtonClicked.RemoveListener(closeDummyEventListener);
        dialogInstance = null;
    }
}
