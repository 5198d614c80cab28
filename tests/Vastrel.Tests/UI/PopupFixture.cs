/*
 * Builds popups for the UI tests and presses their buttons through input and frames. Make prepares
 * the shared template, copies it onto a canvas and returns the popup; its RecordingPopupController
 * then notes each callback. Tests reach that controller and the buttons through the extension
 * methods, click with Click and wait for a closing popup with Settle.
 */
using Vastrel.Events;
using Vastrel.UI;

namespace Vastrel.Tests.UI;

/// <summary>Remembers what its popup told it.</summary>
public sealed class RecordingPopupController : BasePopupController
{
    /// <summary>
    /// The callbacks in the order they arrived, so a test can check their sequence as well as their
    /// number.
    /// </summary>
    public readonly List<string> calls = [];
    public IPopupArgs? lastArgs;

    public override void OnShow(IPopupArgs? args)
    {
        lastArgs = args;
        calls.Add("show");
    }

    public override void OnHide() => calls.Add("hide");

    public override void OnConfirmPressed() => calls.Add("confirm");

    public override void OnClosePressed() => calls.Add("close");
}

/// <summary>A popup argument that is told apart by its name only.</summary>
public sealed class NamedPopupArgs(string name) : IPopupArgs
{
    public override string ToString() => name;
}

/// <summary>Shared-template popups on one canvas, and clicks on their buttons through the real frame.</summary>
internal static class PopupFixture
{
    public static Canvas Canvas() => UiObjects.CreateCanvas();

    /// <summary>A copy of the shared popup template that opens on its own show event.</summary>
    public static Popup Make(TestGame game, Canvas canvas, string name, bool hideOnConfirm = true)
    {
        var template = game.Runtime.Content.LoadTemplate("ui/Popup")!;
        // The template may already have been prepared by an earlier call, and a second controller
        // on it must not be added.
        if (template.GetComponent<RecordingPopupController>() is null)
            template.AddComponent<RecordingPopupController>();
        var popup = template.GetComponent<Popup>()!;
        // Set on the template before it is copied, so that the new popup starts with its own
        // events.
        popup.showPopup = Asset.Create<ShowPopupEvent>("Show" + name);
        popup.onConfirmPressed = Asset.Create<Event>(name + "Confirmed");
        popup.hideOnConfirm = hideOnConfirm;
        var go = GameObject.Instantiate(template, canvas.Transform);
        go.Name = name;
        go.Transform.SetParent(canvas.Transform, keepWorldPosition: false);
        return go.GetComponent<Popup>()!;
    }

    public static RecordingPopupController Controller(this Popup popup) => popup.GetComponent<RecordingPopupController>()!;

    /// <summary>
    /// The button must be a direct child of Frame; a wrong name ends in a null reference.
    /// </summary>
    public static Button Button(this Popup popup, string name) =>
        popup.popupRoot.Transform.Find("Frame")!.Find(name)!.GameObject.GetComponent<Button>()!;

    public static void Click(TestGame game, Button button)
    {
        // Taken once, so that press and release land on the same point even if the popup moves
        // between the two frames.
        var at = button.RectTransform.ScreenCentre;
        game.Input.PushMouseMove(at);
        game.Input.PushMouseButton(PointerButton.Left, true, at);
        game.Step();
        game.Input.PushMouseButton(PointerButton.Left, false, at);
        game.Step();
    }

    /// <summary>
    /// Steps at most 120 frames. The result tells whether the popup finished closing, so a test
    /// should check it.
    /// </summary>
    public static bool Settle(TestGame game, Popup popup) => game.StepUntil(() => !popup.IsClosing, 120);
}
