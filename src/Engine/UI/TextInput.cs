/*
 * Edits a single string from the keyboard while the field is selected. OnSelect starts the edit
 * and takes the keyboard, OnUpdate turns each frame's characters and keys into a new string, and
 * OnDeselect gives the keyboard back and reports the result. Edits go through the Text setter,
 * which redraws through Show before it tells listeners.
 */
using SkiaSharp;

namespace Engine.UI;

/// <summary>
/// A one-line text field. Pressing it selects it; typed text goes in at the caret, which blinks; Enter or a press
/// elsewhere ends the edit. The placeholder shows while it is empty.
/// </summary>
public sealed class TextInput : Selectable, ISelectHandler
{
    private const float BLINK_SECONDS = 0.53f;

    [Authored] public string text = "";
    [Authored] public RichTextLabel? label;
    [Authored] public RichTextLabel? placeholder;
    [Authored] public Image? caret;
    [Authored] public int characterLimit;
    [Authored] public BindableEvent<string> onValueChanged = new();
    [Authored] public BindableEvent<string> onEndEdit = new();

    /// <summary>
    /// Scratch buffer, reloaded from text at each edit.
    /// </summary>
    private readonly System.Text.StringBuilder editing = new();
    /// <summary>
    /// Counts the chars before the caret: 0 is before the first, text.Length after the last.
    /// </summary>
    private int caretIndex;
    private float blink;
    /// <summary>
    /// The caret index and text last measured; -1 matches no real index, so the first edit always
    /// measures.
    /// </summary>
    private (int Index, string Text) caretPlacedFor = (-1, "");

    public string Text
    {
        get => text;
        set
        {
            // Null is stored as empty, and an equal value raises no event. The limit on length is
            // applied to typing, not here.
            value ??= "";
            if (text == value)
                return;
            text = value;
            caretIndex = Math.Min(caretIndex, text.Length);
            Show();
            onValueChanged.Invoke(text);
        }
    }

    public bool IsEditing { get; private set; }

    protected override void OnControlEnable()
    {
        if (label is not null)
            label.richText = false;
        Show();
    }

    protected override void OnControlDisable()
    {
        if (IsEditing)
            UiSystem.For(GameObject.Runtime).Events.Select(null);
    }

    public void OnSelect()
    {
        // A refused selection leaves IsEditing false, so the matching OnDeselect raises no
        // onEndEdit.
        if (!IsInteractable)
            return;
        IsEditing = true;
        GameObject.Runtime.Input.TakeKeyboard(this);
        caretIndex = text.Length;
        blink = 0;
        Show();
    }

    public void OnDeselect()
    {
        if (!IsEditing)
            return;
        // Cleared before Show, which needs it to hide the caret and bring back the placeholder of
        // an empty field.
        IsEditing = false;
        GameObject.Runtime.Input.ReleaseKeyboard(this);
        Show();
        onEndEdit.Invoke(text);
    }

    protected override void OnUpdate()
    {
        if (!IsEditing)
            return;
        var input = GameObject.Runtime.Input;
        string typed = input.TextTyped;
        bool changed = false;
        if (typed.Length > 0)
        {
            editing.Clear().Append(text);
            // With a limit of 5 and "abcd" in the field, typing "xy" inserts only the x. A limit
            // of 0 or less means none.
            foreach (char c in typed)
                if (!char.IsControl(c) && (characterLimit <= 0 || editing.Length < characterLimit))
                    editing.Insert(caretIndex++, c);
            changed = true;
        }
        if (input.GetKeyDown(Key.Backspace) && caretIndex > 0)
        {
            editing.Clear().Append(text).Remove(--caretIndex, 1);
            changed = true;
        }
        if (input.GetKeyDown(Key.Delete) && caretIndex < text.Length)
        {
            editing.Clear().Append(text).Remove(caretIndex, 1);
            changed = true;
        }
        if (input.GetKeyDown(Key.LeftArrow)) caretIndex = Math.Max(0, caretIndex - 1);
        if (input.GetKeyDown(Key.RightArrow)) caretIndex = Math.Min(text.Length, caretIndex + 1);
        if (input.GetKeyDown(Key.Home)) caretIndex = 0;
        if (input.GetKeyDown(Key.End)) caretIndex = text.Length;
        if (changed)
        {
            blink = 0;
            Text = editing.ToString();
        }
        // Comes after the edit is applied, so characters typed in this frame are kept; Escape
        // keeps the text too.
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.NumpadEnter) || input.GetKeyDown(Key.Escape))
        {
            UiSystem.For(GameObject.Runtime).Events.Select(null);
            return;
        }
        blink += GameObject.Runtime.Time.UnscaledDelta;
        PlaceCaret();
    }

    private void Show()
    {
        if (label is not null)
            label.Text = text;
        placeholder?.GameObject.SetActive(text.Length == 0 && !IsEditing);
        PlaceCaret();
    }

    private void PlaceCaret()
    {
        if (caret is null)
            return;
        // At 0.6 seconds the quotient truncates to 1 and the caret is hidden; at 1.1 it is 2 and
        // shows again.
        bool on = IsEditing && (int)(blink / BLINK_SECONDS) % 2 == 0;
        // Blinking only changes a colour, so it never lays the screen out again.
        caret.colour = caret.colour.WithAlpha(on ? 1 : 0);
        if (label is null || !IsEditing || caretPlacedFor == (caretIndex, text))
            return;
        caretPlacedFor = (caretIndex, text);
        float x = CaretX(label);
        var rt = caret.RectTransform;
        if (Math.Abs(rt.AnchoredPosition.X - x) > 0.01f)
            rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
    }

    /// <summary>
    /// Measures the text before the caret in the label's typeface and size, from the start of the
    /// text. It makes a font per call, which is why PlaceCaret calls it only when the index or text
    /// has changed.
    /// </summary>
    private float CaretX(RichTextLabel l)
    {
        using var font = new SKFont(l.Font.Typeface, l.fontSize);
        return caretIndex == 0 ? 0 : font.MeasureText(text.AsSpan(0, caretIndex));
    }
}
