/*
 * Runs import catalogues as game tasks and checks the order of work, the progress reports and the
 * completion callback. The helpers Importer and Step build assets that write their names into the
 * shared trail, while progress callbacks fill the shared reports list. Catalogue wraps the
 * importers, and RunToEnd steps a game until the ImportAll routine finishes. The assertions then
 * compare the whole list, so a missing, extra or misplaced entry fails the test.
 */
using Vastrel.DataImporters;

namespace Vastrel.Tests.DataImporters;

public sealed class DataImporterTests
{
    private readonly List<string> trail = [];
    private readonly List<(string Text, float Fraction)> reports = [];

    /// <summary>Takes a frame, reports halfway, takes another frame.</summary>
    private sealed class HalfwayImporter : DataImporter
    {
        /// <summary>
        /// Must be set before the import runs, since DoImport adds to it without a null check;
        /// Importer does this.
        /// </summary>
        public List<string> trail = null!;

        protected override IEnumerator DoImport(Action<string, float>? progressCallback)
        {
            // As this is an iterator, the name is added when the routine is first advanced, not
            // when DoImport is called. The trail therefore shows when the import really began.
            trail.Add(Name);
            yield return null;
            progressCallback?.Invoke("rows", 0.5f);
            yield return null;
        }
    }

    private sealed class NoteStep : ImportStep
    {
        public List<string> trail = null!;

        public override void Execute() => trail.Add(Name);
    }

    /// <summary>
    /// Steps are given by name only, and an omitted array becomes an empty one. The importer and
    /// its steps share one trail, which is what makes their relative order visible.
    /// </summary>
    private HalfwayImporter Importer(string name, string[]? pre = null, string[]? post = null)
    {
        var importer = Asset.Create<HalfwayImporter>(name);
        importer.trail = trail;
        importer.preImportSteps = [.. (pre ?? []).Select(Step)];
        importer.postImportSteps = [.. (post ?? []).Select(Step)];
        return importer;
    }

    private NoteStep Step(string name)
    {
        var step = Asset.Create<NoteStep>(name);
        step.trail = trail;
        return step;
    }

    private static DataImporterCatalogue Catalogue(params DataImporter[] importers)
    {
        var catalogue = Asset.Create<DataImporterCatalogue>("Importers");
        catalogue.items = importers;
        return catalogue;
    }

    /// <summary>
    /// Gives the routine up to 100 frames, so one that never ends fails here instead of hanging the
    /// test. Done and failed are separate flags, so both are checked.
    /// </summary>
    private static void RunToEnd(TestGame game, IEnumerator routine)
    {
        var task = game.Runtime.Tasks.Start(routine);
        Assert.True(game.StepUntil(() => task.IsDone, 100));
        Assert.False(task.Failed);
    }

    [Fact]
    public void An_empty_catalogue_reports_only_that_it_finished_then_completes_and_logs()
    {
        using var game = new TestGame(draw: false);
        bool complete = false;
        RunToEnd(game, Catalogue().ImportAll((s, f) => reports.Add((s, f)), () => complete = true));
        // With no importers the fraction is still 1, so an empty catalogue ends like a full one
        // and doesn't divide by its count of zero.
        Assert.Equal([("Finished importing 0 importers!", 1f)], reports);
        Assert.True(complete);
        Assert.Contains(game.Log, l => l.Line == "Importers: Import All done! [Importers]");
    }

    [Fact]
    public void A_catalogue_scales_each_importers_progress_into_its_share_of_the_whole()
    {
        using var game = new TestGame(draw: false);
        var group = Asset.Create<CompoundDataImporter>("Group");
        group.dataImporters = [Importer("Shop"), Importer("Wallet")];
        // Four importers get a quarter each, so Group starts at 2/4 = 0.5. Its two children split
        // that quarter into 0.125 each: Wallet starts at 0.5 + 0.125 = 0.625, and its halfway
        // report gives 0.625 + 0.0625 = 0.6875. These fractions are exact in binary, so the floats
        // can be compared for equality.
        RunToEnd(game, Catalogue(Importer("Levels"), Importer("Texts"), group, Importer("Tips"))
            .ImportAll((s, f) => reports.Add((s, f)), null));
        Assert.Equal(
        [
            ("Importing Levels", 0f), ("Importing Levels.  rows", 0.125f),
            ("Importing Texts", 0.25f), ("Importing Texts.  rows", 0.375f),
            ("Importing Group", 0.5f),
            ("Importing Group.  Importing Shop", 0.5f), ("Importing Group.  Shop: rows", 0.5625f),
            ("Importing Group.  Importing Wallet", 0.625f), ("Importing Group.  Wallet: rows", 0.6875f),
            ("Importing Tips", 0.75f), ("Importing Tips.  rows", 0.875f),
            ("Finished importing 4 importers!", 1f),
        ], reports);
    }

    [Fact]
    public void Steps_run_in_order_around_the_import_and_a_missing_callback_reports_nothing()
    {
        using var game = new TestGame(draw: false);
        var group = Asset.Create<CompoundDataImporter>("Group");
        // The child has steps of its own, which shows the nesting: the group's steps enclose the
        // whole of the child's run, including ChildBefore and ChildAfter.
        group.dataImporters = [Importer("Child", pre: ["ChildBefore"], post: ["ChildAfter"])];
        group.preImportSteps = [Step("Before1"), Step("Before2")];
        group.postImportSteps = [Step("After")];
        bool complete = false;
        // Without a progress callback the import must still reach its end; RunToEnd would catch a
        // failure on the null.
        RunToEnd(game, Catalogue(group).ImportAll(null, () => complete = true));
        Assert.Equal(["Before1", "Before2", "ChildBefore", "Child", "ChildAfter", "After"], trail);
        Assert.True(complete);
    }
}
