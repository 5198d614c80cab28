/*
 * Opens a popup, a wizard and a tooltip together at three window sizes, from narrow portrait to
 * very wide, and checks that each stays on the canvas. The objects are created and stepped once
 * before they are shown, then given frames to open before their corners are measured.
 */
using Vastrel.UI;
using static Vastrel.Tests.UI.PopupFixture;

namespace Vastrel.Tests.UI;

public sealed class PopupRenderingTests
{
    /// <summary>
    /// Checks all four corners in canvas coordinates. A corner exactly on the border counts as
    /// inside.
    /// </summary>
    private static void AssertInside(Canvas canvas, RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetCanvasCorners(corners);
        foreach (var c in corners)
            Assert.True(c.X >= 0 && c.Y >= 0 && c.X <= canvas.Size.X && c.Y <= canvas.Size.Y,
                $"{rect.GameObject.Name} reaches {c} on a canvas of {canvas.Size}");
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    [InlineData(3440, 1440)]
    public void The_popup_wizard_and_tooltip_fit_every_window(int width, int height)
    {
        using var game = new TestGame(width, height);
        var canvas = Canvas();
        var popup = Make(game, canvas, "Popup");
        var wizardGo = GameObject.Instantiate(game.Runtime.Content.LoadTemplate("ui/Wizard")!, canvas.Transform);
        wizardGo.Transform.SetParent(canvas.Transform, keepWorldPosition: false);
        var wizard = wizardGo.GetComponent<Wizard>()!;
        var tooltip = GameObject.Instantiate(game.Runtime.Content.LoadTemplate("ui/Tooltip")!, canvas.Transform).GetComponent<TooltipUI>()!;
        tooltip.Transform.SetParent(canvas.Transform, keepWorldPosition: false);
        game.Step();
        wizard.Show(new Wizard.ShowPagedDialogParams
        {
            confirmButtonText = "Play",
            showCloseButton = true,
            pages = [new() { title = "Doors", description = "Tap a door to open it, then walk through before it shuts." }, new() { title = "Exit" }],
        });
        popup.showPopup!.InvokeNoArgs();
        // Four units from two borders, such as (4, 636) in a window 640 high, where a tooltip has
        // the least room.
        tooltip.ShowTooltip(TooltipArgs.AtFixedScreenPosition(new Vector3(4, height - 4, 0), "Undo the last step"));
        game.Step(40);
        // Shown afresh after the 40 frames in which the others open, so that it is measured one
        // step after its request.
        tooltip.ShowTooltip(TooltipArgs.AtFixedScreenPosition(new Vector3(4, height - 4, 0), "Undo the last step"));
        game.Step();

        // Pictures are written only when this variable names a folder; the checks below run either
        // way.
        string? folder = Environment.GetEnvironmentVariable("FENZO_SNAPSHOTS");
        if (folder is not null)
            game.SaveSnapshot(Path.Combine(folder, $"popups-{width}x{height}.png"));
        // Measures the visible frames by name, so the templates must keep Frame under the popup's
        // root and Root/Frame in the wizard.
        foreach (var frame in new[] { popup.popupRoot.Transform.Find("Frame")!, wizard.Transform.Find("Root")!.Find("Frame")! })
            AssertInside(canvas, (RectTransform)frame);
        AssertInside(canvas, tooltip.tooltipRoot);
        Assert.Empty(game.Problems);
    }
}
