using Fenzo.Levels;

namespace Fenzo.Tests.Runtime;

/// <summary>Level files' solutions played through the real frame, against routes traced by a separate player of the rules.</summary>
public sealed class LevelFileRunTests
{
    [Theory]
    [InlineData("01", "1,0 1,1 1,2 2,2 3,2 4,2 5,2 5,1 5,0 6,0")]
    [InlineData("15", "0,1 0,2 1,2 2,2 4,1 4,2 5,2 6,2 6,1 6,0")]
    public void A_solution_walks_the_traced_route_and_reaches_the_exit(string name, string route)
    {
        var level = LevelFileReader.Read(Path.Combine(TestGame.FindContent(), "levels", $"{name}.level"));
        using var board = new Board(string.Join("\n", level.Rows.Reverse()), level.Waypoints);
        board.Place([.. level.Solution.Select(c => (c.X, c.Y))]);

        board.Go();

        Assert.Equal("won", board.RunToVerdict());
        // A portal's exit is no arrival of its own, so the route jumps there.
        var walked = board.game.Log.Select(l => l.Line).Where(l => l.StartsWith("Fenzo moved to (", StringComparison.Ordinal))
            .Select(l => string.Join(",", l["Fenzo moved to (".Length..^1].Split(", ")[..2]));
        Assert.Equal(route, string.Join(" ", walked));
    }
}
