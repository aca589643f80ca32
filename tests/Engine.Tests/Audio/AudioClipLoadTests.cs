/*
 * Checks that AudioClip reads WAV files into float samples and refuses malformed files and
 * impossible clip shapes with an exception. The file tests build bytes with WavBuilder, put them
 * on disk through Write and load the path it returns. xUnit makes a new instance for each test
 * case, so every case gets its own temporary folder, which Dispose deletes afterwards.
 */
namespace Quarrow.Engine.Tests.Audio;

public sealed class AudioClipLoadTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("quarrow-audio-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The file name matters to the callers: without its extension it is expected as the clip's
    /// name and in the error messages.
    /// </summary>
    string Write(byte[] bytes, string name = "clip.wav")
    {
        string path = Path.Combine(dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Every third sample keeps the sine's sign while the others are halved and negated, so
    /// neighbours differ clearly and swapped or shifted samples show up in a comparison.
    /// </summary>
    static float[] TestSignal(int count)
    {
        var s = new float[count];
        for (int i = 0; i < count; i++)
            s[i] = 0.9f * MathF.Sin(i * 0.37f) * (i % 3 == 0 ? 1 : -0.5f);
        s[0] = -1; // full-scale negative is exact in every integer format
        return s;
    }

    /// <summary>
    /// The tolerance for 8, 16 and 24 bits is one integer step, such as 1/128 at 8 bits. A 32-bit
    /// integer step is finer than a float near 1 can hold, so that row allows 1e-7, and float data
    /// allows nothing beyond the 1e-7 slack in the final check.
    /// </summary>
    [Theory]
    [InlineData(8, false, 1, false, 1.0 / 128)]
    [InlineData(16, false, 2, false, 1.0 / 32768)]
    [InlineData(24, false, 1, true, 1.0 / 8388608)]
    [InlineData(32, false, 2, false, 1e-7)]
    [InlineData(32, true, 1, false, 0)]
    [InlineData(32, true, 2, true, 0)]
    public void Wav_round_trips_every_sample_format(int bits, bool isFloat, int channels, bool extensible, double tolerance)
    {
        // 602 values divide evenly either way: 602 mono frames or 301 stereo frames.
        var samples = TestSignal(2 * 301);
        var wav = new WavBuilder
        {
            Tag = isFloat ? (ushort)3 : (ushort)1, Extensible = extensible, Channels = channels, Bits = bits,
            Frequency = 22050, OddChunk = true, Data = WavBuilder.Encode(samples, bits, isFloat),
        };
        var clip = AudioClip.LoadWav(Write(wav.Build()));

        Assert.Equal("clip", clip.Name);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        Assert.Equal(samples.Length / channels, clip.Samples);
        Assert.Equal(samples.Length / channels / 22050f, clip.Length, 6);
        for (int i = 0; i < samples.Length; i++)
            Assert.InRange(clip.Data[i] - samples[i], -tolerance - 1e-7, tolerance + 1e-7);
    }

    [Fact]
    public void A_trailing_partial_frame_is_dropped()
    {
        // The 22 data bytes are five 4-byte stereo frames and half of a sixth, which must not be
        // counted.
        var wav = new WavBuilder { Channels = 2, Data = new byte[4 * 5 + 2] };
        Assert.Equal(5, AudioClip.LoadWav(Write(wav.Build())).Samples);
    }

    [Theory]
    [InlineData("empty", "not a RIFF/WAVE file")]
    [InlineData("rifx", "not a RIFF/WAVE file")]
    [InlineData("avi", "not a RIFF/WAVE file")]
    [InlineData("no-fmt", "no 'fmt ' chunk")]
    [InlineData("no-data", "no 'data' chunk")]
    [InlineData("data-too-long", "chunk 'data' declares 4000000000 bytes")]
    [InlineData("fmt-short", "'fmt ' chunk is 14 bytes, needs 16")]
    [InlineData("extensible-short", "extensible 'fmt ' chunk is 24 bytes, needs 40")]
    [InlineData("adpcm", "format code 2 is neither PCM nor float")]
    [InlineData("12-bit", "12-bit PCM is not supported")]
    [InlineData("64-bit-float", "64-bit float is not supported")]
    [InlineData("no-channels", "0 channels")]
    [InlineData("surround", "6 channels")]
    [InlineData("rate-zero", "sample rate 0 Hz")]
    [InlineData("rate-huge", "sample rate 4000000000 Hz")]
    [InlineData("block-align", "block align 3 does not match")]
    public void Bad_wav_files_are_refused_with_the_reason(string fault, string reason)
    {
        var wav = new WavBuilder { Data = new byte[64] };
        // Stays null unless a case has to damage finished bytes; those are then written in place
        // of a fresh Build.
        byte[]? raw = null;
        switch (fault)
        {
            case "empty": raw = Array.Empty<byte>(); break;
            // Byte 3 is the last letter of the leading RIFF tag.
            case "rifx": raw = wav.Build(); raw[3] = (byte)'X'; break;
            // The form type sits at bytes 8 to 11, after the RIFF tag and the four-byte size.
            case "avi": raw = wav.Build(); "AVI "u8.CopyTo(raw.AsSpan(8)); break;
            case "no-fmt": wav.WithFmt = false; break;
            case "no-data": wav.WithData = false; break;
            // Fits an unsigned 32-bit size but not a signed one, where it would turn negative.
            case "data-too-long": wav.DataSizeOverride = 4_000_000_000; break;
            case "fmt-short": wav.FmtSize = 14; break;
            case "extensible-short": wav.Extensible = true; wav.FmtSize = 24; break;
            case "adpcm": wav.Tag = 2; break;
            // A 12-bit sample rounds up to two whole bytes, so the block align is set to agree and
            // the depth is what gets refused.
            case "12-bit": wav.Bits = 12; wav.BlockAlign = 2; break;
            case "64-bit-float": wav.Tag = 3; wav.Bits = 64; break;
            case "no-channels": wav.Channels = 0; break;
            case "surround": wav.Channels = 6; break;
            case "rate-zero": wav.Frequency = 0; break;
            case "rate-huge": wav.Frequency = 4_000_000_000; break;
            case "block-align": wav.BlockAlign = 3; break;
        }
        string path = Write(raw ?? wav.Build(), "broken.wav");

        var e = Assert.Throws<InvalidDataException>(() => AudioClip.LoadWav(path));
        Assert.Contains("'broken'", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_file_that_is_not_ogg_is_refused_naming_it()
    {
        // WAV bytes under an .ogg name, so the refusal has to come from the content and not the
        // extension.
        string path = Write(new WavBuilder { Data = new byte[64] }.Build(), "music.ogg");
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.LoadOgg(path));
        Assert.Contains("OGG 'music'", e.Message);
    }

    /// <summary>
    /// Each row has one bad argument: three channels, a rate of zero, or five samples that do not
    /// split into stereo frames. Six samples divide evenly by 3 and by 1, so the length is not what
    /// fails the first two rows.
    /// </summary>
    [Theory]
    [InlineData(3, 48000, 6)]
    [InlineData(1, 0, 6)]
    [InlineData(2, 48000, 5)]
    public void Create_refuses_shapes_the_mixer_cannot_play(int channels, int frequency, int length)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("x", new float[length], channels, frequency));
    }
}
