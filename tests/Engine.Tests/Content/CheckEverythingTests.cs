/*
 * Runs the loader's check of a whole content folder over one faulty file of each kind, with good
 * files among them. CheckEverything returns the problems, which are compared one by one and in
 * order. The check must leave no trace in the game: no problems there and no open scenes.
 */
namespace Engine.Tests.Content;

public sealed class CheckEverythingTests
{
    /// <summary>
    /// Refuses empty text with a line number of its own choosing, 3, so the test can tell that the
    /// importer's line reaches the report.
    /// </summary>
    private sealed class StrictImporter : IContentImporter
    {
        public Asset? Import(string text, ReadContext context) => text.Length > 0 ? new Counter()
            : throw new ContentException(context.File, 3, "an empty note");
    }

    [Fact]
    public void Checking_everything_reads_every_kind_of_file_and_lists_each_problem_once()
    {
        using var content = new ContentFolder(
            ("a/good.assets", "Fine: !Counter\n"),
            ("a/bad.assets", "Broken: !Counter {next: Gone}\n"),
            ("a/Bad.template", "components: [!Caption {txt: x}]\n"),
            ("a/Bad.scene", "X: {components: [!Framed {}]}\n"),
            ("art/bad.svg", "<svg"),
            ("notes/bad.note", ""),
            ("notes/good.note", "fine"),
            ("sound/bad.ogg", "not a sound"),
            ("sound/ignored.wav", "not read"));
        content.Loader.AddImporter("note", new StrictImporter());
        // Turned off before the check, because the game's own list of problems is expected to be
        // empty afterwards.
        content.Loader.LogProblems = false;
        var problems = content.Loader.CheckEverything().Select(p => p.ToString()).ToArray();
        // Capital letters sort before small ones, so the two Bad files come ahead of bad.assets.
        // The .wav file brings no problem, although it holds no sound.
        Assert.Collection(problems,
            p => Assert.Equal("a/Bad.scene:1: Framed needs 'caption': a Caption", p),
            p => Assert.Equal("a/Bad.template:1: Caption has no authored field 'txt'; it has enabled, text, style", p),
            p => Assert.StartsWith("a/bad.assets:1: no asset 'a/Gone'", p),
            p => Assert.StartsWith("art/bad.svg:1: not a picture", p),
            p => Assert.Equal("notes/bad.note:3: an empty note", p),
            p => Assert.StartsWith("sound/bad.ogg:1: not a sound: ", p));
        Assert.Empty(content.Game.Problems);
        Assert.Empty(content.Game.Runtime.Scenes.Open);
    }
}
