namespace Engine.UI;

/// <summary>Sizes a rectangle to what its content would like, on either axis or both.</summary>
public sealed class ContentFit : UiComponent
{
    [Authored] public bool fitWidth = true;
    [Authored] public bool fitHeight = true;

    internal Vector2 Fitted(RectTransform rt, UiRect parent, int pass)
    {
        float hint = fitWidth ? float.PositiveInfinity : parent.Width * (rt.anchorMax.X - rt.anchorMin.X) + rt.sizeDelta.X;
        var wish = Layout.Measure(rt, hint, pass).Preferred;
        return new Vector2(fitWidth ? wish.X : -1, fitHeight ? wish.Y : -1);
    }
}
