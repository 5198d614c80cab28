using Vastrel.Tools;

namespace Vastrel.Tests.Tools;

public sealed class SceneCheckTests
{
    private sealed class Part : SceneComponent;

    // The engine drops a destroyed component from its object, so only a loader placeholder could leave a gap;
    // these cases pin down the walk and the skip line.
    [Fact]
    public void Complete_scenes_pass_and_an_unloaded_scene_is_skipped_with_a_warning()
    {
        using var game = new TestGame(draw: false);
        var root = new GameObject("Board");
        root.AddComponent<Part>();
        var child = new GameObject("Cell");
        child.Transform.SetParent(root.Transform);
        child.AddComponent<Part>();
        var extra = game.Runtime.Scenes.Create("Extra");
        SceneExtensions.FindMissingComponentsInLoadedScenes();
        Assert.Empty(game.Problems);

        game.Runtime.Scenes.Unload(extra);
        game.Step(2);
        SceneExtensions.FindMissingComponents(extra);
        Assert.Equal("Warning: FindMissingComponents: Skipping invalid scene 'Extra'.", Assert.Single(game.Problems));
    }
}
