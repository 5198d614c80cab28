/*
 * Pins the text that PersistenceUtility writes for a record and what it accepts when it reads one
 * back. Tables of fixed rows give the exact text for each kind of value, and CsCheck generators
 * add random records and damaged texts. Records are compared by writing them again and comparing
 * text, which avoids an equality check for each type. Deserialize returns a success flag and a
 * record, and the record is null when the flag is false. The nested types are the records under
 * test, so their field names, order and initial values are part of the expected strings.
 */
using System.Reflection;
using CsCheck;
using Vastrel.Persistence;

namespace Vastrel.Tests.Persistence;

public sealed class SaveFormatTests
{
    public enum State { Idle, Running }

    /// <summary>
    /// Combined flags are written as names joined by a comma without a space. The numbers 0 to 7
    /// cover each combination, a range the Samples generator relies on.
    /// </summary>
    [Flags]
    public enum Sides { None = 0, Left = 1, Right = 2, Top = 4 }

    /// <summary>
    /// Gives a single value the enclosing object that a document needs, since a bare array, string
    /// or null at the top is refused on reading.
    /// </summary>
    public sealed class Box<T>
    {
        public T value = default!;
    }

    public struct Point
    {
        public int x;
        public int y;
    }

    public class Base
    {
        public int first = 1;
    }

    /// <summary>
    /// Shows which members are written: the inherited field comes first, then the public fields in
    /// their order of declaration. The private field and the property must not appear in the text.
    /// </summary>
    public sealed class Derived : Base
    {
        public string? second = "two";
        public List<int>? list;
        public Point point = new() { x = 3, y = -4 };
        private int hidden = 5;
        public int Property { get; set; } = 6;

        public int Hidden => hidden;
    }

    public static TheoryData<object, string> Written => new()
    {
        { new Box<int> { value = -7 }, """{"value":-7}""" },
        { new Box<uint> { value = uint.MaxValue }, """{"value":4294967295}""" },
        { new Box<long> { value = long.MinValue }, """{"value":-9223372036854775808}""" },
        { new Box<bool> { value = true }, """{"value":true}""" },
        { new Box<float> { value = 0.1f }, """{"value":0.1}""" },
        { new Box<float> { value = 1f }, """{"value":1.0}""" },
        { new Box<float> { value = -0f }, """{"value":-0.0}""" },
        { new Box<float> { value = 1234567.8f }, """{"value":1234568.0}""" },
        { new Box<float> { value = 12345678f }, """{"value":1.234568E+07}""" },
        { new Box<float> { value = 3.4028235e38f }, """{"value":3.402823E+38}""" },
        { new Box<float> { value = 1e-10f }, """{"value":1E-10}""" },
        { new Box<float> { value = 2.5e-5f }, """{"value":2.5E-05}""" },
        { new Box<float> { value = 0.3333333333f }, """{"value":0.3333333}""" },
        { new Box<string?> { value = null }, """{"value":null}""" },
        { new Box<string?> { value = "" }, """{"value":""}""" },
        { new Box<string?> { value = "caf\u00e9" }, """{"value":"caf\u00e9"}""" },
        { new Box<string?> { value = "\u20ac \ud83e\udd8a \u00C9" }, """{"value":"\u20ac \ud83e\udd8a \u00c9"}""" },
        { new Box<string?> { value = "a\"b\\c/d" }, """{"value":"a\"b\\c/d"}""" },
        { new Box<string?> { value = "\a\b\t\n\f\r\0" }, """{"value":"\a\b\t\n\f\r\0"}""" },
        { new Box<string?> { value = "\u0001\u001f\u007f\v" }, "{\"value\":\"\u0001\u001f\u007f\v\"}" },
        { new Box<State> { value = State.Running }, """{"value":"Running"}""" },
        { new Box<Sides> { value = Sides.Left | Sides.Top }, """{"value":"Left,Top"}""" },
        { new Box<Sides> { value = Sides.None }, """{"value":"None"}""" },
        { new Box<List<uint>?> { value = null }, """{"value":null}""" },
        { new Box<List<string>> { value = ["x", "y"] }, """{"value":["x","y"]}""" },
        { new Box<float[]> { value = [1, 0.5f] }, """{"value":[1.0,0.5]}""" },
        { new Box<List<Point>> { value = [new() { x = 1, y = 2 }] }, """{"value":[{"x":1,"y":2}]}""" },
        { new Derived(), """{"first":1,"second":"two","list":null,"point":{"x":3,"y":-4}}""" },
        { new Base(), """{"first":1}""" },
        { new object(), "{}" },
    };

    [Theory]
    [MemberData(nameof(Written))]
    public void Values_are_written_to_the_byte(object dto, string expected) =>
        Assert.Equal(expected, PersistenceUtility.Serialize(dto));

    /// <summary>
    /// Uses the game's own DTO, so a renamed or reordered field, which would change the save file,
    /// is noticed here. The order 2, 0, 1 shows that lists are not sorted.
    /// </summary>
    [Fact]
    public void The_tips_example_reads_as_the_record_has_it()
    {
        var dto = new Vastrel.Loading.TipsManagerDTO { unseenIndexes = [2, 0, 1], seenIndexes = [3] };
        Assert.Equal("""{"unseenIndexes":[2,0,1],"seenIndexes":[3]}""", PersistenceUtility.Serialize(dto));
    }

    [Fact]
    public void Values_without_a_JSON_form_write_nothing()
    {
        // The game collects the logged problems, so it has to exist before Serialize reports the
        // NaN.
        using var game = new TestGame(draw: false);
        Assert.Equal("", PersistenceUtility.Serialize(new Box<float> { value = float.NaN }));
        Assert.Contains(game.Problems, p => p.Contains("NaN"));
    }

    [Theory]
    [MemberData(nameof(Written))]
    public void What_is_written_reads_back_the_same(object dto, string text)
    {
        // The type of a row is known only at run time, while Deserialize takes it as a type
        // argument, so RoundTrip is bound by reflection. An assertion that fails inside it arrives
        // wrapped in a TargetInvocationException.
        var roundTrip = typeof(SaveFormatTests).GetMethod(nameof(RoundTrip), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(dto.GetType());
        // A null list is written as null and reads back empty.
        string expected = dto is Box<List<uint>?> ? """{"value":[]}"""
            : text.Replace("\"list\":null", "\"list\":[]", StringComparison.Ordinal);
        Assert.Equal(expected, roundTrip.Invoke(null, [text]));
    }

    private static string RoundTrip<T>(string text) where T : class
    {
        var (succeeded, copy) = PersistenceUtility.Deserialize<T>(text);
        Assert.True(succeeded);
        return PersistenceUtility.Serialize(copy!);
    }

    [Fact]
    public void Any_string_and_float_survive_a_write_and_a_read()
    {
        Gen.Select(Gen.String, Gen.Float).Sample((s, f) =>
        {
            // Values that are not finite count as passed, since NaN, for one, is written as an
            // empty text that cannot be read back.
            if (!float.IsFinite(f))
                return true;
            var (ok, back) = PersistenceUtility.Deserialize<Pair>(
                PersistenceUtility.Serialize(new Pair { text = s, number = f }));
            // Only seven digits are written, so the floats are compared in that form: 12345678
            // reads back as 12345680, a different float with the same G7 text, 1.234568E+07.
            return ok && back!.text == s &&
                   back.number.ToString("G7", System.Globalization.CultureInfo.InvariantCulture) ==
                   f.ToString("G7", System.Globalization.CultureInfo.InvariantCulture);
        });
    }

    public sealed class Sample
    {
        public int count;
        public uint index;
        public long stamp;
        public bool flag;
        public float scale;
        public string? name;
        public State state;
        public Sides sides;
        public List<uint> indexes = [];
        public List<Point> points = [];
        public Point origin;
    }

    /// <summary>
    /// Draws the eight plain fields first, then combines them with up to five indexes and up to
    /// three points. The name may be null, and the last number, 0 to 7, covers each combination of
    /// Sides. The origin takes only x from the first point, so y stays 0, and it is the default
    /// when there are no points.
    /// </summary>
    private static readonly Gen<Sample> Samples =
        Gen.Select(Gen.Int, Gen.UInt, Gen.Long, Gen.Bool, Gen.Float.Where(float.IsFinite), Gen.String.Null(),
            Gen.Enum<State>(), Gen.Int[0, 7])
        .Select(Gen.UInt.List[0, 5], Gen.Select(Gen.Int, Gen.Int).List[0, 3], (head, indexes, points) => new Sample
        {
            count = head.Item1,
            index = head.Item2,
            stamp = head.Item3,
            flag = head.Item4,
            scale = head.Item5,
            name = head.Item6,
            state = head.Item7,
            sides = (Sides)head.Item8,
            indexes = indexes,
            points = [.. points.Select(p => new Point { x = p.Item1, y = p.Item2 })],
            origin = points.Count > 0 ? new Point { x = points[0].Item1 } : default,
        });

    [Fact]
    public void Any_record_survives_a_write_and_a_read()
    {
        Samples.Sample(dto =>
        {
            // The first write may round a float to seven digits, so the test compares this text
            // with the second one and not the two records.
            string text = PersistenceUtility.Serialize(dto);
            var (ok, back) = PersistenceUtility.Deserialize<Sample>(text);
            return ok && PersistenceUtility.Serialize(back!) == text;
        });
    }

    // Cuts, doubled slices and stray characters: what a torn write, a bad disk or a hand edit leaves.
    private static readonly Gen<string> Mutated =
        Samples.Select(PersistenceUtility.Serialize)
            .SelectMany(text => Gen.Select(Gen.Int[0, text.Length], Gen.Int[0, text.Length], Gen.Int[0, 3],
                Gen.Char["{}[]\",:0-9a\\e.\0"], (a, b, kind, c) =>
                {
                    // Sorting the two positions keeps each slice valid. With abcdef, 2 and 4, kind
                    // 0 gives abef, kind 1 gives abcdcdef, kind 2 inserts c before the third
                    // character and kind 3 puts c in its place. When from is the end of the text,
                    // Math.Min keeps the last slice in range and c is appended.
                    int from = Math.Min(a, b), to = Math.Max(a, b);
                    return kind switch
                    {
                        0 => text[..from] + text[to..],
                        1 => text[..to] + text[from..],
                        2 => text.Insert(from, c.ToString()),
                        _ => text[..from] + c + text[Math.Min(from + 1, text.Length)..],
                    };
                }));

    [Fact]
    public void No_mutated_file_crashes_a_read()
    {
        Mutated.Sample(text =>
        {
            var (ok, dto) = PersistenceUtility.Deserialize<Sample>(text);
            // A mutated text can still be valid JSON, so both outcomes pass. What has to hold is
            // that flag and record agree and that lists are never null, even where the text says
            // null.
            Assert.Equal(ok, dto is not null);
            Assert.True(dto is null || dto.indexes is not null && dto.points is not null);
        });
    }

    [Theory]
    [InlineData("[", "]")]
    [InlineData("{\"a\":", "}")]
    [InlineData("{\"points\":[", "]}")]
    public void No_depth_of_nesting_crashes_a_read(string open, string close)
    {
        // Nests 200,000 levels under x, a name that Sample lacks, so the reader has to survive
        // depth even in a member it ignores. It must answer with a plain failure, as .NET cannot
        // catch a stack overflow and the whole test run would end.
        string deep = string.Concat(Enumerable.Repeat(open, 200_000)) + "1" +
                      string.Concat(Enumerable.Repeat(close, 200_000));
        Assert.False(PersistenceUtility.Deserialize<Sample>("{\"x\":" + deep + "}").Succeeded);
        // A long list is fine where a deep one is not.
        string wide = "{\"indexes\":[" + string.Join(",", Enumerable.Range(0, 1_000_000)) + "]}";
        Assert.Equal(1_000_000, PersistenceUtility.Deserialize<Sample>(wide).Dto!.indexes.Count);
    }

    public sealed class Pair
    {
        public string? text;
        public float number;
    }

    /// <summary>
    /// Each initial value differs from the zero value of its type, so a member kept from the
    /// constructor can be told from one that was reset.
    /// </summary>
    public sealed class Defaults
    {
        public int count = 4;
        public float scale = 1.5f;
        public string name = "start";
        public State state = State.Running;
        public List<uint> indexes = [9];
        public Point point = new() { x = 1, y = 1 };
    }

    /// <summary>
    /// Pairs an input with the text of the record it yields. A value of the wrong kind or out of
    /// range keeps the initial one: "7", 2.5 and 99999999999 all leave count at 4, and a single -2
    /// rejects the whole list of uint. A whole number is good for a float, and 0 is good for the
    /// state. An object for point starts from zero, so y alone gives x 0 and not 1. Null clears the
    /// name, empties the list and leaves count and point alone.
    /// </summary>
    public static TheoryData<string, string> Read => new()
    {
        { "{}", """{"count":4,"scale":1.5,"name":"start","state":"Running","indexes":[9],"point":{"x":1,"y":1}}""" },
        {
            """ { "count" : 7 ,"unknown":[1,{"a":2}], "name":"caf\u00E9\a\0" ,"state":"Idle" } """,
            """{"count":7,"scale":1.5,"name":"caf\u00e9\a\0","state":"Idle","indexes":[9],"point":{"x":1,"y":1}}"""
        },
        {
            """{"count":"7","scale":true,"name":3,"state":"Paused","indexes":[1,-2],"point":[1]}""",
            """{"count":4,"scale":1.5,"name":"start","state":"Running","indexes":[9],"point":{"x":1,"y":1}}"""
        },
        {
            """{"count":2.5,"scale":2,"state":0,"indexes":[],"point":{"y":5}}""",
            """{"count":4,"scale":2.0,"name":"start","state":"Idle","indexes":[],"point":{"x":0,"y":5}}"""
        },
        {
            """{"count":99999999999,"name":null,"indexes":null,"point":null}""",
            """{"count":4,"scale":1.5,"name":null,"state":"Running","indexes":[],"point":{"x":1,"y":1}}"""
        },
    };

    [Theory]
    [MemberData(nameof(Read))]
    public void Reading_keeps_constructor_values_for_missing_and_wrong_typed_members(string json, string expected)
    {
        var (succeeded, dto) = PersistenceUtility.Deserialize<Defaults>(json);
        // Wrong-typed members do not fail the read; only text that is not a JSON object does, as
        // the next test shows.
        Assert.True(succeeded);
        Assert.Equal(expected, PersistenceUtility.Serialize(dto!));
    }

    /// <summary>
    /// Covers blank text, other kinds of value at the top, a missing or surplus brace, an unquoted
    /// name, and an unknown or shortened escape. None of them may yield a partly filled record.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("null")]
    [InlineData("{\"count\":4")]
    [InlineData("{\"count\":4}}")]
    [InlineData("{count:4}")]
    [InlineData("{\"name\":\"\\q\"}")]
    [InlineData("{\"name\":\"\\u12\"}")]
    [InlineData("not json")]
    public void Text_that_is_not_a_JSON_object_fails(string json)
    {
        var (succeeded, dto) = PersistenceUtility.Deserialize<Defaults>(json);
        Assert.False(succeeded);
        Assert.Null(dto);
    }
}
