/*
 * Plays real levels through clicks on cells and HUD buttons, and checks the feedback the player
 * sees or hears. A test begins a level, hooks listeners to the shared event assets before acting,
 * then steps frames until the awaited event and samples positions, alphas, materials or pixels.
 * Listeners must be in place before the click that causes the event, since an earlier one would go
 * unrecorded. Frame counts stand for time at 60 frames a second, so 60 * 30 is a limit of thirty
 * seconds. Most tests end by requiring that the game reported no problems.
 */
using Fenzo.Boosters;
using Vastrel.Events;
using Vastrel.Parameters;
using Vastrel.Sound;
using Vastrel.Tilemaps;

namespace Fenzo.Tests.Scenes;

/// <summary>How the level scene answers the player beyond its numbers: shakes, outlines, hints and sounds.</summary>
public sealed class LevelFxTests
{
    /// <summary>
    /// Depends on the loader handing out the very instance the running scene uses; that is what
    /// lets a test listen to the scene's events and read its values. Callers make the TestGame
    /// first.
    /// </summary>
    private static T Asset<T>(string path) where T : Asset => ContentLoader.Current.Load<T>(path)!;

    /// <summary>
    /// Walks down from the Hud object one child name at a time, so "Counts/Waypoints" is Hud, then
    /// Counts, then Waypoints. The scene must already be open and each name must exist, as no step
    /// checks for a missing child.
    /// </summary>
    private static Transform Hud(string path)
    {
        var t = GameObject.Find("Hud")!.Transform;
        foreach (string part in path.Split('/'))
            t = t.Find(part)!;
        return t;
    }

    /// <summary>How far the count strays from its place over the next half second.</summary>
    private static float Shake(TestGame game, Transform pill, float home)
    {
        // The largest sideways offset over 30 frames, read after each frame. The true peak can
        // fall between two frames, so callers compare with a range.
        float widest = 0;
        for (int i = 0; i < 30; i++)
        {
            game.Step();
            widest = Math.Max(widest, Math.Abs(pill.LocalPosition.X - home));
        }
        // A shake has to finish within the half second and leave the count where it began;
        // otherwise the next measurement from the same home would be off.
        Assert.Equal(home, pill.LocalPosition.X, 3);
        return widest;
    }

    [Fact]
    public void A_refused_tap_shakes_the_count_in_place_and_a_placed_waypoint_does_not()
    {
        using var game = new TestGame(1280, 720);
        var level = LevelSceneTests.Begin(game, 0);
        var pill = Hud("Counts/Waypoints");
        float home = pill.LocalPosition.X;

        // Off the floor, and on Fenzo's own cell, with a waypoint still to place.
        LevelSceneTests.ClickCell(game, new Vector3Int(0, 2, 0));
        Assert.InRange(Shake(game, pill, home), 5, 12);
        LevelSceneTests.ClickCell(game, new Vector3Int(0, 0, 0));
        Assert.InRange(Shake(game, pill, home), 5, 12);

        // Level 0 allows a single waypoint, so this placement leaves none and sets up the last
        // refusal below.
        LevelSceneTests.ClickCell(game, level.solutionWaypoints[0]);
        // Exactly zero: an accepted tap may not move the count in any of the 30 frames.
        Assert.Equal(0, Shake(game, pill, home));
        Assert.Equal(0, Asset<IntValue>("level/RemainingWaypoints").Value);

        // None left: a tap anywhere else is refused.
        LevelSceneTests.ClickCell(game, new Vector3Int(3, 2, 0));
        Assert.InRange(Shake(game, pill, home), 5, 12);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Placing_refusing_and_taking_back_a_waypoint_and_winning_each_play_their_effect()
    {
        using var game = new TestGame(1280, 720);
        var level = LevelSceneTests.Begin(game, 0);
        var played = new List<string>();
        // Records clip names in the order they are requested, which lets the assertions below
        // check sequence as well as presence.
        Asset<AudioClipSettingsEvent>("sound/PlayEffectOneShotWithSettings").AddListener(s => played.Add(s!.Clip!.Name));
        bool won = false;
        Asset<Event>("level/LevelWon").AddListener(() => won = true);

        LevelSceneTests.ClickCell(game, new Vector3Int(5, 2, 0));
        // Refused because the level's one waypoint already stands at (5, 2). Undo then gives it
        // back, so the solution can be placed afterwards.
        LevelSceneTests.ClickCell(game, new Vector3Int(3, 2, 0));
        LevelSceneTests.ClickButton(game, "Hud/BottomBar/Undo");
        game.Step();
        Assert.Equal(["waypoint-placed", "waypoint-refused", "waypoint-removed"], played);

        LevelSceneTests.ClickCell(game, level.solutionWaypoints[0]);
        LevelSceneTests.ClickButton(game, "Hud/BottomBar/Go");
        Assert.True(game.StepUntil(() => won, 60 * 30));
        game.Step();
        Assert.Contains("step", played);
        // The winning sound must come last, after the steps of the run; the extra frame above
        // gives it time to be requested.
        Assert.Equal("won", played[^1]);
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// Each row holds a level number, the cells to tap in order, and the effects expected. The
    /// effect names must be in alphabetical order, because the test sorts what it heard before
    /// comparing.
    /// </summary>
    public static TheoryData<uint, int[][], string[]> BoardSounds => new()
    {
        // Over the cracked bridge to the switch, and on to the exit.
        { 8, [[3, 1], [5, 2], [6, 0]], ["floor-falls", "switch"] },
        // Straight at the enemy, which comes to meet Fenzo.
        { 21, [[3, 1]], ["caught"] },
        // Plain floor and nothing in the way: none of them.
        { 0, [[6, 2]], [] },
    };

    [Theory]
    [MemberData(nameof(BoardSounds))]
    public void Falling_floor_a_used_switch_and_a_catch_each_play_their_effect_as_they_happen(uint number, int[][] route, string[] expected)
    {
        using var game = new TestGame(1280, 720, draw: false);
        LevelSceneTests.Begin(game, number);
        // Other effects, such as those of placing and stepping, play in these runs too and would
        // spoil the comparison, so they are filtered out.
        string[] watched = ["floor-falls", "switch", "caught"];
        var played = new List<string>();
        Asset<AudioClipSettingsEvent>("sound/PlayEffectOneShotWithSettings").AddListener(s =>
        {
            if (watched.Contains(s!.Clip!.Name))
                played.Add(s.Clip.Name);
        });
        bool ended = false;
        // Waits for the end of the level, not for a win, because the route toward the enemy ends
        // in a catch.
        Asset<Event>("level/LevelEnded").AddListener(() => ended = true);

        foreach (var cell in route)
            LevelSceneTests.ClickCell(game, new Vector3Int(cell[0], cell[1], 0));
        LevelSceneTests.ClickButton(game, "Hud/BottomBar/Go");
        Assert.True(game.StepUntil(() => ended, 60 * 30));
        game.Step();
        // Repeats collapse and the order of play is dropped: floor-falls, floor-falls, switch
        // compares as floor-falls, switch. An empty expectation means that none of the watched
        // effects played.
        Assert.Equal(expected, played.Distinct().Order());
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_catch_flashes_the_board_red_for_a_moment()
    {
        using var game = new TestGame(1280, 720);
        LevelSceneTests.Begin(game, 21);
        var flash = GameObject.Find("Flash")!.Transform.Find("Red")!.GameObject.GetComponent<Engine.UI.CanvasGroup>()!;
        Assert.Equal(0, flash.Alpha);
        bool lost = false;
        Asset<StringEvent>("level/LevelLost").AddListener(_ => lost = true);
        LevelSceneTests.ClickCell(game, new Vector3Int(3, 1, 0));
        LevelSceneTests.ClickButton(game, "Hud/BottomBar/Go");
        Assert.True(game.StepUntil(() => lost, 60 * 10));

        float brightest = 0;
        // One second of frames: long enough to catch the peak and to see the flash end. The
        // picture is taken in the fourth frame, while the red still shows.
        for (int i = 0; i < 60; i++)
        {
            game.Step();
            brightest = Math.Max(brightest, flash.Alpha);
            if (i == 3)
            {
                // The dark blue ground left of the board shows red through the flash.
                game.SnapshotIfAsked("level-21-caught-flash");
                using var shot = game.Snapshot();
                var ground = shot.GetPixel(100, 360);
                Assert.True(ground.Red > ground.Blue, $"the ground shows {ground}");
            }
        }
        // The flash stays translucent, peaking at about a third, so the board remains visible
        // beneath it. It must also be back to exactly zero by the end of the second.
        Assert.InRange(brightest, 0.3f, 0.35f);
        Assert.Equal(0, flash.Alpha);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Fenzo_lights_up_at_the_exit_and_the_light_fades_and_is_gone_within_a_second()
    {
        using var game = new TestGame(1280, 720, draw: false);
        var level = LevelSceneTests.Begin(game, 0);
        bool atExit = false;
        Asset<Event>("level/ExitReached").AddListener(() => atExit = true);
        LevelSceneTests.ClickCell(game, level.solutionWaypoints[0]);
        LevelSceneTests.ClickButton(game, "Hud/BottomBar/Go");
        Assert.True(game.StepUntil(() => atExit, 60 * 10));
        game.Step();

        var fenzo = GameObject.Find("Fenzo")!;
        // The light is found by its fading component among Fenzo's children, so this must run soon
        // after the exit is reached, before the light removes itself.
        var glow = fenzo.GetComponentInChildren<Vastrel.FX.FadeToDie>()!.GetComponent<SpriteRenderer>()!;
        float first = glow.Colour.A;
        game.Step(20);
        // After 20 frames the light must have lost at least 0.2 of its alpha yet still show. The
        // range is only possible if the first reading was 0.3 or more.
        Assert.InRange(glow.Colour.A, 0.1f, first - 0.2f);
        game.Step(40);
        // Sixty frames after the first reading the object itself is gone, not merely clear, so the
        // search is made again instead of reading the old renderer.
        Assert.Null(fenzo.GetComponentInChildren<Vastrel.FX.FadeToDie>());
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_waiting_booster_outlines_the_doors_or_the_switches_it_can_be_used_on_until_it_ends()
    {
        // The test changes progress and booster counts, so it runs on a temporary data folder.
        using var game = new TestGame(1280, 720, temporaryDataFolder: true);
        // The boosters unlock with the level being played.
        ContentLoader.Current.Load<UIntValue>("progress/CurrentLevel")!.Value = 5;
        LevelSceneTests.Begin(game, 5);
        var record = Asset<BoostersRecord>("boosters/Record");
        record.SetCount(BoosterRewardType.DoorToggle, 1);
        record.SetCount(BoosterRewardType.Interact, 1);
        game.Step();
        var board = Asset<TilemapValue>("board/DoorsTilemap").Value!.Transform.Parent!;
        var doors = board.Find("Doors")!.GameObject.GetComponent<TilemapRenderer>()!;
        var switches = board.Find("SwitchBases")!.GameObject.GetComponent<TilemapRenderer>()!;
        // Taken before any booster waits, as the baseline: the outline colour must be absent here
        // for the later pixel count to mean anything.
        using var before = game.Snapshot();
        Assert.Null(doors.SharedMaterial);

        LevelSceneTests.ClickButton(game, "Hud/Boosters/Boosters/DoorToggle");
        game.Step();
        Assert.IsType<OutlineShader>(doors.SharedMaterial!.shader);
        // Each booster marks its own kind of target. The doors' material is set and the switches'
        // stays null, and the reverse is checked for Interact below.
        Assert.Null(switches.SharedMaterial);
        // The ring shows round the door, in its own green, where floor and door showed before.
        game.SnapshotIfAsked("level-05-door-targets");
        using var during = game.Snapshot();
        Assert.Equal(0, Ringed(before));
        Assert.InRange(Ringed(during), 200, 3000);

        LevelSceneTests.ClickButton(game, "Hud/Boosters/Cancel");
        game.Step();
        // Cancelling puts the material back to null, so the second booster starts from an unmarked
        // board.
        Assert.Null(doors.SharedMaterial);
        LevelSceneTests.ClickButton(game, "Hud/Boosters/Boosters/Interact");
        game.Step();
        Assert.IsType<OutlineShader>(switches.SharedMaterial!.shader);
        Assert.Null(doors.SharedMaterial);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Go_pulses_once_every_waypoint_is_placed_until_the_run_starts()
    {
        using var game = new TestGame(1280, 720);
        var level = LevelSceneTests.Begin(game, 0);
        var pulse = Hud("BottomBar/Go/Pulse").GameObject;
        Assert.False(pulse.ActiveSelf);

        LevelSceneTests.ClickCell(game, level.solutionWaypoints[0]);
        game.Step();
        Assert.True(pulse.ActiveSelf);
        var image = pulse.GetComponent<Engine.UI.Image>()!;
        // Collects the distinct alpha values over 100 frames, so the test needs no knowledge of
        // where in its cycle the pulse starts.
        var seen = new HashSet<byte>();
        for (int i = 0; i < 100; i++)
        {
            game.Step();
            seen.Add(image.Colour.ToSkia().Alpha);
        }
        // Up and down again: from clear to its brightest and back.
        Assert.InRange(seen.Min(), 0, 3);
        // 0x34 to 0x38 is 52 to 56 out of 255, so at its brightest the pulse covers about a fifth.
        Assert.InRange(seen.Max(), 0x34, 0x38);

        LevelSceneTests.ClickButton(game, "Hud/BottomBar/Go");
        game.Step(2);
        Assert.False(pulse.ActiveSelf);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_waypoint_that_no_path_reaches_rings_the_count_red()
    {
        using var game = new TestGame(1280, 720);
        LevelSceneTests.Begin(game, 3);
        var pill = Hud("Counts/Waypoints").GameObject.GetComponent<Engine.UI.Image>()!;
        // Past the closed door, with nothing yet to open it.
        LevelSceneTests.ClickCell(game, new Vector3Int(6, 2, 0));
        // Placing the waypoint is accepted without a warning; the ring appears only once the run
        // finds no way to it.
        Assert.Null(pill.Material);
        LevelSceneTests.ClickButton(game, "Hud/BottomBar/Go");
        Assert.True(game.StepUntil(() => Asset<BoolValue>("level/NextWaypointUnreachable").Value, 60 * 5));
        Assert.IsType<OutlineShader>(pill.Material!.shader);
        Assert.Equal(Colour.FromHex("#f04f68"), pill.Material.GetColour(OutlineShader.COLOUR));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_won_run_never_rings_the_count()
    {
        using var game = new TestGame(1280, 720, draw: false);
        var level = LevelSceneTests.Begin(game, 0);
        var ring = Hud("Counts/Waypoints/Unreachable").GameObject;
        bool atExit = false, rung = false;
        Asset<Event>("level/ExitReached").AddListener(() => atExit = true);
        LevelSceneTests.ClickCell(game, level.solutionWaypoints[0]);
        LevelSceneTests.ClickButton(game, "Hud/BottomBar/Go");
        // The last step leaves no step toward a waypoint, as a cut path does; the ring must still stay off.
        Assert.True(game.StepUntil(() =>
        {
            // Sampled on each check and accumulated, so a ring that shows for a single frame is
            // still caught. It is read before atExit is returned, which includes the frame of
            // arrival.
            rung |= ring.ActiveSelf;
            return atExit;
        }, 60 * 10));
        game.Step(30);
        Assert.False(rung || ring.ActiveSelf);
        // Shows that the run really reached the confusing state: the flag is true as on a cut
        // path, so the ring cannot follow this flag alone.
        Assert.True(Asset<BoolValue>("level/NextWaypointUnreachable").Value);
        Assert.Empty(game.Problems);
    }

    /// <summary>How many pixels of the door's cell, (3, 2) in level 3, show the targets' outline colour.</summary>
    private static int Ringed(SkiaSharp.SKBitmap shot)
    {
        // Level 5's door, at [1, 0].
        var low = Camera.Main!.WorldToScreenPoint(new Vector3(1, 0, 0));
        // Opposite corners of the one-unit cell, projected with the camera as it is at the call.
        // The picture must therefore have been taken from the same camera position and zoom.
        var high = Camera.Main!.WorldToScreenPoint(new Vector3(2, 1, 0));
        var ring = Colour.FromHex("#63eba6").ToSkia();
        int n = 0;
        for (int x = (int)low.X; x < (int)high.X; x++)
            for (int y = (int)low.Y; y < (int)high.Y; y++)
            {
                // Screen y grows upward while bitmap rows grow downward, so y 0 in a picture 720
                // high is row 719.
                var c = shot.GetPixel(x, shot.Height - 1 - y);
                // Allows up to 23 either way per channel for blended edges. For #63eba6 that is
                // red 76 to 122, green 212 to 255 and blue 143 to 189.
                if (Math.Abs(c.Red - ring.Red) < 24 && Math.Abs(c.Green - ring.Green) < 24 && Math.Abs(c.Blue - ring.Blue) < 24)
                    n++;
            }
        return n;
    }
}
