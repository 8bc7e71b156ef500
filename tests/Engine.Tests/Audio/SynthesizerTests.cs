/*
 * Renders sound specs into samples and measures them instead of listening: zero crossings stand
 * for pitch, RMS for loudness, and windows of samples for envelopes and note times. The small
 * specs are built in the tests, with sample rates that make the windows easy to work out. The last
 * test loads the game's sound table from the repository and uses the same measures to make sure no
 * two sounds are alike.
 */
using System.Text.Json;
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SynthesizerTests
{
    static int ZeroCrossings(float[] s)
    {
        // Counts sign changes between neighbours. Zero counts as not negative, so a stretch of
        // silence adds nothing.
        var n = 0;
        for (var i = 1; i < s.Length; i++) if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    static float Rms(float[] s) => MathF.Sqrt(s.Sum(x => x * x) / s.Length);

    /// <summary>
    /// An end frequency of 0 keeps the tone steady. The sweep's mean is (800 - 200) / ln(800 /
    /// 200), about 432 Hz, and two crossings a cycle over one second give 864.
    /// </summary>
    [Theory]
    [InlineData(440f, 0f, 880)]     // a steady 440 Hz tone crosses zero twice a cycle
    [InlineData(200f, 800f, 864)]   // an exponential sweep 200 -> 800 Hz averages 432 Hz
    public void ToneHasThePitchAsked(float frequency, float end, int crossings)
    {
        var clip = Synthesizer.Render(new SynthSpec { Frequency = frequency, EndFrequency = end, Duration = 1f, Sustain = 1f });
        Assert.Equal(44100, clip.Frames);
        Assert.InRange(ZeroCrossings(clip.Samples), crossings - 6, crossings + 6);
    }

    /// <summary>
    /// At 8000 samples a second, sample 10 is 1.25 ms into a 50 ms attack. Samples 600 to 999 cover
    /// 0.075 s to 0.125 s, after the attack and before the release sets in at 0.2 s.
    /// </summary>
    [Fact]
    public void EnvelopeRisesAndFadesToSilence()
    {
        var clip = Synthesizer.Render(new SynthSpec { Duration = 0.3f, Attack = 0.05f, Release = 0.1f }, 8000);
        var s = clip.Samples;
        Assert.True(MathF.Abs(s[10]) < 0.05f);             // attack: starts quiet
        Assert.True(s.Skip(600).Take(400).Max() > 0.3f);   // full in the middle
        Assert.True(MathF.Abs(s[^1]) < 0.01f);             // released at the end
    }

    /// <summary>
    /// At 10000 samples a second the note runs from 4000 to 6000. The loop is cut at 5000, so the
    /// last 1000 samples land on 0 to 999, where the one-shot stays silent. The windows keep 100
    /// samples clear of these edges.
    /// </summary>
    [Theory]
    [InlineData(true, 5000)]    // a loop keeps its length; the note's tail wraps onto its start
    [InlineData(false, 6000)]   // a one-shot lasts until its last note ends
    public void NotesPlayAtTheirTimesAndLoopsWrapTheirTails(bool loop, int frames)
    {
        var spec = new SynthSpec
        {
            Wave = Waveform.Square, Duration = 0.5f, Loop = loop,
            Notes = [new SynthNote { Note = "A5", Start = 0.4f, Length = 0.2f }],
        };
        var clip = Synthesizer.Render(spec, 10000);
        Assert.Equal(frames, clip.Frames);
        Assert.Equal(loop, clip.Loopable);
        Assert.True(clip.Samples.Skip(1100).Take(2800).All(x => x == 0f));           // silent before the note
        Assert.Equal(loop, clip.Samples.Skip(100).Take(800).Any(x => MathF.Abs(x) > 0.2f));
        Assert.Contains(clip.Samples.Skip(4100).Take(800), x => MathF.Abs(x) > 0.2f); // the note itself
    }

    /// <summary>
    /// Compared after rounding to whole hertz.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C5", 523.25f)]
    [InlineData("F#3", 185f)]
    [InlineData("Bb2", 116.54f)]
    public void NoteNames(string note, float hertz) => Assert.Equal(hertz, Synthesizer.NoteFrequency(note), 0);

    /// <summary>
    /// H is no note letter here, "C" lacks an octave, and "Cx" has a letter where the octave
    /// belongs.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("Cx")]
    public void BadNoteNamesAreRejected(string note) => Assert.Throws<FormatException>(() => Synthesizer.NoteFrequency(note));

    /// <summary>
    /// Must equal the table's keys exactly, case and spelling included, so a sound is added or
    /// renamed in both places. Order doesn't matter, as both sides are sorted.
    /// </summary>
    static readonly string[] GameSounds =
    [
        "GameMusic", "RunLoop", "Gems", "GuardKill", "Fight", "Punch", "Kick", "BossHit", "FinishHim", "Win", "Loose",
        "Land", "hurt", "heal", "pop", "explotion", "glass", "WoodDrop", "spring", "pick", "carillon", "beakable",
    ];

    [Fact]
    public void TheSoundTableHasADistinctShortSoundForEveryName()
    {
        var path = Path.Combine(RepoRoot(), "assets", "sounds.json");
        var table = JsonSerializer.Deserialize<Dictionary<string, SynthSpec>>(File.ReadAllText(path))!;
        Assert.Equal(GameSounds.Order(), table.Keys.Order());

        var looped = table.Where(kv => kv.Value.Loop).Select(kv => kv.Key).Order();
        Assert.Equal(["GameMusic", "RunLoop"], looped);

        var signatures = new List<(string Name, float Length, float Rms, float Crossings)>();
        foreach (var (name, spec) in table)
        {
            var clip = Synthesizer.Render(spec, 22050, name);
            Assert.True(Rms(clip.Samples) > 0.01f, $"{name} is silent");
            Assert.True(clip.Samples.All(x => x is >= -1f and <= 1f));
            if (name != "GameMusic") Assert.True(clip.Length <= 1.5f, $"{name} lasts {clip.Length} s");
            // Crossings are divided by the length to give a rate, so that length isn't weighed
            // twice.
            signatures.Add((name, clip.Length, Rms(clip.Samples), ZeroCrossings(clip.Samples) / clip.Length));
        }
        // Within 5% of the larger value: 0.96 is near 1, 0.94 is not. A pair fails only if all
        // three measures are near.
        static bool Near(float a, float b) => MathF.Abs(a - b) <= 0.05f * MathF.Max(MathF.Abs(a), MathF.Abs(b));
        foreach (var a in signatures)
        foreach (var b in signatures)
            if (string.CompareOrdinal(a.Name, b.Name) < 0)
                Assert.False(Near(a.Length, b.Length) && Near(a.Rms, b.Rms) && Near(a.Crossings, b.Crossings),
                    $"{a.Name} and {b.Name} sound alike");
    }

    /// <summary>
    /// Climbs from the test's output folder to the one holding the solution file, and throws once
    /// it runs out of parents.
    /// </summary>
    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SilentRooms.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("repository root");
    }
}
