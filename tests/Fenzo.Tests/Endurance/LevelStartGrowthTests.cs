using System.Reflection;
using System.Text.RegularExpressions;
using Fenzo.Tests.Flow;
using Xunit.Abstractions;

namespace Fenzo.Tests.Endurance;

/// <summary>
/// Three hundred level starts in one run, by the ways a player starts a level: restart, retry after a win's next
/// level, and leaving for the home screen and playing again. Measured on the home screen after the first levels and
/// again after the last start, the live objects, the channels' subscribers and what the game holds stay where they
/// were, and the objects of the levels begun on the way are gone.
/// </summary>
public sealed partial class LevelStartGrowthTests(ITestOutputHelper output) : IDisposable
{
    private const int STARTS = 300;
    private const int SETTLED = 40;
    // Each level seen for the first time keeps its board's template, and kept texts, label layouts and sprite
    // sizes fill up to their bounds: about 1 MB over the levels this run reaches. Growth past that is a leak.
    private const long HELD_ALLOWANCE = 1_500_000;
    // The objects of a level begun this many starts before the last are gone, whatever still holds the latest's.
    private const int GONE_AFTER = 20;

    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-growth-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Three_hundred_level_starts_grow_no_live_objects_subscribers_or_held_memory_and_leave_no_old_level_behind()
    {
        using var player = Session.Start(folder);
        var game = player.game;
        game.Drawing = false;
        game.KeepInfoLines = false;
        // Runs are timed in seconds; longer frames play them in fewer.
        game.FrameSeconds = 1.0 / 20;
        var channels = Channels(game);
        (int Objects, int Subscribers, HeldMemory.Held Held)? settled = null;
        var earlier = new List<WeakReference<GameObject>>();
        // In a level just begun: the same level must hold as much every time it begins, however often it was restarted.
        var begun = new Dictionary<uint, (int Objects, int Subscribers)>();
        int starts = 0;
        while (true)
        {
            Assert.True(player.WaitFor(() => !Session.Loading && Stable(player), 1200), $"{Session.Screen(player)} {player.Node("LevelFlow")} {player.Node("Flow")}");
            string? level = player.Node("LevelFlow"), home = player.Node("Flow");
            if (home == "Menu")
            {
                if (starts >= SETTLED && settled is null)
                    settled = Measure(game, channels);
                if (starts >= STARTS)
                    break;
                player.Tap("Home/Menu/Play");
            }
            else if (level == "Playing")
            {
                starts++;
                if (starts > SETTLED)
                {
                    uint number = player.Asset<Vastrel.Parameters.UIntValue>("progress/CurrentLevel").Value;
                    // The same level never begins with more than it did before; it may begin with fewer, once
                    // the week's event has been completed by the wins along the way and its listeners are gone.
                    var now = Count(game, channels);
                    Assert.True(begun.TryAdd(number, now) || (now.Item1 <= begun[number].Item1 && now.Item2 <= begun[number].Item2),
                        $"level {number} began at start {starts} with {now}, earlier with {begun[number]}");
                    begun[number] = now;
                    if (starts <= STARTS - GONE_AFTER)
                        earlier.AddRange(Objects(game).Select(o => new WeakReference<GameObject>(o)));
                }
                // Restart, play to a win, or leave: each another way to the next start. Wins are few enough that
                // the run never gets past the last level, after which Play shows the ending and starts nothing.
                switch (starts % 15)
                {
                    case 1:
                        Assert.True(Session.WinCurrentLevel(player), $"start {starts}: {Session.Recent(game)}");
                        break;
                    case 4 or 9 or 14:
                        player.Tap("Hud/TopBar/Leave");
                        break;
                    default:
                        player.Tap("Hud/BottomBar/Restart");
                        break;
                }
                if (starts >= STARTS && player.Node("LevelFlow") == "Playing")
                    player.Tap("Hud/TopBar/Leave");
            }
            else if (level == "WonChoice")
                player.Tap(starts >= STARTS ? "Popups/Won/Root/Frame/Buttons/Home" : "Popups/Won/Root/Frame/Buttons/Main");
            else if (player.Node("Flow") == "EndingSeen")
                player.Tap("Home/Ending/Buttons/Home");
            else
                Assert.Fail($"start {starts} stopped on {Session.Screen(player)}: {Session.Recent(game)}");
            game.Step(3);
        }
        var last = Measure(game, channels);
        output.WriteLine($"after {SETTLED} starts {settled}, after {starts} {last}");
        Assert.NotNull(settled);
        Assert.Equal(settled.Value.Objects, last.Objects);
        Assert.Equal(settled.Value.Subscribers, last.Subscribers);
        Assert.True(last.Held.Bytes - settled.Value.Held.Bytes < HELD_ALLOWANCE,
            $"what the game holds grew from {settled.Value.Held} to {last.Held} over {starts - SETTLED} starts");
        var present = Objects(game).ToHashSet();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var left = earlier.Select(w => w.TryGetTarget(out var o) ? o : null).Where(o => o is not null && !present.Contains(o))
            .Select(o => o!.Name).Distinct().ToList();
        Assert.True(left.Count == 0, $"objects of earlier levels are still held: {string.Join(", ", left.Take(20))}");
        Assert.Empty(game.Problems);
    }

    // A state that waits for the player, as opposed to one the flow passes through within a frame or two.
    private static bool Stable(Player player) =>
        player.Node("Flow") == "Menu" || player.Node("Flow") == "EndingSeen" ||
        player.Node("LevelFlow") is "Playing" or "WonChoice";

    private static (int Objects, int Subscribers, HeldMemory.Held Held) Measure(TestGame game, List<(Asset Channel, Func<int> Count)> channels)
    {
        game.Step(10);
        var (objects, subscribers) = Count(game, channels);
        // A short sound's samples are made when its decoding begins, which a busy machine puts off: every sound
        // is decoded first, so that each measure holds them all.
        string folder = game.Runtime.Content.Folder;
        var sounds = Directory.EnumerateFiles(folder, "*.ogg", SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(folder, f), null).Replace('\\', '/'));
        Assert.True(AudioClips.Preload(sounds).Wait(TimeSpan.FromMinutes(1)), "the sounds were not decoded within a minute");
        return (objects, subscribers, HeldMemory.From(game));
    }

    private static (int Objects, int Subscribers) Count(TestGame game, List<(Asset Channel, Func<int> Count)> channels) =>
        (Objects(game).Count(), channels.Sum(c => c.Count()));

    /// <summary>Every object in the open scenes and the persistent one, children included.</summary>
    private static IEnumerable<GameObject> Objects(TestGame game)
    {
        var scenes = game.Runtime.Scenes;
        foreach (var scene in scenes.Open.Append(scenes.Persistent))
            foreach (var root in scene.RootObjects)
                foreach (var o in WithChildren(root))
                    yield return o;
    }

    private static IEnumerable<GameObject> WithChildren(GameObject gameObject)
    {
        yield return gameObject;
        for (int i = 0; i < gameObject.Transform.ChildCount; i++)
            foreach (var o in WithChildren(gameObject.Transform.GetChild(i).GameObject))
                yield return o;
    }

    /// <summary>Every channel the content declares, and every value's change channel, with its subscriber count.</summary>
    private static List<(Asset, Func<int>)> Channels(TestGame game)
    {
        var content = game.Runtime.Content;
        var found = new List<(Asset, Func<int>)>();
        foreach (string file in Directory.EnumerateFiles(content.Folder, "*.assets", SearchOption.AllDirectories))
        {
            string dir = Path.GetRelativePath(content.Folder, Path.GetDirectoryName(file)!).Replace('\\', '/');
            foreach (Match m in Declared().Matches(File.ReadAllText(file)))
            {
                var asset = content.Load<Asset>($"{dir}/{m.Groups[1].Value}");
                if (asset is null)
                    continue;
                if (Listeners(asset) is { } count)
                    found.Add((asset, count));
                else if (asset.GetType().GetProperty("OnValueChangedEvent")?.GetValue(asset) is Asset changed &&
                         Listeners(changed) is { } changes)
                    found.Add((asset, changes));
            }
        }
        Assert.True(found.Count > 50, $"only {found.Count} channels found");
        return found;
    }

    private static Func<int>? Listeners(Asset asset) =>
        asset.GetType().GetProperty("ListenerCount", BindingFlags.Public | BindingFlags.Instance) is { } p
            ? () => (int)p.GetValue(asset)!
            : null;

    [GeneratedRegex(@"^(\w+): !\w+", RegexOptions.Multiline)]
    private static partial Regex Declared();
}
