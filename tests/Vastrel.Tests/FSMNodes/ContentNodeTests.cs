using Vastrel.FSMNodes.Content;
using Vastrel.Parameters;
using Vastrel.Tests.FSM;

namespace Vastrel.Tests.FSMNodes;

public sealed class ContentNodeTests
{
    [Fact]
    public void Content_nodes_initialise_download_and_measure_then_report_and_leave()
    {
        using var game = new TestGame(draw: false);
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
        Assert.True(game.StepUntil(() => machine.Current == done, 20));
        Assert.True(KeyedContent.Shared.IsInitialised);
        Assert.Equal(100f, progress.Value);
        Assert.Equal(0L, size.GetValue(size.GetOutputPort("size")!));
        Assert.Contains(game.Log, l => l.Line.StartsWith("levels download size is 0", StringComparison.Ordinal));
        Assert.Contains(game.Log, l => l.Line.StartsWith("levels downloaded correctly", StringComparison.Ordinal));
        Assert.Empty(game.Problems);
    }
}
