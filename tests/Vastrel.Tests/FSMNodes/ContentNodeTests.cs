/*
 * Runs the content, catalogue and load job nodes in small linear machines and checks that each one
 * finishes its work and passes control on. Asynchronous work is waited for by stepping the game
 * until the last node is current, within a limit of ticks. Results are read from shared value
 * assets, the node's output port, the on-screen log and the game log.
 */
using Vastrel.FSMNodes.Content;
using Vastrel.Logging;
using Vastrel.Parameters;
using Vastrel.Tests.FSM;
using Vastrel.Tests.Logging;

namespace Vastrel.Tests.FSMNodes;

public sealed class ContentNodeTests
{
    [Fact]
    public void Content_nodes_initialise_download_and_measure_then_report_and_leave()
    {
        using var game = new TestGame(draw: false);
        DebugContent.Load(game, "Logging");
        HudLog.AddLogLevel(HudLogLevel.Info);
        // A leftover path is planted first, so that the later check shows the init node removing
        // the key and not merely finding none.
        game.Runtime.Preferences.SetString(InitializeKeyedContentNode.RUNTIME_PATH_PREFS_KEY, "old/path");
        var progress = Asset.Create<FloatValue>("Progress");
        var machine = new Machine();
        var init = machine.Add<InitializeKeyedContentNode>("Init");
        var size = machine.Add<GetKeyedContentDownloadSizeNode>("Size", n => n.label = "levels");
        var download = machine.Add<DownloadKeyedContentNode>("Download", n => { n.label = "levels"; n.progress = progress; });
        var done = machine.Stay("Done");
        Machine.Link(init, size);
        Machine.Link(size, download);
        Machine.Link(download, done);
        machine.Runtime.Run();
        // The limit of 20 steps turns a node that hangs into a failed test instead of an endless
        // loop.
        Assert.True(game.StepUntil(() => machine.Current == done, 20));
        Assert.True(KeyedContent.Shared.IsInitialised);
        Assert.False(game.Runtime.Preferences.HasKey(InitializeKeyedContentNode.RUNTIME_PATH_PREFS_KEY));
        // Progress is written as a percentage, so a finished download reads 100 and not 1.
        Assert.Equal(100f, progress.Value);
        // The size comes out as a long and is compared boxed, hence 0L; an int 0 would not be
        // equal.
        Assert.Equal(0L, size.GetValue(size.GetOutputPort("size")!));
        // The outcomes are for the tester on the device, so they go straight to the on-screen log.
        var shown = HudLog.Instance!.logMessages!.Items.Select(m => m.message).ToList();
        Assert.Contains("levels download size is 0", shown);
        Assert.Contains("levels downloaded correctly", shown);
        // The same lines must be missing from the game log, which shows that they took the
        // on-screen route alone.
        Assert.DoesNotContain(game.Log, l => l.Line.StartsWith("levels", StringComparison.Ordinal));
        Assert.Empty(game.Problems);
    }
}

public sealed class CatalogueAndJobNodeTests
{
    [Fact]
    public void Without_newer_catalogues_the_update_node_leaves_at_full_progress_and_the_delete_node_in_its_tick()
    {
        using var game = new TestGame(draw: false);
        var progress = Asset.Create<FloatValue>("Progress");
        var machine = new Machine();
        var update = machine.Add<UpdateKeyedContentNode>("Update", n => n.progress = progress);
        var delete = machine.Add<DeleteOldKeyedContentNode>("Delete");
        var done = machine.Stay("Done");
        Machine.Link(update, delete);
        Machine.Link(delete, done);
        machine.Runtime.Run();
        // Run enters the update node and leaves it current; the move on to the delete node needs a
        // step.
        Assert.Same(update, machine.Current);
        Assert.True(game.StepUntil(() => machine.Current == done, 10));
        Assert.Equal(100f, progress.Value);
        // With nothing newer to fetch, progress still ends at 100 but no download may be
        // announced.
        Assert.DoesNotContain(game.Log, l => l.Line.StartsWith("Downloading", StringComparison.Ordinal));
        Assert.Contains(game.Log, l => l.Line.StartsWith("Deleted asset bundle cache", StringComparison.Ordinal));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_load_job_node_hands_its_job_to_whoever_runs_load_jobs()
    {
        using var game = new TestGame(draw: false);
        var jobs = Asset.Create<Vastrel.Loading.LoadJobEvent>("RunJob");
        var job = Asset.Create<Vastrel.Loading.DelayLoadJob>("Pause");
        var heard = new List<Vastrel.Loading.LoadJob?>();
        // The list stands in for whoever runs jobs: the node only raises the event with the job as
        // its argument, and the job itself is not run here.
        jobs.AddListener(heard.Add);
        var machine = new Machine();
        var node = machine.Add<ExecuteLoadJobNode>("Execute", n => n.toRaise = jobs);
        // The job is set as the constant of the node's argument, so no port has to be connected.
        node.argument!.constantValue = job;
        var done = machine.Stay("Done");
        Machine.Link(node, done);
        machine.Runtime.Run();
        game.Step();
        // Comparing the whole list also proves that the job was raised once.
        Assert.Equal([job], heard);
    }
}
