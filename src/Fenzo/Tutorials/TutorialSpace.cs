using Fenzo.Tilemaps;

namespace Fenzo.Tutorials;

/// <summary>
/// Keeps room below the board for a tutorial's hint while the hint shows, so that the hint covers none of the
/// board: the main camera's board view fits the board into what is left.
/// </summary>
[MenuPath("Fenzo/Tutorials/Tutorial Space")]
public sealed class TutorialSpace : SceneComponent
{
    /// <summary>The hint's height and the gap above it, in the HUD's units.</summary>
    [Authored] public float height = 120;

    private BoardView? view;

    protected override void OnEnable()
    {
        view = Camera.MainIn(GameObject.Runtime).OrNull()?.GetComponent<BoardView>();
        if (view)
            view!.ExtraBottom = height;
    }

    protected override void OnDisable()
    {
        if (view)
            view!.ExtraBottom = 0;
        view = null;
    }
}
