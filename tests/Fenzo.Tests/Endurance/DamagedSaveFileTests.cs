using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Fenzo.Tests.Flow;
using Vastrel.Parameters;

namespace Fenzo.Tests.Endurance;

/// <summary>
/// Every save file broken as a full disk, a crash or a hand edit breaks it: the game starts, a level is won, and
/// the files it writes then are read back cleanly by the next start.
/// </summary>
public sealed class DamagedSaveFileTests : IDisposable
{
    public static readonly string[] Files =
    [
        "Tips.dat", "RemoteConfig.dat", "Features.dat", "LevelManager.dat", "BoostersManager.dat", "Keybindings.dat",
        "Wallet.dat", "Shop.dat", "LiveOps.dat", "Options.dat",
    ];

    public enum Damage { Empty, CutShort, Random, EmptyObject, WrongTypes, NullMembers }

    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-damaged-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // What a played run writes, so that each kind of damage starts from a real file of each name.
    private static readonly Lazy<Dictionary<string, string>> s_clean = new(WriteCleanFiles);

    /// <summary>From the first screen to a won level: level 0 on a first start, else Play on the home screen.</summary>
    internal static void PlayOneLevel(Player player)
    {
        Assert.True(player.WaitFor(() => Session.Playing(player) || Session.AtHome(player), 1200), Session.Recent(player.game));
        if (Session.AtHome(player))
        {
            player.Tap("Home/Menu/Play");
            Assert.True(player.WaitFor(() => Session.Playing(player), 1200), Session.Recent(player.game));
        }
        Assert.True(Session.WinCurrentLevel(player), Session.Recent(player.game));
    }

    private static Dictionary<string, string> WriteCleanFiles()
    {
        string folder = Directory.CreateTempSubdirectory("fenzo-clean-").FullName;
        try
        {
            using (var player = Session.Start(folder))
            {
                // Far enough on for the week's event to run, so that its file holds one.
                player.Asset<UIntValue>("progress/LatestUnlockedLevel").Value = 4;
                PlayOneLevel(player);
                Session.SaveAll(player);
                Assert.Empty(player.game.Problems);
            }
            var missing = Files.Where(f => !File.Exists(Path.Combine(folder, f))).ToList();
            Assert.True(missing.Count == 0, $"a played run wrote no {string.Join(", ", missing)}");
            return Files.ToDictionary(f => f, f => File.ReadAllText(Path.Combine(folder, f)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static TheoryData<Damage, bool> Cases()
    {
        var cases = new TheoryData<Damage, bool>();
        foreach (var damage in Enum.GetValues<Damage>())
        {
            cases.Add(damage, false);
            cases.Add(damage, true);
        }
        return cases;
    }

    /// <summary>With progress kept, the level manager's file stays good and the game opens on the home screen.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_and_plays_with_every_save_file_damaged_and_its_next_start_reads_clean_files(
        Damage damage, bool progressKept)
    {
        var clean = s_clean.Value;
        var damaged = new Dictionary<string, byte[]>();
        foreach (string file in Files)
        {
            byte[] bytes = progressKept && file == "LevelManager.dat"
                ? Encoding.UTF8.GetBytes(clean[file])
                : damaged[file] = Damaged(clean[file], damage, file);
            File.WriteAllBytes(Path.Combine(folder, file), bytes);
        }

        using (var player = Session.Start(folder))
        {
            PlayOneLevel(player);
            Session.SaveAll(player);
            // A file that cannot be read, or holds what does not fit, is reported by name; nothing else may go wrong.
            var other = player.game.Problems.Where(p => !damaged.Keys.Any(f =>
                p.StartsWith($"Error: Error deserializing data in {Path.Combine(folder, f)}.", StringComparison.Ordinal) ||
                p.StartsWith($"Warning: {Path.Combine(folder, f)} holds what does not fit ", StringComparison.Ordinal))).ToList();
            Assert.True(other.Count == 0, string.Join("\n", other));
        }
        // What could not be read, or held members of the wrong kind, is kept aside as it was.
        if (damage is Damage.Empty or Damage.CutShort or Damage.Random or Damage.WrongTypes)
            // A file without members has nothing to change the kind of.
            foreach (var (file, bytes) in damaged.Where(d => d.Value is not [(byte)'{', (byte)'}']))
                Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder, file + ".bad")));

        using (var player = Session.Start(folder))
        {
            Assert.True(player.WaitFor(() => Session.AtHome(player), 1200), Session.Recent(player.game));
            Assert.Empty(player.game.Problems);
        }
    }

    private static byte[] Damaged(string clean, Damage damage, string file)
    {
        switch (damage)
        {
            case Damage.Empty:
                return [];
            case Damage.CutShort:
                return Encoding.UTF8.GetBytes(clean[..(clean.Length / 2)]);
            case Damage.Random:
                var bytes = new byte[200];
                new Random(Array.IndexOf(Files, file)).NextBytes(bytes);
                return bytes;
            case Damage.EmptyObject:
                return "{}"u8.ToArray();
        }
        var document = JsonNode.Parse(clean)!;
        Replace(document, damage == Damage.NullMembers ? _ => null : OfAnotherKind);
        return Encoding.UTF8.GetBytes(document.ToJsonString());
    }

    // A number or a flag becomes text, text a negative number, a list an object and an object a list.
    private static JsonNode? OfAnotherKind(JsonNode? value) => value switch
    {
        JsonArray => new JsonObject { ["a"] = 1 },
        JsonObject => new JsonArray(1, 2),
        JsonValue v when v.GetValueKind() == JsonValueKind.String => JsonValue.Create(-12345),
        JsonValue => JsonValue.Create("not a number"),
        _ => JsonValue.Create(true),
    };

    // Every member at every depth: the top level's, and those of the objects inside lists, which stay lists.
    private static void Replace(JsonNode node, Func<JsonNode?, JsonNode?> change)
    {
        switch (node)
        {
            case JsonObject members:
                foreach (string key in members.Select(m => m.Key).ToList())
                {
                    if (members[key] is JsonArray { Count: > 0 } list && list.Any(e => e is JsonObject))
                        Replace(list, change);
                    else
                        members[key] = change(members[key]?.DeepClone());
                }
                break;
            case JsonArray elements:
                foreach (var element in elements)
                    if (element is not null)
                        Replace(element, change);
                break;
        }
    }
}
