/*
 * Checks visual components over simulated time: fades, timed switching off, colour and scale
 * changes, visibility, outlines and rotation. Each test creates a TestGame with a fixed frame
 * length, adds a configured component to an object, advances by seconds or single frames, and
 * reads the property the component drives. Components are configured before they are added because
 * several of them act on their settings at that moment. Checks in the middle of a movement use
 * ranges, while those at its ends ask for exact values.
 */
using SkiaSharp;
using Vastrel.Events;
using Vastrel.FX;
using Vastrel.Parameters;

namespace Vastrel.Tests.FX;

public sealed class EffectsTests
{
    // A sixteenth of a second adds up exactly, so the ends of fades and legs fall on frames.
    private const double FRAME = 1.0 / 16;

    private static TestGame Game() => new(320, 180, draw: false) { FrameSeconds = FRAME };

    /// <summary>
    /// Turns seconds into whole frames, so 0.25 is 4 frames and 0.5 is 8. Times that are not
    /// multiples of a sixteenth are rounded to the nearest frame.
    /// </summary>
    private static void Seconds(TestGame game, double seconds) => game.Step((int)Math.Round(seconds / FRAME));

    /// <summary>
    /// Adds an already configured instance and hands it back with its own type, so a test can keep
    /// changing it after it has started.
    /// </summary>
    private static T On<T>(GameObject go, T component) where T : SceneComponent
    {
        go.AddComponent(component);
        return component;
    }

    [Fact]
    public void A_fade_rises_holds_and_falls_back_and_a_second_fade_cuts_the_first_short()
    {
        using var game = Game();
        var go = UiObjects.Create("Panel");
        var group = go.Add(new CanvasGroup());
        var lerper = On(go, new CanvasGroupAlphaLerper { canvasGroup = group });
        // Adding the lerper is enough to bring the group to 0, before any fade is asked for.
        Assert.Equal(0, group.Alpha);

        // The phases run one after another: wait until 0.5 s, rise until 1.0, hold until 1.5, fall
        // until 2.0. The checks land at 0.25, 0.75, 1.25, 1.75 and 2.25 s, one inside each phase
        // and one after the end.
        lerper.Lerp(new LerpParameters
        {
            lerpInDelay = 0.5f,
            lerpInTime = 0.5f,
            lerpOutDelay = 0.5f,
            lerpOutTime = 0.5f,
            lerpEndAlpha = 1,
        });
        Seconds(game, 0.25);
        Assert.Equal(0, group.Alpha);
        Seconds(game, 0.5);
        Assert.InRange(group.Alpha, 0.3f, 0.7f);
        Seconds(game, 0.5);
        Assert.Equal(1, group.Alpha);
        Seconds(game, 0.5);
        Assert.InRange(group.Alpha, 0.3f, 0.7f);
        Seconds(game, 0.5);
        Assert.Equal(0, group.Alpha);

        // With no times the end alpha shows for one frame only.
        lerper.Lerp(new LerpParameters { lerpStartAlpha = 0.2f, lerpEndAlpha = 0.9f });
        Assert.Equal(0.9f, group.Alpha);
        game.Step();
        Assert.Equal(0.2f, group.Alpha);

        lerper.Lerp(new LerpParameters { lerpInTime = 1, lerpEndAlpha = 1 });
        Seconds(game, 0.5);
        // The new fade applies its start alpha of 0.4 at once, although the first was halfway up.
        // After three seconds the alpha is back at 0.4, the start of the second fade, which shows
        // that the first no longer writes to the group.
        lerper.Lerp(new LerpParameters { lerpStartAlpha = 0.4f, lerpInTime = 1, lerpEndAlpha = 0.6f });
        Assert.Equal(0.4f, group.Alpha);
        Seconds(game, 3);
        Assert.Equal(0.4f, group.Alpha);

        lerper.Lerp(new LerpParameters { lerpInTime = 1, lerpEndAlpha = 1 });
        Seconds(game, 0.5);
        lerper.Hide();
        Seconds(game, 1);
        Assert.Equal(0, group.Alpha);
    }

    [Fact]
    public void An_object_switches_itself_off_the_seconds_it_was_made_with_after_each_enable()
    {
        using var game = Game();
        var go = new GameObject("Hint");
        var disable = On(go, new DisableAfter { seconds = 1 });
        // The wait was taken from the field when the component was added, so this 5 has no effect:
        // the object is still on at 0.75 s and off by 1.25 s.
        disable.seconds = 5;
        Seconds(game, 0.75);
        Assert.True(go.ActiveSelf);
        Seconds(game, 0.5);
        Assert.False(go.ActiveSelf);

        // Enabling starts the full second again, not what was left of an earlier wait, so the same
        // two checks hold once more.
        go.SetActive(true);
        Seconds(game, 0.75);
        Assert.True(go.ActiveSelf);
        Seconds(game, 0.5);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void A_sprite_fades_to_clear_over_its_lifetime_and_its_object_is_then_destroyed()
    {
        using var game = Game();
        var go = new GameObject("Spark");
        var icon = go.AddComponent<SpriteRenderer>();
        On(go, new FadeToDie { lifetime = 1, icon = icon });
        Seconds(game, 0.5);
        // Half of the one-second lifetime leaves about half the alpha. Red stays at 1, so the
        // sprite turns transparent rather than dark.
        Assert.InRange(icon.Colour.A, 0.4f, 0.6f);
        Assert.Equal(1, icon.Colour.R);
        Seconds(game, 0.75);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_colour_moves_between_the_two_and_reaches_each_at_the_end_of_its_leg()
    {
        using var game = Game();
        var go = UiObjects.Create("Hint");
        var image = go.Add(new Image());
        var black = new Colour(0, 0, 0, 1);
        var lerper = new GraphicColourLerper { lerpTime = 2, endingColour = new Colour(1, 0.5f, 0, 1) };
        go.AddComponent(lerper);
        // No graphic was assigned, so the lerper has to find the Image on its own object. No
        // starting colour is given either, and opaque black is what it begins with.
        lerper.OnValidate();
        Assert.Same(image, lerper.graphic);
        Assert.Equal(black.ToSkia(), image.Colour.ToSkia());

        // Two seconds are 32 steps, but a leg shows both of its ends and so fills 33 samples. The
        // first leg covers indexes 0 to 32 and the way back 33 to 65, which puts the midpoints at
        // 16 and 49, with red near 127.5.
        var seen = new List<SKColor>();
        for (int i = 0; i < 96; i++)
        {
            game.Step();
            seen.Add(image.Colour.ToSkia());
        }
        // A leg runs over two seconds of frames, from its near colour to its far one, which the next leg starts from.
        var orange = new SKColor(255, 128, 0);
        Assert.Equal(black.ToSkia(), seen[0]);
        Assert.InRange(seen[16].Red, 126, 129);
        Assert.Equal(orange, seen[32]);
        Assert.Equal(orange, seen[33]);
        Assert.InRange(seen[49].Red, 126, 129);
        Assert.Equal(black.ToSkia(), seen[65]);

        // The last sample, index 95, is 29 steps into the third leg and close to orange. Switching
        // the object off and on drops that progress and starts again from black.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(black.ToSkia(), image.Colour.ToSkia());
    }

    [Fact]
    public void A_scroll_eases_the_scale_to_its_limit_and_a_pinch_needs_exactly_two_fingers()
    {
        using var game = Game();
        var go = new GameObject("Board");
        var zoom = new ScaleObject { animateSpeed = 1 };
        go.AddComponent(zoom);
        // With no transform given, the component ends up zooming the one of its own object.
        zoom.OnValidate();
        Assert.Same(go.Transform, zoom.transformToZoom);
        zoom.minZoom!.constantValue = 0.5f;
        zoom.maxZoom!.constantValue = 2;
        zoom.zoomSpeed!.constantValue = 1;

        // 1 + 5 would be 6, so the goal is held at the maximum of 2. The scale then eases there
        // over a second, about 1.5 halfway, with Z left at 1.
        zoom.ZoomUsingScroll(5);
        Seconds(game, 0.5);
        Assert.InRange(go.Transform.LocalScale.X, 1.4f, 1.6f);
        Seconds(game, 0.5);
        Assert.Equal(new Vector3(2, 2, 1), go.Transform.LocalScale);
        zoom.ZoomUsingScroll(1);
        Assert.Equal(2, go.Transform.LocalScale.X);

        zoom.zoomSpeed.constantValue = 0.01f;
        go.Transform.LocalScale = Vector3.One;
        // The fingers are 100 apart now and were 90 apart before their moves, from 5 to 95. The
        // growth of 10 times the speed of 0.01 adds 0.1 to the scale, giving 1.1 without a frame
        // having to pass.
        Touch[] apart = [new(1, TouchPhase.Moved, new(0, 0), new(-5, 0)), new(2, TouchPhase.Moved, new(100, 0), new(5, 0))];
        // One finger and three fingers are both ignored, even though the three include the same
        // spreading pair.
        zoom.ZoomUsingPinch(new MultiTouchEventArgs(1, apart[..1]));
        zoom.ZoomUsingPinch(new MultiTouchEventArgs(3, [.. apart, new(3, TouchPhase.Moved, new(9, 9), new(1, 1))]));
        Assert.Equal(1, go.Transform.LocalScale.X);
        zoom.ZoomUsingPinch(new MultiTouchEventArgs(2, apart));
        Assert.Equal(1.1f, go.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_target_shows_exactly_while_the_value_holds_and_catches_up_when_enabled_again()
    {
        using var game = Game();
        var isVisible = Asset.Create<BoolValue>("Visible");
        isVisible.Value = true;
        var go = new GameObject("Hud");
        var target = new GameObject("Fuel");
        target.SetActive(false);
        // The value is already true when the controller is added, so it must read the current
        // state at once and not wait for a change.
        var controller = On(go, new ValueVisibilityController { target = target, isVisible = isVisible });
        Assert.True(target.ActiveSelf);
        isVisible.Value = false;
        Assert.False(target.ActiveSelf);

        // A disabled controller misses the change to true. Enabling it reads the value again,
        // which is how the target catches up.
        controller.Enabled = false;
        isVisible.Value = true;
        Assert.False(target.ActiveSelf);
        controller.Enabled = true;
        Assert.True(target.ActiveSelf);

        // A controller may not target its own object: OnValidate clears such a reference.
        var own = new ValueVisibilityController { target = go };
        go.AddComponent(own);
        own.OnValidate();
        Assert.Null(own.target);
    }

    [Fact]
    public void An_outline_material_is_given_while_enabled_follows_its_colour_and_goes_with_the_component()
    {
        using var game = Game();
        var shader = Asset.Create<OutlineShader>("Outline");
        var plain = Asset.Create<Material>("Plain");
        var sprite = new GameObject("Door").AddComponent<SpriteRenderer>();
        sprite.SharedMaterial = plain;
        var outline = On(sprite.GameObject, new Outline
        {
            rendererToOutline = sprite,
            defaultMaterial = plain,
            outlineShader = shader,
            outlineColour = Colour.FromHex("#ffd257"),
        });

        // The component puts a new material on the sprite when it is added. The thickness of 5 is
        // its default, as the test sets none.
        var made = sprite.SharedMaterial!;
        Assert.Same(shader, made.shader);
        Assert.Equal(5, made.GetFloat(OutlineShader.THICKNESS));
        Assert.Equal(Colour.FromHex("#ffd257"), made.GetColour(OutlineShader.COLOUR));
        // The setter writes through to the material in use, with no frame or re-enable needed.
        outline.Colour = Colour.White;
        Assert.Equal(Colour.White, made.GetColour(OutlineShader.COLOUR));

        // Disabling gives the sprite its default material back but keeps the outline one, so
        // enabling again returns the same instance.
        outline.Enabled = false;
        Assert.Same(plain, sprite.SharedMaterial);
        outline.Enabled = true;
        Assert.Same(made, sprite.SharedMaterial);
        // The sprite gets its plain material back immediately, while the outline material is gone
        // once the next frame has run.
        EngineObject.DestroyImmediate(outline);
        Assert.Same(plain, sprite.SharedMaterial);
        game.Step();
        Assert.False(EngineObject.Exists(made));

        // With no renderer, an interface graphic takes it.
        var image = UiObjects.Create("Switch").Add(new Image());
        On(image.GameObject, new Outline { graphicToOutline = image, outlineShader = shader });
        Assert.Same(shader, image.Material!.shader);
    }

    [Fact]
    public void A_turning_object_starts_upright_and_turns_at_its_speed()
    {
        using var game = Game();
        var swirl = new GameObject("Swirl");
        swirl.Transform.LocalRotation = 30;
        On(swirl, new RotateObject { transformToRotate = swirl.Transform, animateSpeed = 90 });
        // The 30 degrees set beforehand are reset to 0 when the component is added, so one second
        // at 90 degrees per second ends at 90, not 120.
        Assert.Equal(0, swirl.Transform.LocalRotation);
        Seconds(game, 1);
        Assert.Equal(90, swirl.Transform.LocalRotation, 3);
    }
}
