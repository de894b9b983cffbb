using Raylib_cs;
using ETexture = Engine.Rendering.Texture2D;
using RL = Raylib_cs.Raylib;
using RTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>GPU copies of engine textures, uploaded on first use and again when their pixels change.</summary>
public static unsafe class RaylibTextures
{
    sealed class Entry { public RTexture Gpu; public int Version; public bool Smooth; }
    static readonly List<(WeakReference<ETexture> tex, Entry entry)> uploaded = new();

    /// <summary>The GPU texture of an engine texture (call with a window open).</summary>
    public static RTexture Get(ETexture tex)
    {
        if (tex.BackendHandle is Entry e)
        {
            if (e.Version == tex.Version && e.Smooth == tex.Smooth) return e.Gpu;
            RL.UnloadTexture(e.Gpu);
        }
        else
        {
            e = new Entry();
            tex.BackendHandle = e;
            uploaded.Add((new WeakReference<ETexture>(tex), e));
        }
        fixed (byte* p = tex.Pixels)
        {
            var img = new Raylib_cs.Image
            {
                Data = p, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8
            };
            e.Gpu = RL.LoadTextureFromImage(img);
        }
        RL.SetTextureFilter(e.Gpu, tex.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        RL.SetTextureWrap(e.Gpu, TextureWrap.Repeat);
        e.Version = tex.Version; e.Smooth = tex.Smooth;
        return e.Gpu;
    }

    /// <summary>Frees the GPU copies of textures that the game no longer holds.</summary>
    public static void Sweep()
    {
        for (int i = uploaded.Count - 1; i >= 0; i--)
            if (!uploaded[i].tex.TryGetTarget(out _)) { RL.UnloadTexture(uploaded[i].entry.Gpu); uploaded.RemoveAt(i); }
    }

    internal static void ForgetAll() => uploaded.Clear();
}
