using System.IO.Compression;

namespace Content.Art;

/// <summary>
/// The game's icon: the scope's reticle (a dark ring round a pale lens, the cross hair with a gap at the centre and a
/// red dot), drawn in code at any size with 4 × 4 samples a pixel, as straight RGBA bytes.
/// </summary>
public static class ReticleIcon
{
    /// <summary>The sizes shipped with the release and given to the window.</summary>
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256 };

    public static byte[] Rgba(int size)
    {
        var px = new byte[size * size * 4];
        const int S = 4;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < S; sy++)
                    for (int sx = 0; sx < S; sx++)
                    {
                        // -1..1 across the icon
                        float u = ((x + (sx + 0.5f) / S) / size) * 2f - 1f, v = ((y + (sy + 0.5f) / S) / size) * 2f - 1f;
                        var (cr, cg, cb, ca) = Sample(u, v, size);
                        r += cr * ca; g += cg * ca; b += cb * ca; a += ca;
                    }
                int i = (y * size + x) * 4;
                if (a > 0) { px[i] = To8(r / a); px[i + 1] = To8(g / a); px[i + 2] = To8(b / a); }
                px[i + 3] = To8(a / (S * S));
            }
        return px;
    }

    static byte To8(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    static (float, float, float, float) Sample(float u, float v, int size)
    {
        float d = MathF.Sqrt(u * u + v * v);
        // lines keep at least about one pixel at the small sizes
        float px = 2f / size;
        float ring = MathF.Max(0.12f, 1.6f * px), line = MathF.Max(0.035f, 1.1f * px);
        if (d > 1f) return (0, 0, 0, 0);
        if (d > 1f - ring) return (0.09f, 0.1f, 0.11f, 1f);
        if (d < MathF.Max(0.09f, 1.5f * px)) return (0.86f, 0.1f, 0.08f, 1f);
        bool gap = d < 0.22f;
        if (!gap && (MathF.Abs(u) < line || MathF.Abs(v) < line)) return (0.07f, 0.07f, 0.08f, 1f);
        // the lens: pale blue, lighter towards the upper left
        float t = Math.Clamp(0.5f - (u + v) * 0.25f, 0f, 1f);
        return (0.55f + 0.3f * t, 0.7f + 0.22f * t, 0.78f + 0.18f * t, 1f);
    }

    /// <summary>A PNG file (8-bit RGBA) of the icon at this size.</summary>
    public static byte[] Png(int size) => EncodePng(size, size, Rgba(size));

    public static byte[] EncodePng(int width, int height, byte[] rgba)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BigEndian(ihdr, 0, (uint)width); BigEndian(ihdr, 4, (uint)height);
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(ms, "IHDR", ihdr);
        using (var raw = new MemoryStream())
        {
            using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
                for (int y = 0; y < height; y++)
                {
                    z.WriteByte(0);
                    z.Write(rgba, y * width * 4, width * 4);
                }
            Chunk(ms, "IDAT", raw.ToArray());
        }
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    static void BigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BigEndian(head, 0, (uint)data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        uint crc = Crc(head.AsSpan(4), 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        BigEndian(tail, 0, crc);
        s.Write(tail);
    }

    static uint Crc(ReadOnlySpan<byte> data, uint crc)
    {
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }
}
