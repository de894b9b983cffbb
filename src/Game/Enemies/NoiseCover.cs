namespace Game.Enemies;

/// <summary>
/// The level's loud events (a passing train, an aircraft, thunder, a generator, a ship's horn, church bells, blasting in
/// the quarry): while one sounds a shot is not heard. Each event comes first at <see cref="NoiseEvent.First"/> seconds
/// of play, lasts <see cref="NoiseEvent.Lasts"/> and comes again every <see cref="NoiseEvent.Every"/> seconds.
/// </summary>
public class NoiseCover : ScriptComponent
{
    public readonly List<NoiseEvent> Events = new();
    /// <summary>The sound of each event (same order), played while it lasts.</summary>
    public readonly List<AudioClip?> Sounds = new();

    float start = -1f;
    int playing = -1;
    AudioSource? source;

    /// <summary>Whether the clock runs (from the level's first frame).</summary>
    public bool Started => start >= 0f;
    /// <summary>Seconds of play since the level started.</summary>
    public float Clock => start < 0f ? 0f : Time.GameTime - start;

    /// <summary>The event sounding now, or −1.</summary>
    public int Current { get; private set; } = -1;
    public bool IsOn => Current >= 0;
    /// <summary>Seconds until the current event ends, or until the next begins.</summary>
    public float SecondsLeft { get; private set; }
    /// <summary>The event that comes next (when none is on), or −1.</summary>
    public int Next { get; private set; } = -1;

    protected override void OnFirstTick()
    {
        start = Time.GameTime;
        source = SceneObject.AddComponent<AudioSource>(a => { a.Volume = 0.8f; a.Spatial = false; });
        Refresh();
    }

    protected override void OnFrameTick() => Refresh();

    /// <summary>Works out which event is on at the clock, and what comes next.</summary>
    void Refresh()
    {
        float t = Clock;
        int on = -1, next = -1;
        float left = float.MaxValue, wait = float.MaxValue;
        for (int i = 0; i < Events.Count; i++)
        {
            var e = Events[i];
            if (t < e.First) { if (e.First - t < wait) { wait = e.First - t; next = i; } continue; }
            float every = e.Every > 0f ? e.Every : float.MaxValue;
            float into = e.Every > 0f ? (t - e.First) % every : t - e.First;
            if (into < e.Lasts) { if (e.Lasts - into < left || on < 0) { on = i; left = e.Lasts - into; } }
            else if (e.Every > 0f && every - into < wait) { wait = every - into; next = i; }
        }
        Current = on;
        Next = on >= 0 ? -1 : next;
        SecondsLeft = on >= 0 ? left : next >= 0 ? wait : 0f;
        if (on != playing)
        {
            playing = on;
            if (on >= 0 && on < Sounds.Count && Sounds[on] is { } clip && source != null) source.PlayOneShot(clip);
        }
    }

    /// <summary>Seconds until event <paramref name="i"/> sounds again (0 while it sounds), or infinity.</summary>
    public float SecondsUntil(int i)
    {
        if (i < 0 || i >= Events.Count) return float.PositiveInfinity;
        var e = Events[i];
        float t = Clock;
        if (t < e.First) return e.First - t;
        if (e.Every <= 0f) return t - e.First < e.Lasts ? 0f : float.PositiveInfinity;
        float into = (t - e.First) % e.Every;
        return into < e.Lasts ? 0f : e.Every - into;
    }
}

/// <summary>One loud event of a level: what it is, when it first comes, how long it lasts and how often it comes again (0: once).</summary>
public sealed class NoiseEvent
{
    public string Kind = "train";
    public float First = 20f;
    public float Lasts = 8f;
    public float Every;
    /// <summary>The HUD's name for it ("TRAIN").</summary>
    public string Label = "TRAIN";
}
