/*
 * Exercises loading of assets written in .assets files: how values are read, how mistakes are
 * reported, which types content may name, and how assets refer to one another. Each test writes
 * its files through ContentFolder, loads by folder and name, then looks at the object and at the
 * list of problems. Problems carry the file and line, so the line breaks in the test texts matter.
 * The asset types used are mostly the fixtures that live beside these tests.
 */
namespace Engine.Tests.Content;

public sealed class AssetTests
{
    /// <summary>
    /// The 100 by 50 view box loads as a sprite of size 1 by 0.5, so 100 drawing units make one
    /// unit of size.
    /// </summary>
    private const string SVG = "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 100 50'><rect width='100' height='50'/></svg>";

    [Fact]
    public void Every_kind_of_value_reads_from_its_short_form()
    {
        using var content = new ContentFolder(("art/dot.svg", SVG), ("look/look.assets", """
            Look: !Palette
              colour: "#ff8000"
              tint: "#10203040"
              size: [2, 0.5]
              at: [1, 2, 3]
              mood: Angry
              sides: [Left, Right]
              text: |
                two
                lines
              note: ~
              ratio: 0.25
              big: 9000000000
              maybe: 4
              numbers: [3, 1, 2]
              weights: [0.5, 1.5]
              counts: {a: 1, b: 2}
              byMood: {Calm: One}
              shape: {label: plain}
              shapes: [!Circle {label: round, radius: 2}, {label: plain}]
              point: {x: 3, y: -4}
              icon: art/dot
              inline: !Counter {start: 7}
            One: !Counter {start: 1}
            """));
        var look = content.Loader.Load<Palette>("look/Look")!;
        // Checked before the values, so that a misread field shows up with the loader's own
        // message instead of as a bare mismatch further down.
        Assert.Empty(content.Problems);
        Assert.Equal(Colour.FromHex("#ff8000"), look.colour);
        Assert.Equal(Colour.FromHex("#10203040"), look.tint);
        Assert.Equal(new Vector2(2, 0.5f), look.size);
        Assert.Equal(new Vector3(1, 2, 3), look.at);
        Assert.Equal(Mood.Angry, look.mood);
        Assert.Equal(Sides.Left | Sides.Right, look.sides);
        // The bar in YAML keeps line breaks, the last one included, and strips the indentation.
        Assert.Equal("two\nlines\n", look.text);
        // A tilde is YAML's null.
        Assert.Null(look.note);
        Assert.Equal(0.25, look.ratio);
        // Past the 2,147,483,647 an int can hold, so the value must be read as a long all the way.
        Assert.Equal(9000000000L, look.big);
        Assert.Equal(4, look.maybe);
        Assert.Equal([3, 1, 2], look.numbers);
        Assert.Equal([0.5f, 1.5f], look.weights);
        Assert.Equal(2, look.counts["b"]);
        Assert.Equal(1, look.byMood[Mood.Calm].start);
        Assert.Equal("plain", look.shape.label);
        // A tag on a list item picks the derived type; the item without one takes the list's
        // declared type.
        Assert.Equal(2, Assert.IsType<Circle>(look.shapes[0]).radius);
        Assert.IsType<Shape>(look.shapes[1]);
        Assert.Equal(new Point { x = 3, y = -4 }, look.point);
        Assert.Equal(new Vector2(1, 0.5f), look.icon!.Size);
        Assert.Equal("art/dot", look.icon.Path);
        Assert.Equal(7, look.inline!.start);
        Assert.Equal("look/look.assets:1", look.Origin);
    }

    [Theory]
    [InlineData("mood: Sad", 2, "Mood has no 'Sad'; it has Calm, Angry")]
    [InlineData("colour: orange", 2, "expected a colour as \"#rrggbb\" or \"#rrggbbaa\", not 'orange'")]
    [InlineData("size: [1]", 2, "expected 2 numbers: [x, y]")]
    [InlineData("ratio: much", 2, "expected a Double, not 'much'")]
    [InlineData("colours: []", 2, "Palette has no authored field 'colours'; it has colour, tint,")]
    [InlineData("numbers: 3", 2, "expected a list")]
    [InlineData("shapes: [!Counter {}]", 2, "!Counter is not a Shape")]
    [InlineData("icon: art/none", 2, "no asset 'art/none'")]
    [InlineData("inline: One", 2, "no asset 'look/One'")]
    [InlineData("byMood: {Calm: Other}", 2, "look/Other is a Palette, expected a Counter")]
    [InlineData("text: [a]", 2, "expected text")]
    public void A_wrong_value_is_reported_with_file_line_and_what_was_expected(string line, int at, string expected)
    {
        using var content = new ContentFolder(("look/look.assets", $"Look: !Palette\n  {line}\n  note: kept\nOther: !Palette {{}}\n"));
        var look = content.Loader.Load<Palette>("look/Look");
        // One mistake gives exactly one problem, and the note on the line after it is still read.
        var problem = Assert.Single(content.Problems);
        Assert.StartsWith($"look/look.assets:{at}: ", problem);
        Assert.Contains(expected, problem);
        Assert.Equal("kept", look!.note);
        // The same text goes to the log as an error, so a reader of the log sees what the list of
        // problems holds.
        Assert.Contains(content.Game.Log, l => l.Level == LogLevel.Error && l.Line == problem);
    }

    public static TheoryData<string, int, string> PastTheBounds => new()
    {
        { "X: !Counter\n  start: " + new string('[', 5000) + new string(']', 5000) + "\n", 2, "nest more than 100 deep" },
        { "X: !Counter {}\n# " + new string('x', Engine.Content.YamlText.MAX_LENGTH) + "\n", 1, "content files hold at most" },
        { "X: !Counter {start: *three}\n", 1, "anchors and aliases are not used" },
    };

    [Theory]
    [MemberData(nameof(PastTheBounds))]
    public void A_file_past_the_readers_bounds_is_refused_with_file_line_and_reason(string yaml, int line, string reason)
    {
        using var content = new ContentFolder(("a/a.assets", yaml));
        Assert.Null(content.Loader.Load<Counter>("a/X"));
        Assert.Contains(content.Problems, p => p.StartsWith($"a/a.assets:{line}: ", StringComparison.Ordinal) && p.Contains(reason));
        // The first two files hold thousands of characters on one line, so a message that quoted
        // the line whole would flood the log.
        Assert.All(content.Game.Log, l => Assert.True(l.Line.Length < 300, l.Line));
    }

    /// <summary>
    /// Here the asset itself cannot be made, unlike a wrong field, so loading gives null. The cases
    /// cover types that are unknown, not assets, missing, ambiguous by short name or without a
    /// usable constructor, and text that is malformed, repeats a key or uses an anchor.
    /// </summary>
    [Theory]
    [InlineData("X: !Nothing {}", "unknown type !Nothing")]
    [InlineData("X: !Door {}", "!Door is not a Asset")]
    [InlineData("X: !Sprite {}", "unknown type !Sprite")]
    [InlineData("X: !System.IO.FileInfo {}", "unknown type !System.IO.FileInfo")]
    [InlineData("X: {start: 1}", "'X' needs its type")]
    [InlineData("X: !Counter {start: [1}", "bad YAML")]
    [InlineData("X: !Counter {start: 1, start: 2}", "'start' is given twice")]
    [InlineData("X: &shared !Counter {}", "anchors and aliases are not used in content")]
    [InlineData("X: !Fussy {}", "Fussy has no constructor without arguments")]
    [InlineData("X: !Twin {}", "!Twin is ambiguous; write one of !Engine.Tests.Content.FirstTwins+Twin, !Engine.Tests.Content.SecondTwins+Twin")]
    public void Content_makes_only_the_assets_it_may_name(string yaml, string expected)
    {
        using var content = new ContentFolder(("a/a.assets", yaml));
        Assert.Null(content.Loader.Load<Counter>("a/X"));
        Assert.Contains(content.Problems, p => p.StartsWith("a/a.assets:1: ") && p.Contains(expected));
        // Lines of a stack trace begin this way; a mistake in content must be told as a message
        // and not as a trace.
        Assert.DoesNotContain(content.Game.Log, l => l.Line.Contains("   at "));
    }

    // A parameter tries its constant first on every value asset's name, so a text that is not a number is refused
    // without the runtime's format error, whose message is looked up in the runtime's own texts.
    [Theory]
    [InlineData("12", 12, null)]
    [InlineData("-3", -3, null)]
    [InlineData("Twelve", 0, "expected a Int32, not 'Twelve'")]
    [InlineData("99999999999", 0, "expected a Int32, not '99999999999'")]
    [InlineData("1.5", 0, "expected a Int32, not '1.5'")]
    public void A_number_reads_as_its_value_or_is_refused_with_what_was_expected_and_no_format_error(string text,
        int value, string? problem)
    {
        int thread = Environment.CurrentManagedThreadId, formatErrors = 0;
        // A first-chance event is raised even for an exception that is caught at once, so this
        // sees format errors the loader would swallow. The event covers the whole process and
        // other tests run side by side, hence the comparison of threads.
        void Seen(object? _, System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs e)
        {
            if (e.Exception is FormatException && Environment.CurrentManagedThreadId == thread)
                formatErrors++;
        }
        // The event outlives the test, so the handler is taken off again in the finally block even
        // when an assertion fails.
        AppDomain.CurrentDomain.FirstChanceException += Seen;
        try
        {
            using var content = new ContentFolder(("a/a.assets", $"X: !Counter {{start: {text}}}\n"));
            var counter = content.Loader.Load<Counter>("a/X");
            // The expected value counts just for the numbers that are accepted. 99999999999 is
            // well formed but too large for an int, and must be refused in the same words as text
            // that is no number.
            if (problem is null)
                Assert.Equal(value, counter!.start);
            else
                Assert.Contains(content.Problems, p => p.StartsWith("a/a.assets:1: ") && p.Contains(problem));
        }
        finally
        {
            AppDomain.CurrentDomain.FirstChanceException -= Seen;
        }
        Assert.Equal(0, formatErrors);
    }

    [Fact]
    public void Assets_that_refer_to_each_other_are_read_then_told_then_enabled_and_each_is_made_once()
    {
        // The trace belongs to the thread and not to the test, so entries from an earlier test on
        // this thread would break the exact comparison below.
        Counter.Trace.Clear();
        using var content = new ContentFolder(
            ("a/first.assets", "A: !Counter {start: 1, next: B}\nShared: !Counter {start: 5}\n"),
            ("a/second.assets", "B: !Counter {start: 2, next: A}\nShared: !Counter {start: 6}\nLocal: !Counter {next: Shared}\n"));
        var a = content.Loader.Load<Counter>("a/A")!;
        // A leads to B and B back to A, which closes the circle on the same object instead of a
        // second copy.
        Assert.Same(a, a.next!.next);
        Assert.Same(a, content.Loader.Load<Counter>("a/A"));
        // Both assets go through one stage before either enters the next. The number in A's read
        // entry is B's start, which shows that B's fields were filled by then although A was asked
        // for first.
        Assert.Equal(["A.validate", "B.validate", "A.read(next 2)", "B.read(next 1)", "A.enable", "B.enable"], Counter.Trace);
        // A bare name means the writer's own file before the rest of the folder.
        Assert.Equal(6, content.Loader.Load<Counter>("a/Local")!.next!.start);
        // The earlier file keeps the shared name for the folder as a whole; the later one still
        // reaches its own entry by the bare name, as the 6 above shows.
        Assert.Contains(content.Problems, p => p.StartsWith("a/second.assets:2: 'Shared' is already named in a/first.assets"));

        // Once indexed, an assets file is no longer held parsed, and a made asset's entry lets go of its nodes while
        // its name still finds it; an entry not made yet keeps its own.
        var index = content.Loader.Index;
        Assert.NotSame(index.Document("a/first.assets"), index.Document("a/first.assets"));
        Assert.Empty(index.FindNamed("a/A", null)!.Value.Node.Entries);
        Assert.Same(a, content.Loader.Load<Counter>("a/A"));
        // This entry had not been made until now, since Local used the other Shared, so it must
        // still have its nodes to be read from.
        Assert.Equal(5, content.Loader.Load<Counter>("a/Shared")!.start);
    }

    [Fact]
    public void A_required_reference_left_empty_is_reported_and_an_optional_one_is_not()
    {
        // The first line writes the type with its namespace and the second without, so both
        // spellings are tried. Bad fills the optional field and leaves the required one out.
        using var content = new ContentFolder(("a/a.assets", "Ok: !Engine.Tests.Content.Needs {counter: C}\nBad: !Needs {optional: C}\nC: !Counter {}\n"));
        Assert.NotNull(content.Loader.Load<Needs>("a/Ok"));
        Assert.Empty(content.Problems);
        // A missing reference is reported, yet the asset is still returned.
        Assert.NotNull(content.Loader.Load<Needs>("a/Bad"));
        Assert.Equal(["a/a.assets:2: Needs needs 'counter': a Counter"], content.Problems);
    }

    [Fact]
    public void A_custom_reader_takes_a_constant_or_a_name_and_an_importer_makes_assets_of_its_files()
    {
        using var content = new ContentFolder(
            ("notes/long.note", "twelve chars"),
            ("a/a.assets", "Fixed: !Prize {amount: 3}\nLinked: !Prize {amount: notes/long}\nWrong: !Prize {amount: Fixed}\n"));
        // Comes before the first load, so that the .note file can be turned into a Counter when
        // Linked asks for it. The text has 12 characters, which become the counter's start.
        content.Loader.AddImporter("note", new NoteImporter());
        Assert.Equal(3, content.Loader.Load<Prize>("a/Fixed")!.amount!.Value);
        var linked = content.Loader.Load<Prize>("a/Linked")!;
        Assert.Equal(12, linked.amount!.Value);
        Assert.Equal("notes/long", linked.amount.counter!.Path);
        // The imported file is one asset, shared by those who name it.
        Assert.Same(linked.amount.counter, content.Loader.Load<Counter>("notes/long"));
        Assert.Empty(content.Problems);
        // Fixed is no number, so the reader takes it as a name and finds a/Fixed, which has the
        // wrong type.
        content.Loader.Load<Prize>("a/Wrong");
        Assert.Equal(["a/a.assets:3: a/Fixed is a Prize, expected a Counter"], content.Problems);
    }
}
