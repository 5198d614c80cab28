namespace Vastrel.UI;

/// <summary>Marks the data that a detail view shows.</summary>
public interface IDetailContext;

/// <summary>Something with details to show; a component on the object that has them.</summary>
public interface IDetail
{
    IDetailContext CreateDetailContext();
}

/// <summary>One view of details, which shows the contexts it can show and hides for the rest.</summary>
public abstract class DetailUIController : SceneComponent
{
    public abstract bool IsValidFor(IDetailContext detailContext);

    public abstract void Show(IDetailContext detailContext);

    public abstract void Hide();
}
