using Vastrel.Input;

namespace Vastrel.UI;

/// <summary>
/// While the show-more-detail input is held, shows the details of the object under the pointer in every detail
/// view that can show them; leaving the object or letting go hides them.
/// </summary>
[MenuPath("Vastrel/UI/Details/Detail UI Manager")]
public sealed class DetailUIManager : SceneComponent
{
    [Authored] public List<DetailUIController> customDetailUIControllers = [];
    [Authored] public InputAction showMoreDetailInputAction = new();
    [Authored] public InputState? inputState;

    private GameObject? currentDetailGameObject;

    public GameObject? CurrentDetailGameObject => currentDetailGameObject;

    protected override void OnCreate()
    {
        showMoreDetailInputAction.Enable();
        showMoreDetailInputAction.Started += OnShowMoreDetailInputPressed;
        showMoreDetailInputAction.Cancelled += OnShowMoreDetailInputReleased;
    }

    // The action outlives nothing but its own manager; a destroyed manager must not answer it.
    protected override void OnDestroy()
    {
        showMoreDetailInputAction.Started -= OnShowMoreDetailInputPressed;
        showMoreDetailInputAction.Cancelled -= OnShowMoreDetailInputReleased;
        showMoreDetailInputAction.Disable();
    }

    public void OnShowMoreDetailInputPressed(InputActionContext context) =>
        OnPointerEnterAnyGameObject(inputState ? inputState!.HitGameObject : null);

    public void OnShowMoreDetailInputReleased(InputActionContext context) => HideDetail();

    public void OnPointerEnterAnyGameObject(GameObject? target)
    {
        if (target == currentDetailGameObject)
            return;
        HideDetail();
        if (target && showMoreDetailInputAction.IsPressed && target!.GetComponent<IDetail>() is { } detail)
            ShowDetail(target, detail);
    }

    public void OnPointerExitAnyGameObject(GameObject? target) => HideDetail();

    public void ShowDetail(GameObject target, IDetail detail)
    {
        currentDetailGameObject = target;
        var context = detail.CreateDetailContext();
        foreach (var controller in customDetailUIControllers)
        {
            if (!controller)
                continue;
            if (controller.IsValidFor(context))
                controller.Show(context);
            else
                controller.Hide();
        }
    }

    public void HideDetail()
    {
        foreach (var controller in customDetailUIControllers)
            if (controller)
                controller.Hide();
        currentDetailGameObject = null;
    }
}
