namespace Fenzo.Tests.Runtime;

/// <summary>Level files' solutions played by taps in the game, against routes traced by a separate player of the rules.</summary>
public sealed class LevelFileRunTests
{
    [Theory]
    [InlineData("01", "1,0 1,1 1,2 2,2 3,2 4,2 5,2 5,1 5,0 6,0")]
    [InlineData("15", "0,1 0,2 1,2 2,2 4,1 4,2 5,2 6,2 6,1 6,0")]
    public void A_solution_walks_the_traced_route_and_reaches_the_exit(string name, string route)
    {
        string text = File.ReadAllText(Path.Combine(TestGame.FindContent(), "levels", $"{name}.level"));
        using var level = new PlayedLevel(text);
        var solution = Fenzo.Levels.LevelFileReader.Parse(text, $"{name}.level").Solution;

        Assert.Equal("won", level.Play([.. solution.Select(c => (c.X, c.Y))]));
        // A portal's exit is no arrival of its own, so the route jumps there.
        Assert.Equal(route, string.Join(" ", level.Walked));
    }
}
