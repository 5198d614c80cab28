/*
 * Checks how switches on the board act when used, on assets built in code with no level loaded.
 * One test uses a state machine five times and records which state ran; the other uses a single
 * switch and reads the pressed tile and the raised events. Modifiers carry the effects: each
 * raises an event channel with the door or laser it was given.
 */
using Fenzo.Interactables;
using Fenzo.Levels;

namespace Fenzo.Tests.Interactables;

public sealed class InteractableTests
{
    [Theory]
    [InlineData(true, "1 2 0 1 2")]
    [InlineData(false, "1 2 . . .")]
    public void A_state_machine_runs_its_next_state_at_each_use(bool loop, string ran)
    {
        using var game = new TestGame(draw: false);
        var machine = Asset.Create<InteractableStateMachine>();
        machine.loop = loop;
        var log = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // Each state raises a channel of its own, and the listener captures that state, so the
            // log names exactly the state that ran.
            var state = machine.AddState($"{i}");
            state.position = new Vector3Int(4, 2);
            var toggle = state.AddInteractedModifier<ToggleDoor>();
            toggle.doorEvent = Asset.Create<DoorEvent>($"Event{i}");
            toggle.doorEvent.AddListener(_ => log.Add(state.Name));
        }
        machine.Initialize();
        var tilemap = new GameObject("Switches").AddComponent<Tilemap>();
        var played = new List<string>();
        // The first use moves on from state 0, so it runs state 1. Five uses of three states give
        // 1 2 0 1 2 when looping; without the loop, uses three to five run nothing and are noted
        // as dots.
        for (int i = 0; i < 5; i++)
        {
            log.Clear();
            machine.Interact(new InteractArgs(tilemap));
            played.Add(log.Count == 0 ? "." : string.Join("", log));
        }

        Assert.Equal(ran, string.Join(" ", played));
        // A finished machine must not catch arrivals on (0, 0, 0) or on its old cell.
        Assert.Equal(loop ? new Vector3Int(4, 2) : InteractableStateMachine.NOWHERE, machine.Position);
    }

    [Fact]
    public void Using_a_switch_shows_its_pressed_tile_and_hands_its_elements_to_their_channels_in_order()
    {
        using var game = new TestGame(draw: false);
        var tilemap = new GameObject("Switches").AddComponent<Tilemap>();
        var pressed = Asset.Create<Tile>("Pressed");
        var door = Asset.Create<Door>("DoorA");
        var laser = Asset.Create<Laser>("Gate");
        var switchA = Asset.Create<Interactable>();
        (switchA.position, switchA.InteractedTile) = (new Vector3Int(1, 3), pressed);
        var open = switchA.AddInteractedModifier<OpenDoor>();
        (open.doorEvent, open.door) = (Asset.Create<DoorEvent>("OpenDoor"), door);
        var off = switchA.AddInteractedModifier<DeactivateLaser>();
        (off.laserEvent, off.laser) = (Asset.Create<LaserEvent>("DeactivateLaser"), laser);
        // A type that is no modifier yields null and is not added: the list checked at the end
        // still holds two entries.
        Assert.Null(switchA.AddInteractedModifier(typeof(Tile)));

        switchA.Interact(new InteractArgs(tilemap));

        Assert.Same(pressed, tilemap.GetTile(new Vector3Int(1, 3)));
        // The game's log lines stand in the order the events were raised, so the door's must come
        // before the laser's.
        var raised = game.Log.Select(l => l.Line).Where(l => l.StartsWith("Event ")).ToArray();
        Assert.Equal(2, raised.Length);
        Assert.StartsWith("Event OpenDoor was raised with argument DoorA", raised[0]);
        Assert.StartsWith("Event DeactivateLaser was raised with argument Gate", raised[1]);

        // Copying from a modifier of another type leaves the door unset, though the source has
        // one.
        var copy = Asset.Create<CloseDoor>();
        copy.CopyFrom(open);
        Assert.Null(copy.door);
        // Index 1 is the laser modifier; the new one takes its place and the door modifier before
        // it stays.
        var replaced = switchA.ReplaceInteractedModifier<ToggleLaser>(1)!;
        Assert.Equal([typeof(OpenDoor), typeof(ToggleLaser)], switchA.interactedModifiers.Select(m => m.GetType()));
        Assert.Equal("ToggleLaser", replaced.Name);
    }
}
