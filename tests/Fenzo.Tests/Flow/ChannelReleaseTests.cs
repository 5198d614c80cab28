/*
 * Checks that an event channel lets go of a listener when its handle is removed, even though a
 * raise has reached the listener before. HeardOnceAndRemoved runs the whole sequence and hands
 * back just a WeakReference, and the test then forces a collection and expects both listeners to
 * be gone.
 */
using System.Runtime.CompilerServices;
using Vastrel.Events;

namespace Fenzo.Tests.Flow;

public sealed class ChannelReleaseTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-channels-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private sealed class Listener
    {
        public int Heard;

        public void Hear() => Heard++;

        public void Hear(string? _) => Heard++;
    }

    // Made, raised and removed out of line, so that nothing of this frame keeps the listener alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference HeardOnceAndRemoved(Action<Listener> subscribeRaiseRemove)
    {
        var listener = new Listener();
        subscribeRaiseRemove(listener);
        // Proves that the raise arrived; a listener that was never registered would be collected
        // too.
        Assert.Equal(1, listener.Heard);
        return new WeakReference(listener);
    }

    [Fact]
    public void A_listener_removed_after_a_raise_is_held_by_no_channel_until_the_next_one()
    {
        using var player = new Player(folder);
        player.WaitPlaying();
        var plain = player.Asset<Event>("app/LoadEnded");
        var withText = player.Asset<StringEvent>("debug/ConsoleOutput");
        // The lambdas receive the listener as a parameter and capture just the channels, so their
        // closure does not keep it alive.
        var gone = new[]
        {
            HeardOnceAndRemoved(l =>
            {
                var handle = plain.AddListener(l.Hear);
                plain.InvokeSilently();
                plain.RemoveListener(handle);
            }),
            HeardOnceAndRemoved(l =>
            {
                var handle = withText.AddListener(l.Hear);
                withText.InvokeSilently("ok");
                withText.RemoveListener(handle);
            }),
        };
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes what finalizers run after the first one have released.
        GC.Collect();
        Assert.All(gone, g => Assert.False(g.IsAlive));
        Assert.Empty(player.game.Problems);
    }
}
