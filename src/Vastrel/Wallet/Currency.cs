using Vastrel.Events;
using Vastrel.Objects;
using Vastrel.Parameters;

namespace Vastrel.Wallet;

/// <summary>A kind of money whose live amount sits in a value asset, so anything can read, change or watch it.</summary>
[MenuPath("Vastrel/Wallet/Currency")]
public sealed class Currency : Asset, IIntGuid
{
    [Authored] public int guid;
    [Authored] public int startingQuantity;
    [Authored] public Sprite? icon;
    [Authored] public string glyphName = "";
    [Authored] public bool isPersistent = true;
    [Authored] public IntValue quantity = null!;

    public int Guid
    {
        get => guid;
        set => guid = value;
    }

    public int Quantity
    {
        get => quantity.Value;
        set => quantity.Value = value;
    }

    public int StartingQuantity => startingQuantity;

    public Sprite? Icon => icon;

    public bool IsPersistent => isPersistent;

    /// <summary>The glyph's name in double quotes, ready for a rich-text sprite tag.</summary>
    public string GlyphName => "\"" + glyphName + "\"";

    public void AddOnQuantityChangedCallback(Action<ValueChangedArgs<int>> callback) =>
        quantity.AddValueChangedCallback(callback);

    public void RemoveOnQuantityChangedCallback(Action<ValueChangedArgs<int>> callback) =>
        quantity.RemoveValueChangedCallback(callback);

    public void RemoveAllQuantityChangedCallbacks() => quantity.RemoveAllValueChangedCallbacks();

    /// <summary>Adds without wrapping: an amount that would pass the largest or smallest quantity stops there.</summary>
    public void Add(long amount) => Quantity = (int)Math.Clamp(Quantity + amount, int.MinValue, int.MaxValue);
}
