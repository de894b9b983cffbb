using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Engine.Audio;

/// <summary>
/// Writes 16-bit PCM WAV as the sound comes: after every block the header is brought up to date, so the file on the
/// disk is a whole WAV file whenever and however the run ends. Writes come from buffers made once.
/// </summary>
public sealed class WavWriter : IDisposable
{
    const int HeaderSize = 44;
    /// <summary>The data a RIFF file can declare (its sizes are 32 bits); sound after that is dropped.</summary>
    const long MaxData = uint.MaxValue - HeaderSize - 8;

    readonly SafeFileHandle file;
    readonly byte[] header = new byte[HeaderSize];
    readonly byte[] pcm;
    long dataBytes;

    public string Path { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Sample frames written so far.</summary>
    public long Frames => dataBytes / (2 * Channels);
    /// <summary>True once the file reached the largest size a WAV file can declare.</summary>
    public bool Full { get; private set; }

    /// <summary>Creates (or empties) the file; IO errors reach the caller, nothing is written on failure.</summary>
    public WavWriter(string path, int sampleRate, int channels, int maxFramesPerWrite)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "one or two channels");
        Path = path; SampleRate = sampleRate; Channels = channels;
        pcm = new byte[maxFramesPerWrite * channels * 2];
        file = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    /// <summary>Writes interleaved samples in -1..1 (clamped), at most the frames given to the constructor.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        if (Full || samples.Length == 0) return;
        int n = Math.Min(samples.Length, pcm.Length / 2);
        if (dataBytes + n * 2 > MaxData) { n = (int)((MaxData - dataBytes) / 2 / Channels * Channels); Full = true; }
        for (int i = 0; i < n; i++)
        {
            int v = (int)MathF.Round(samples[i] * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2, 2), (short)Math.Clamp(v, -32767, 32767));
        }
        RandomAccess.Write(file, pcm.AsSpan(0, n * 2), HeaderSize + dataBytes);
        dataBytes += n * 2;
        WriteHeader();
    }

    void WriteHeader()
    {
        var h = header.AsSpan();
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)(36 + dataBytes));
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], SampleRate * Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], (uint)dataBytes);
        RandomAccess.Write(file, header, 0);
    }

    public void Dispose() => file.Dispose();
}
