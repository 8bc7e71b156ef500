/*
 * Guards the synthesised and file-based clips of the clip table, and stops start-up with a
 * GameDataException at the first bad value. GameData.Load calls Check first, which sends each clip
 * either to the file name check or to the synthesis check and opens no file. LoadFiles runs later,
 * once the audio table's clip names are known to exist, and reads the sound files of the clips in
 * use. The class keeps no state: the dictionary LoadFiles returns is what GameData.RenderClip
 * hands clips out from.
 */
using System.Text.RegularExpressions;
using Engine.Audio;

namespace Game.Data;

/// <summary>
/// The checks of assets/sounds.json, the clips the audio table names. Lengths and counts are bounded
/// so that making every clip at start-up takes a moment and little memory; sound files are read here,
/// so that a missing or unreadable one stops start-up like any other data error.
/// </summary>
internal static partial class ClipTableValidator
{
    /// <summary>The longest clip, in seconds.</summary>
    public const float MaxSeconds = 60f;
    // All the notes of one clip together: what making it costs.
    const float MaxVoiceSeconds = 60f;
    const int MaxClips = 256;
    const int MaxNotes = 1000;
    const float LowestFrequency = 8f;
    const float HighestFrequency = 20000f;
    const float MaxVibrato = 24f;
    const float MaxVibratoRate = 100f;
    const long MaxFileBytes = 32L << 20;
    const string F = GameData.ClipsFile;

    /// <summary>
    /// Checks the shape only: "Bb2", "F#3" and "C-1" match, and so does "C99", which the frequency
    /// bounds in CheckNoteName then refuse.
    /// </summary>
    [GeneratedRegex(@"^[A-Ga-g][#b]?-?[0-9]{1,2}$")]
    private static partial Regex NoteName();

    public static void Check(IReadOnlyDictionary<string, SynthSpec> clips)
    {
        // The whole table counts, not just the clips in use, because GameData.PrepareClips
        // synthesises every clip that names no file.
        if (clips.Count > MaxClips) throw new GameDataException(F, "$", $"holds {clips.Count} clips; at most {MaxClips}");
        foreach (var (name, spec) in clips)
        {
            // The JSON reader's null checks do not reach into dictionary values, so a null clip
            // can arrive here.
            if (spec is null) throw new GameDataException(F, name, "cannot be null: a clip is an object of sound settings, or {\"file\": \"name.wav\"}");
            if (spec.File is { } file) CheckFileName(name + ".file", file);
            else CheckSynthesis(name, spec);
        }
    }

    static void CheckSynthesis(string at, SynthSpec spec)
    {
        DataRules.Range(F, at + ".frequency", spec.Frequency, 0f, HighestFrequency, " Hz");
        DataRules.Range(F, at + ".endFrequency", spec.EndFrequency, 0f, HighestFrequency, " Hz");
        DataRules.Range(F, at + ".noise", spec.Noise, 0f, 1f);
        DataRules.Range(F, at + ".cutoff", spec.Cutoff, 0f, HighestFrequency, " Hz");
        DataRules.Range(F, at + ".endCutoff", spec.EndCutoff, 0f, HighestFrequency, " Hz");
        DataRules.Range(F, at + ".attack", spec.Attack, 0f, MaxSeconds, " s");
        DataRules.Range(F, at + ".decay", spec.Decay, 0f, MaxSeconds, " s");
        DataRules.Range(F, at + ".sustain", spec.Sustain, 0f, 1f);
        DataRules.Range(F, at + ".release", spec.Release, 0f, MaxSeconds, " s");
        DataRules.Range(F, at + ".duration", spec.Duration, 0f, MaxSeconds, " s");
        DataRules.Range(F, at + ".volume", spec.Volume, 0f, 1f);
        DataRules.Range(F, at + ".vibrato", spec.Vibrato, 0f, MaxVibrato, " semitones");
        DataRules.Range(F, at + ".vibratoRate", spec.VibratoRate, 0f, MaxVibratoRate, " Hz");
        if (spec.Notes is not { } notes) return;

        // Runs before the loop because it also refuses null entries, which the loop would
        // dereference.
        DataRules.Entries(F, at + ".notes", notes, 0, MaxNotes);
        // Lengths add up even where notes overlap: ten notes of 7 s all starting at 0 last 7 s but
        // count as 70 s, and are refused.
        var voice = 0f;
        for (var i = 0; i < notes.Count; i++)
        {
            var n = notes[i];
            var note = $"{at}.notes[{i}]";
            // A named note takes precedence; its frequency field is then left unchecked.
            if (n.Note is { } pitch) CheckNoteName(note + ".note", pitch);
            else DataRules.Range(F, note + ".frequency", n.Frequency, 0f, HighestFrequency, " Hz");
            // Start is checked first because it sets the bound for length: a note starting at 45 s
            // may last at most 15 s.
            DataRules.Range(F, note + ".start", n.Start, 0f, MaxSeconds, " s");
            DataRules.Range(F, note + ".length", n.Length, 0f, MaxSeconds - n.Start, $" s (a clip lasts at most {MaxSeconds} s)");
            DataRules.Range(F, note + ".volume", n.Volume, 0f, 1f);
            voice += n.Length;
        }
        if (voice > MaxVoiceSeconds)
            throw new GameDataException(F, at + ".notes", $"last {DataRules.Show(voice)} s together; at most {MaxVoiceSeconds} s");
    }

    static void CheckNoteName(string field, string note)
    {
        // NaN stands for a name of the wrong shape. It fails every comparison, so the negated
        // range test below refuses it together with notes that are too low or too high.
        var frequency = NoteName().IsMatch(note.Trim()) ? Synthesizer.NoteFrequency(note) : float.NaN;
        if (!(frequency >= LowestFrequency && frequency <= HighestFrequency))
            throw new GameDataException(F, field,
                $"\"{note}\" is no note: a letter A to G, maybe # or b, and an octave, from C-1 to about D#10 (\"C5\", \"F#3\")");
    }

    static void CheckFileName(string field, string file)
    {
        // Path.Combine would drop the assets folder before a rooted path, and ".." would climb out
        // of it. Splitting on both separators gives the same answer on every platform;
        // "music/theme.wav" passes.
        if (string.IsNullOrWhiteSpace(file) || Path.IsPathRooted(file) || file.Split('/', '\\').Contains(".."))
            throw new GameDataException(F, field, $"\"{file}\" must name a file in the assets folder");
        if (!Path.GetExtension(file).Equals(".wav", StringComparison.OrdinalIgnoreCase))
            throw new GameDataException(F, field, $"\"{file}\" is no WAV file; only WAV files are read at start-up");
    }

    /// <summary>Reads the sound files of the clips <paramref name="used"/> names, each checked like a value of the file.</summary>
    public static Dictionary<string, AudioClip> LoadFiles(IReadOnlyDictionary<string, SynthSpec> clips, IEnumerable<string> used,
        string assetsDirectory)
    {
        var loaded = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var name in used)
        {
            // Several sounds may share a clip, which is read once. The indexer throws on an
            // unknown name, so CheckAudio must have passed before.
            if (loaded.ContainsKey(name) || clips[name].File is not { } file) continue;
            var field = name + ".file";
            var path = Path.Combine(assetsDirectory, file);
            var info = new FileInfo(path);
            if (!info.Exists) throw new GameDataException(F, field, $"\"{file}\" is not in the assets folder");
            // The size is tested before reading, so an oversized file never gets into memory.
            if (info.Length > MaxFileBytes)
                throw new GameDataException(F, field, $"\"{file}\" is {info.Length >> 20} MB; at most {MaxFileBytes >> 20} MB");
            AudioClip clip;
            try
            {
                clip = AudioClip.FromFile(path, name);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The reader says what is wrong after the path it names.
                var reason = e.InnerException?.Message ?? e.Message;
                throw new GameDataException(F, field, $"\"{file}\" cannot be read as a WAV file: {reason}", e);
            }
            // The playing time is known only after reading, so this limit comes last, before the
            // clip is kept.
            if (clip.Length > MaxSeconds)
                throw new GameDataException(F, field, $"\"{file}\" lasts {DataRules.Show(clip.Length)} s; at most {MaxSeconds} s");
            loaded[name] = clip;
        }
        return loaded;
    }
}
