using Vastrel.Objects;

namespace Vastrel.DS.Nodes.UI;

/// <summary>Each frame shows or hides an image and gives it a sprite; an absent sprite leaves the one it has.</summary>
[MenuPath("Vastrel/UI/Image")]
public sealed class ImageNode : DataNode, IUpdateable
{
    [Authored, InputPort] public bool isEnabled;
    [Authored, InputPort] public Sprite? sprite;
    [Authored, InputPort] public Image? image;

    public void Update()
    {
        var target = GetImage();
        if (!EngineObject.Exists(target))
            return;
        target!.Enabled = Read("isEnabled", isEnabled);
        var s = Read("sprite", sprite);
        if (EngineObject.Exists(s) && s != target.Sprite)
            target.Sprite = s;
    }

    /// <summary>The image linked or authored, else the image on the linked object.</summary>
    public Image? GetImage()
    {
        var found = Read("image", image);
        if (EngineObject.Exists(found))
            return found;
        var holder = Read<GameObject?>("image", null);
        return EngineObject.Exists(holder) ? holder!.GetComponent<Image>() : null;
    }
}
