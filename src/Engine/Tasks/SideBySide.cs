namespace Engine.Tasks;

/// <summary>
/// Loops whose passes run side by side, on the calling thread and on pool threads beside it. The runtime's own
/// parallel loops do the same from a library of their own, which a start would load for these few loops alone.
/// </summary>
internal static class SideBySide
{
    /// <summary>
    /// Runs the body for every index below the count, on the calling thread and at most <paramref name="atOnce"/>
    /// less one pool threads beside it, and returns once all have ended. Once a pass fails no other starts, and
    /// the failures are thrown together.
    /// </summary>
    public static void For(int count, int atOnce, Action<int> body)
    {
        int next = -1;
        var failed = new List<Exception>();
        bool stop = false;
        void Take()
        {
            int i;
            while (!Volatile.Read(ref stop) && (i = Interlocked.Increment(ref next)) < count)
            {
                try
                {
                    body(i);
                }
                catch (Exception e)
                {
                    lock (failed)
                        failed.Add(e);
                    Volatile.Write(ref stop, true);
                }
            }
        }
        var beside = new Task[Math.Max(0, Math.Min(atOnce, count) - 1)];
        for (int t = 0; t < beside.Length; t++)
            beside[t] = Task.Run(Take);
        Take();
        Task.WaitAll(beside);
        if (failed.Count > 0)
            throw new AggregateException(failed);
    }
}
