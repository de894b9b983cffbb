using System.Numerics;

namespace Content.Effects;

/// <summary>
/// Pictures, sounds and templates of the presentation effects, made once per runtime: spinner and target-icon
/// frames, the soft typing key, the voice lines, the "coin" template and the explosion.
/// </summary>
public sealed class EffectArt
{
    public static EffectArt Of(Runtime rt) { var a = rt.Services.Get<EffectArt>(); a.runtime ??= rt; return a; }
    Runtime? runtime;
    public static EffectArt Current => Of(Runtime.Current);

    List<Sprite>? spinner, target, muzzle;
    AudioClip? key;
    VoiceLines? voices;

    /// <summary>Eight frames of a ring with a bright arc that walks round.</summary>
    public List<Sprite> Spinner => spinner ??= Frames("spinner", 8, 64, (x, y, f) =>
    {
        float d = MathF.Sqrt(x * x + y * y);
        if (d > 0.98f || d < 0.7f) return 0f;
        float a = (MathF.Atan2(y, x) / (2 * MathF.PI) + 1f) % 1f;
        float head = 1f - f / 8f;
        float behind = (a - head + 1f) % 1f;   // 0 at the head, growing behind it
        return behind < 0.35f ? 1f - behind / 0.35f * 0.8f : 0.2f;
    });

    /// <summary>Four frames of a target mark whose ring pulses out.</summary>
    public List<Sprite> TargetIcon => target ??= Frames("target", 4, 64, (x, y, f) =>
    {
        float d = MathF.Sqrt(x * x + y * y);
        float ring = 0.55f + 0.1f * f;
        float v = MathF.Abs(d - ring) < 0.08f ? 1f : 0f;
        if (d < 0.16f) v = 1f;
        if ((MathF.Abs(x) < 0.05f || MathF.Abs(y) < 0.05f) && d > 0.3f && d < 0.95f) v = MathF.Max(v, 0.9f);
        return d > 0.98f ? 0f : v;
    });

    /// <summary>Three frames of a star-shaped flash that opens and fades.</summary>
    public List<Sprite> MuzzleFlash => muzzle ??= Frames("muzzle", 3, 64, (x, y, f) =>
    {
        float d = MathF.Sqrt(x * x + y * y);
        float a = MathF.Atan2(y, x);
        float spikes = 0.45f + 0.4f * MathF.Pow(MathF.Abs(MathF.Cos(a * 3f)), 6f);
        float reach = spikes * (0.6f + 0.2f * f);
        float v = d < reach ? 1f - d / reach : 0f;
        return v * (1f - 0.3f * f);
    });

    /// <summary>A soft, low key tap for typed text.</summary>
    public AudioClip TypingKey => key ??= AudioSynth.Clip("type-key",
        AudioSynth.Mix(AudioSynth.Envelope(AudioSynth.Noise(0.03f, 0.16f, 0.7f, 11), 0.0005f, 0.012f),
                       AudioSynth.Envelope(AudioSynth.Tone(420f, 0.03f, 0.08f, Waveform.Sine, 300f), 0.0005f, 0.015f)));

    public VoiceLines Voices => voices ??= VoiceLines.Load(runtime ?? Runtime.Current);

    static List<Sprite> Frames(string name, int count, int size, Func<float, float, int, float> alpha)
    {
        var list = new List<Sprite>(count);
        for (int f = 0; f < count; f++)
        {
            var tex = new Texture2D(size, size, $"{name}-{f}");
            for (int py = 0; py < size; py++)
                for (int px = 0; px < size; px++)
                {
                    float x = (px + 0.5f) / size * 2f - 1f, y = 1f - (py + 0.5f) / size * 2f;
                    tex.SetPixel(px, py, new Color(1f, 1f, 1f, Math.Clamp(alpha(x, y, f), 0f, 1f)));
                }
            tex.Apply();
            list.Add(new Sprite(tex, null, tex.Name));
        }
        return list;
    }

    /// <summary>Registers the "coin" template: a gold coin picture that removes itself when told (<see cref="DestroyMe"/>).</summary>
    public static void RegisterCoin(ResourceRegistry resources)
    {
        resources.Register(GenerateCoin.CoinTemplate, new Template(GenerateCoin.CoinTemplate, () =>
        {
            var o = new SceneObject("Coin");
            // a small picture of its own size, not stretched over its parent
            RectTransform.Of(o).SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)).SetSize(34, 34);
            o.AddComponent<Image>(i => { i.Sprite = Menu.MenuArt.Coin; i.RaycastTarget = false; });
            o.AddComponent<DestroyMe>();
            return o;
        }));
    }

    /// <summary>A sprite picture that plays its frames once and then leaves (a muzzle flash over the rifle).</summary>
    public static SpriteAnimation Animate(Image image, List<Sprite> frames, float frameDuration, SpriteAnimation.LoopType loop)
    {
        image.Sprite = frames[0];
        return image.SceneObject.AddComponent<SpriteAnimation>(a =>
        {
            a.sprites = frames; a.frameDuration = frameDuration; a.loopType = loop;
        });
    }
}
