/*
 * Converts between 16-bit PCM WAV bytes and the float samples of a clip, holding whole files in
 * memory. Read loads the file and hands it to Parse, which walks the chunks, keeps the format from
 * "fmt " and returns at the first "data" chunk. Encode goes the other way with one fixed 44-byte
 * header followed by the samples. Encode scales by 32767 and Parse divides by 32768, so 1.0 comes
 * back as about 0.99997.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads 16-bit PCM WAV files (one or two channels) into clips.</summary>
public static class WavFile
{
    /// <summary>The clip in the file; a clear <see cref="InvalidDataException"/> naming the file when it is not 16-bit PCM WAV.</summary>
    public static AudioClip Read(string path, string? name = null)
    {
        byte[] data = File.ReadAllBytes(path);
        return Parse(data, name ?? Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>The clip as a 16-bit PCM WAV file in memory (what a streaming player reads).</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var d = new byte[44 + clip.Samples.Length * 2];
        var h = d.AsSpan();
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out the first 8 bytes, the tag and this field itself.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], d.Length - 8);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], clip.Samples.Length * 2);
        // Samples beyond full scale are held at the limit before the cast to short, which would
        // otherwise wrap: 2.0 gives 65534 and is written as 32767.
        for (int i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(h[(44 + i * 2)..],
                (short)Math.Clamp((int)MathF.Round(clip.Samples[i] * 32767f), -32767, 32767));
        return d;
    }

    public static AudioClip Parse(ReadOnlySpan<byte> d, string name, string source = "wav data")
    {
        if (d.Length < 12 || !d[..4].SequenceEqual("RIFF"u8) || !d.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{source}: not a WAV file");
        int channels = 0, rate = 0, bits = 0, format = 0;
        int pos = 12;
        while (pos + 8 <= d.Length)
        {
            var id = d.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(d.Slice(pos + 4, 4));
            int body = pos + 8;
            if (size < 0 || body + size > d.Length) size = d.Length - body; // a writer that left the length open
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(d.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(d.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(d.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(d.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The format must be known by now: a "data" chunk that comes before "fmt " still
                // finds format 0 and is refused.
                if (format != 1 || bits != 16 || channels is < 1 or > 2 || rate <= 0)
                    throw new InvalidDataException(
                        $"{source}: only 16-bit PCM with one or two channels is read (format {format}, {bits} bits, {channels} channels)");
                // Rounds down to whole frames: 7 bytes of stereo hold 3 samples, of which 2 are
                // kept.
                int n = size / 2 / channels * channels;
                var samples = new float[n];
                for (int i = 0; i < n; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(d.Slice(body + i * 2, 2)) / 32768f;
                return new AudioClip(name, samples, rate, channels);
            }
            // Chunks start on even offsets, so an odd size is followed by a pad byte: a 5-byte
            // body advances 6.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException($"{source}: no sound data in the file");
    }
}
