namespace Engine.Audio;

/// <summary>
/// A fixed ring of commands from one writer thread to one reader thread, without locks or allocation: each side
/// moves only its own index and publishes it after touching the slots.
/// </summary>
internal sealed class CommandRing(int capacity)
{
    private readonly MixerCommand[] slots = new MixerCommand[capacity];
    private int head; // next to read; moved by the reader
    private int tail; // next to write; moved by the writer

    public bool TryWrite(in MixerCommand command)
    {
        int t = tail;
        int next = (t + 1) % slots.Length;
        if (next == Volatile.Read(ref head))
            return false;
        slots[t] = command;
        Volatile.Write(ref tail, next);
        return true;
    }

    public bool TryRead(out MixerCommand command)
    {
        int h = head;
        if (h == Volatile.Read(ref tail))
        {
            command = default;
            return false;
        }
        command = slots[h];
        // The ring would otherwise keep decoded sound alive.
        slots[h].Data = null;
        slots[h].Stream = null;
        Volatile.Write(ref head, (h + 1) % slots.Length);
        return true;
    }
}
