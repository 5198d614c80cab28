/*
 * Installs the game without drawing and lets the content loader check all content, failing with
 * one line for each problem.
 */
namespace Fenzo.Tests.Content;

public sealed class EveryContentFileTests
{
    [Fact]
    public void Every_content_file_loads_without_a_problem()
    {
        using var game = new TestGame(draw: false);
        GameStart.Install(game.Runtime);
        var loader = game.Runtime.Content;
        // The problems come back as a list, so the loader need not log them too.
        loader.LogProblems = false;
        var problems = loader.CheckEverything();
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
        Assert.Empty(game.Problems);
    }
}
