/*
 * Checks that samples written as WAV come back as the same clip, and that unreadable input fails
 * with a telling message.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void ClipsSurviveAWavRoundTrip()
    {
        // Six interleaved samples in two channels make three frames. Sixteen bits can't hold each
        // value exactly, hence the comparison to three decimals.
        var samples = new[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f };
        var path = Path.Combine(Path.GetTempPath(), $"clip-{Guid.NewGuid():N}.wav");
        try
        {
            File.WriteAllBytes(path, WavFile.Write16(samples, 2, 22050));
            var clip = AudioClip.FromFile(path);
            Assert.Equal(Path.GetFileNameWithoutExtension(path), clip.Name);
            Assert.Equal(2, clip.Channels);
            Assert.Equal(3, clip.Frames);
            Assert.Equal(22050, clip.SampleRate);
            for (var i = 0; i < samples.Length; i++) Assert.Equal(samples[i], clip.Samples[i], 3);
        }
        finally { File.Delete(path); }
    }

    /// <summary>
    /// The random name means neither file exists. Assert.Throws wants exactly IOException, so a
    /// derived FileNotFoundException would fail.
    /// </summary>
    [Theory]
    [InlineData("missing.wav")]
    [InlineData("tune.xyz")]
    public void UnreadableFilesNameThemselves(string file)
    {
        var path = Path.Combine(Path.GetTempPath(), $"{Guid.NewGuid():N}-{file}");
        var e = Assert.Throws<IOException>(() => AudioClip.FromFile(path));
        Assert.Contains(path, e.Message);
    }

    [Fact]
    public void ANonWavFileIsRejected()
    {
        // The data starts with RIFX where a WAV file has RIFF.
        var e = Assert.Throws<FormatException>(() => WavFile.Read("RIFX...."u8.ToArray()));
        Assert.Contains("not a WAV", e.Message);
    }
}
