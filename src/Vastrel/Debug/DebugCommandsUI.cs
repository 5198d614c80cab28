using Vastrel.Events;

namespace Vastrel.Debug;

/// <summary>The console's panel: it sends the typed line on its channel and shows the output that comes back.</summary>
[MenuPath("Vastrel/Debug/Debug Commands UI")]
public sealed class DebugCommandsUI : SceneComponent
{
    [Authored] public TextInput? commandInput;
    [Authored] public RichTextLabel? outputText;
    [Authored] public StringEvent? onExecute;

    public void Execute()
    {
        if (onExecute)
            onExecute!.Invoke(commandInput ? commandInput!.Text : "");
    }

    public void OnDebugCommandExecuted(string? output)
    {
        if (outputText)
            outputText!.Text = output ?? "";
    }

    public void Toggle() => GameObject.SetActive(!GameObject.ActiveSelf);
}
