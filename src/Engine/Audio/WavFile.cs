/*
 * Converts between WAV bytes and interleaved float samples, nominally -1 to 1. Reading first walks
 * the chunks to collect the format fields and the sample bytes, then checks them, and only then
 * decodes, so the chunks may come in either order. The path overload adds file loading and error
 * text around the span overload. Writing puts a fixed 44-byte header before 16-bit samples.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Audio;

/// <summary>Reads and writes RIFF WAV data: PCM 8/16/24/32-bit and IEEE float 32-bit.</summary>
public static class WavFile
{
    public static (float[] Samples, int Channels, int SampleRate) Read(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Rewrapped so the message names the path; malformed content gets the same treatment
            // below, leaving callers one exception type for both.
            throw new IOException($"{path}: {e.Message}", e);
        }
        try { return Read(data); }
        catch (FormatException e) { throw new IOException($"{path}: {e.Message}", e); }
    }

    public static (float[] Samples, int Channels, int SampleRate) Read(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new FormatException("not a WAV file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> pcm = default;
        var found = false;
        for (var at = 12; at + 8 <= data.Length;)
        {
            var id = data.Slice(at, 4);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(at + 4, 4));
            // A chunk claiming more bytes than remain is cut to what is there, so a truncated
            // recording still yields its samples.
            var body = data.Slice(at + 8, Math.Min(size, data.Length - at - 8));
            if (id.SequenceEqual("fmt "u8) && body.Length >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // 0xFFFE marks the extensible layout, where the actual format code is the first
                // two bytes of the subformat at offset 24.
                if (format == 0xFFFE && body.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                pcm = body;
                found = true;
            }
            // Chunks are padded to even length: a size of 5 advances 8 + 5 + 1 = 14 bytes.
            at += 8 + size + (size & 1);
        }
        // A missing format chunk leaves channels at 0 and is caught here, before the modulo by
        // channels below.
        if (!found || channels < 1 || rate < 1) throw new FormatException("WAV file without a format or data chunk");
        var isFloat = format == 3;
        if (!(format == 1 && bits is 8 or 16 or 24 or 32) && !(isFloat && bits == 32))
            throw new FormatException($"unsupported WAV encoding (format {format}, {bits} bits)");

        var bytesPer = bits / 8;
        var count = pcm.Length / bytesPer;
        // Drops a trailing partial frame: 7 stereo samples become 6.
        count -= count % channels;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var s = pcm.Slice(i * bytesPer, bytesPer);
            // 8-bit samples are unsigned around 128, so 0 gives -1. For 24 bits, shifting left
            // then right by 8 copies the sign bit down: FF FF FF becomes -1, not 16777215.
            samples[i] = bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ when isFloat => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return (samples, channels, rate);
    }

    /// <summary>16-bit PCM WAV bytes of a clip (what a player that wants a file in memory is given).</summary>
    public static byte[] Write16(AudioClip clip) => Write16(clip.Samples, clip.Channels, clip.SampleRate);

    public static byte[] Write16(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        // The RIFF size excludes its own first 8 bytes: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(36 + dataBytes));
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], (uint)(sampleRate * channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamped before the cast so loud samples saturate instead of wrapping: 1.5 scales to
            // about 49150 and is stored as 32767.
            var v = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32768f, 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], v);
        }
        return bytes;
    }
}
