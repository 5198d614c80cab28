/*
 * Plays one level, saves everything and checks the raw bytes of the save files for their compact
 * form. The test first closes the session, then passes each file on the shared list to Fault,
 * which returns a reason or null. The reasons are gathered by file name, so one failure names
 * every bad file at once.
 */
using System.Text.Json;
using Fenzo.Tests.Endurance;

namespace Fenzo.Tests.Flow;

public sealed class SaveFileFormTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-form-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Why the text is not one JSON object of plain characters on one line with no blank between its tokens, or null.</summary>
    private static string? Fault(byte[] bytes)
    {
        // This comes before the test for high bytes, because the mark's own bytes are above 127
        // and would be reported as a plain character fault.
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
            return "it starts with a byte-order mark";
        // Array.Find gives 0 when nothing matches, and a match is at least 128, so above 0 means
        // found.
        if (Array.Find(bytes, b => b > 127) is > 0)
            return "it holds a character above 127";
        string text = System.Text.Encoding.ASCII.GetString(bytes);
        // Blanks count only outside strings. A backslash inside one skips the next character, so
        // an escaped quote does not end the string. A final line break is also whitespace outside
        // a string and is reported with its position.
        bool inString = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (inString && c == '\\')
                i++;
            else if (c == '"')
                inString = !inString;
            else if (!inString && char.IsWhiteSpace(c))
                return $"a blank stands at {i}";
        }
        // Text that is not JSON makes Parse throw, which fails the test without a returned reason.
        using var document = JsonDocument.Parse(text);
        return document.RootElement.ValueKind == JsonValueKind.Object ? null : "it is no JSON object";
    }

    [Fact]
    public void Every_file_a_played_session_writes_is_one_object_on_one_line_without_blanks_or_a_final_line_break()
    {
        using (var player = Session.Start(folder))
        {
            DamagedSaveFileTests.PlayOneLevel(player);
            Session.SaveAll(player);
            Assert.Empty(player.game.Problems);
        }
        var faults = DamagedSaveFileTests.Files
            .Select(f => (File: f, Fault: File.Exists(Path.Combine(folder, f)) ? Fault(File.ReadAllBytes(Path.Combine(folder, f))) : "it was not written"))
            .Where(f => f.Fault is not null).Select(f => $"{f.File}: {f.Fault}").ToList();
        Assert.Empty(faults);
    }
}
