/*
 * Checks OggDecoder.ReadHeader from two sides. One test reads each sound found under the content
 * folder and compares channels, sample rate and sample total with what NVorbis reports. The other
 * spoils one good sound in memory and expects null together with the reason for the refusal.
 */
using NVorbis;

namespace Engine.Tests.Audio;

/// <summary>The length and format of a sound, read from its file's pages without decoding it.</summary>
public sealed class OggHeaderTests
{
    [Fact]
    public void Every_shipped_sound_reads_as_the_decoder_reads_it()
    {
        using var game = new TestGame();
        var files = Directory.GetFiles(Device.ContentFolder, "*" + AudioClips.EXTENSION, SearchOption.AllDirectories);
        // An empty folder would let the loop below pass without comparing anything.
        Assert.NotEmpty(files);
        foreach (string file in files)
        {
            using var reader = new VorbisReader(file);
            using var stream = File.OpenRead(file);
            var header = OggDecoder.ReadHeader(stream, out string? error);
            Assert.Null(error);
            Assert.Equal((reader.Channels, reader.SampleRate, reader.TotalSamples), header);
        }
    }

    [Theory]
    [InlineData("empty", "it is not Ogg Vorbis")]
    [InlineData("text", "it is not Ogg Vorbis")]
    [InlineData("cut in its first page", "it is not Ogg Vorbis")]
    [InlineData("another codec", "it is not Ogg Vorbis")]
    [InlineData("three channels", "it has 3 channels; sounds are mono or stereo")]
    public void A_file_that_is_not_a_mono_or_stereo_vorbis_stream_is_refused_with_the_reason(string kind, string reason)
    {
        using var game = new TestGame();
        byte[] sound = File.ReadAllBytes(Path.Combine(Device.ContentFolder, "sound/effects/button.ogg"));
        // Forty bytes keep the 28 of header and lacing table but just 12 of the 30 that a Vorbis
        // identification packet takes.
        byte[] file = kind switch
        {
            "empty" => [],
            "text" => "Effects: !Sounds {}\n"u8.ToArray(),
            "cut in its first page" => sound[..40],
            _ => sound,
        };
        // The first page's body starts after its 27 bytes of header and its one-segment lacing table.
        if (kind == "another codec")
            file[29] = (byte)'o';
        // Within the packet the channel count follows a type byte, the six letters of the codec's
        // name and a four-byte version: 1 + 6 + 4 = 11. Offset 1, changed above, is the first of
        // those letters.
        if (kind == "three channels")
            file[28 + 11] = 3;
        Assert.Null(OggDecoder.ReadHeader(new MemoryStream(file), out string? error));
        Assert.Equal(reason, error);
    }
}
