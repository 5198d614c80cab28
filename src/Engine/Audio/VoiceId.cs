namespace Engine.Audio;

/// <summary>One sound started on the mixer: its slot and which use of the slot it is. The default names nothing.</summary>
public readonly record struct VoiceId(int Slot, int Generation)
{
    public bool IsNone => Generation == 0;
}
