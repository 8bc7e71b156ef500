/*
 * Turns a sound description into finished samples, all worked out in one call with no state kept
 * between calls. Render fixes the buffer length first, then has RenderVoice add each note, or the
 * single plain tone, into that shared buffer, and limits the sum at the end. RenderVoice gets its
 * envelope times from FitEnvelope and asks Envelope for a level at each sample, while
 * NoteFrequency turns note names into hertz. One noise generator is passed by reference through
 * the voices, so the order of the notes affects the noise each one gets.
 */
namespace Engine.Audio;

/// <summary>
/// Renders a <see cref="SynthSpec"/> into a mono clip at start-up: oscillator plus noise, a low-pass
/// filter, an envelope, and for tunes one such voice per note. Deterministic: the noise is seeded.
/// A looping sound wraps tails that run past its length back onto its start, so the loop is seamless.
/// </summary>
public static class Synthesizer
{
    public const int DefaultSampleRate = 44100;

    public static AudioClip Render(SynthSpec spec, int sampleRate = DefaultSampleRate, string name = "")
    {
        ArgumentNullException.ThrowIfNull(spec);
        if (sampleRate < 1000) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        var notes = spec.Notes;
        var end = spec.Duration;
        var notesEnd = 0f;
        if (notes is { Count: > 0 })
            foreach (var n in notes) notesEnd = MathF.Max(notesEnd, n.Start + n.Length);
        // A loop keeps the length it was given (so its beat lines up); a one-shot lasts until its last note ends.
        if (!(spec.Loop && end > 0f)) end = MathF.Max(end, notesEnd);
        // At least one frame, so the wrap in RenderVoice has no zero divisor. For example, 0.25 s
        // at 44100 Hz gives 11025 frames.
        var frames = Math.Max(1, (int)MathF.Round(end * sampleRate));
        var buffer = new float[frames];
        var noise = new NoiseSource(spec.Seed);

        if (notes is { Count: > 0 })
        {
            // With notes, the spec's two frequencies serve only as a ratio: 440 to 220 gives 0.5,
            // so each note slides to half its own pitch.
            var sweep = spec.EndFrequency > 0f && spec.Frequency > 0f ? spec.EndFrequency / spec.Frequency : 1f;
            foreach (var n in notes)
            {
                // A name wins over a frequency, and a malformed name throws out of Render.
                var f = n.Note is { Length: > 0 } ? NoteFrequency(n.Note) : n.Frequency;
                RenderVoice(buffer, spec, n.Wave ?? spec.Wave, f, f * sweep, n.Start, n.Length, n.Volume, sampleRate, ref noise);
            }
        }
        else
        {
            RenderVoice(buffer, spec, spec.Wave, spec.Frequency, spec.EndFrequency, 0f, end, 1f, sampleRate, ref noise);
        }

        // Limited only after the voices are summed, since overlapping notes can exceed the range
        // together.
        for (var i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
        return new AudioClip(name, buffer, 1, sampleRate, spec.Loop);
    }

    static void RenderVoice(float[] buffer, SynthSpec spec, Waveform wave, float frequency, float endFrequency,
        float start, float length, float volume, int rate, ref NoiseSource noise)
    {
        if (length <= 0f) return;
        var first = (int)MathF.Round(start * rate);
        var count = (int)MathF.Round(length * rate);
        var (attack, decay, release) = FitEnvelope(spec, length);
        // A ratio of 1 means no sweep. Going from 400 to 100 Hz gives 0.25, which at half progress
        // is raised to 0.5 and yields 200 Hz.
        var sweepRatio = endFrequency > 0f && frequency > 0f ? endFrequency / frequency : 1f;
        var cutoffRatio = spec.EndCutoff > 0f && spec.Cutoff > 0f ? spec.EndCutoff / spec.Cutoff : 1f;
        var noiseMix = wave == Waveform.Noise ? 1f : Math.Clamp(spec.Noise, 0f, 1f);
        double phase = 0;
        var filtered = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / rate;
            var progress = (float)i / count;
            var f = frequency * MathF.Pow(sweepRatio, progress);
            if (spec.Vibrato != 0f) f *= MathF.Pow(2f, spec.Vibrato * MathF.Sin(2f * MathF.PI * spec.VibratoRate * t) / 12f);
            // The phase is accumulated step by step, so a changing frequency bends the wave
            // without a jump. Dropping the whole part keeps it within one cycle, as the waveform
            // formulas expect.
            phase += f / rate;
            phase -= Math.Floor(phase);
            var p = (float)phase;
            var tone = wave switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
                Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Saw => (2f * p - 1f) * 0.7f,
                _ => 0f,
            };
            var x = tone * (1f - noiseMix) + noise.Next() * noiseMix;
            if (spec.Cutoff > 0f)
            {
                var cutoff = spec.Cutoff * MathF.Pow(cutoffRatio, progress);
                // One-pole smoothing factor, below 1 for moderate cutoffs: 1000 Hz at 44100 gives
                // about 0.13, so the output moves 13% of the way to the input each sample.
                var alpha = 1f - MathF.Exp(-2f * MathF.PI * cutoff / rate);
                filtered += alpha * (x - filtered);
                x = filtered;
            }
            var sample = x * Envelope(t, length, attack, decay, spec.Sustain, release) * volume * spec.Volume;
            var at = first + i;
            if (at >= buffer.Length)
            {
                if (!spec.Loop) break;
                // In a 44100-frame loop, position 44200 lands on 100 and is added to what is
                // there.
                at %= buffer.Length;
            }
            buffer[at] += sample;
        }
    }

    // Attack, decay and release shrink together when the sound is shorter than all three.
    static (float Attack, float Decay, float Release) FitEnvelope(SynthSpec spec, float length)
    {
        // The floors on attack and release keep the envelope's divisions away from zero. Decay may
        // be zero because its branch is then never entered.
        var attack = MathF.Max(0.001f, spec.Attack);
        var decay = MathF.Max(0f, spec.Decay);
        var release = MathF.Max(0.001f, spec.Release);
        var total = attack + decay + release;
        if (total <= length) return (attack, decay, release);
        // Times of 0.005, 0.08 and 0.05 total 0.135 s; a 0.0675 s note halves each.
        var k = length / total;
        return (attack * k, decay * k, release * k);
    }

    static float Envelope(float t, float length, float attack, float decay, float sustain, float release)
    {
        // The release fades from the level reached at its start, so there is no step there.
        var releaseStart = length - release;
        if (t < releaseStart) return BeforeRelease(t, attack, decay, sustain);
        return BeforeRelease(releaseStart, attack, decay, sustain) * MathF.Max(0f, (length - t) / release);
    }

    static float BeforeRelease(float t, float attack, float decay, float sustain)
    {
        sustain = Math.Clamp(sustain, 0f, 1f);
        if (t < attack) return MathF.Max(0f, t / attack);
        // With sustain 0.6, halfway through the decay gives 0.8.
        if (t < attack + decay) return 1f - (1f - sustain) * (t - attack) / decay;
        return sustain;
    }

    /// <summary>The frequency of a note name: a letter A-G, an optional '#' or 'b', an octave ("A4" = 440 Hz).</summary>
    public static float NoteFrequency(string note)
    {
        ArgumentNullException.ThrowIfNull(note);
        var s = note.Trim();
        if (s.Length < 2) throw new FormatException($"'{note}' is not a note (expected e.g. \"C5\" or \"F#3\").");
        var semitone = char.ToUpperInvariant(s[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{note}' is not a note (expected e.g. \"C5\" or \"F#3\")."),
        };
        var i = 1;
        if (s[i] == '#') { semitone++; i++; }
        else if (s[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(s.AsSpan(i), out var octave))
            throw new FormatException($"'{note}' is not a note (expected e.g. \"C5\" or \"F#3\").");
        // "F#3" gives semitone 6 and number 54, 15 below A4's 69, so about 185 Hz. "Cb4" gives -1
        // and falls correctly into the octave below.
        var midi = (octave + 1) * 12 + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    // A small xorshift generator: the same noise on every run, no allocation.
    struct NoiseSource(int seed)
    {
        /// <summary>
        /// The state must not be zero, or the shifts would return zero forever; setting the lowest
        /// bit ensures that.
        /// </summary>
        uint _state = seed == 0 ? 0x9E3779B9u : (uint)seed * 2654435761u | 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            // The low 24 bits map to -1 up to just under 1.
            return (_state & 0xFFFFFF) / 8388608f - 1f;
        }
    }
}
