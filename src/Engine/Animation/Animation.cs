using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Animation;

/// <summary>
/// The clip player: clips by name, play, stop, cross-fade, queued play and a default clip. Clip times advance
/// by game time at the start of each frame, so a clip started during a frame reads exactly the game time
/// passed since (normalized time is that over the length); the pose is applied after the late ticks.
/// </summary>
public sealed class Animation : Behaviour
{
    readonly Dictionary<string, AnimationState> states = new();
    readonly List<AnimationState> order = new();
    readonly List<(string name, PlayMode mode)> queue = new();
    AnimationClip? clip;

    /// <summary>The default clip: played by <see cref="Play()"/> and automatically when enabled.</summary>
    public AnimationClip? Clip { get => clip; set { clip = value; if (value != null && !states.ContainsKey(value.Name)) AddClip(value); } }
    public bool PlayAutomatically { get; set; } = true;
    /// <summary>Wrap mode of clips that leave theirs at Default.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Once;
    /// <summary>Kept for the game's wishes; every player animates whether or not it is seen.</summary>
    public bool AnimateWhenOffScreen { get; set; }

    public IReadOnlyList<AnimationState> States => order;
    public int ClipCount => order.Count;

    public AnimationState? this[string name] => states.TryGetValue(name, out var s) ? s : null;
    public AnimationClip? GetClip(string name) => this[name]?.Clip;

    public void AddClip(AnimationClip c, string? name = null)
    {
        name ??= c.Name;
        if (states.TryGetValue(name, out var old)) order.Remove(old);
        var s = new AnimationState(this, c, name);
        states[name] = s;
        order.Add(s);
        // the bones and the blend table are ready before the clip first plays, so playing it later makes no garbage
        int curves = 0;
        foreach (var o in order) curves += o.Clip.Curves.Count;
        blend.EnsureCapacity(curves);
        foreach (var cv in c.Curves)
            if (cv.Path.Length > 0 && !paths.ContainsKey(cv.Path)) paths[cv.Path] = Transform.Find(cv.Path);
    }
    public void RemoveClip(string name)
    {
        if (states.Remove(name, out var s)) order.Remove(s);
    }

    /// <summary>True while any clip plays (also <see cref="IsAnyPlaying"/>).</summary>
    public bool IsPlaying() => order.Any(s => s.Enabled);
    public bool IsAnyPlaying => IsPlaying();
    public bool IsPlaying(string name) => this[name] is { Enabled: true };

    /// <summary>Plays the default clip.</summary>
    public bool Play() => clip != null && Play(clip.Name);

    /// <summary>
    /// Plays a clip at full weight and stops the others (of its layer, or all). A clip that is already playing
    /// goes on without rewinding; a finished one starts again from the start.
    /// </summary>
    public bool Play(string name, PlayMode mode = PlayMode.StopSameLayer)
    {
        var s = this[name];
        if (s == null) return false;
        foreach (var o in order)
            if (o != s && (mode == PlayMode.StopAll || o.Layer == s.Layer)) StopState(o);
        Start(s);
        s.Weight = 1f; s.fadeTarget = -1f; s.stopWhenFaded = false;
        return true;
    }

    void Start(AnimationState s)
    {
        if (!s.Enabled)
        {
            if (s.Time >= s.Length && s.WrapMode is WrapMode.Once or WrapMode.Default || s.Time < 0) s.Rewind();
            s.Enabled = true;
        }
    }

    /// <summary>Fades the clip in over <paramref name="fadeLength"/> seconds and the others (of its layer, or all) out; those stop once
    /// faded.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f, PlayMode mode = PlayMode.StopSameLayer)
    {
        var s = this[name];
        if (s == null) return false;
        if (fadeLength <= 0f) return Play(name, mode);
        float rate = 1f / fadeLength;
        foreach (var o in order)
        {
            if (o == s || !(mode == PlayMode.StopAll || o.Layer == s.Layer)) continue;
            if (!o.Enabled) continue;
            o.fadeTarget = 0f; o.fadeSpeed = rate; o.stopWhenFaded = true;
        }
        bool wasPlaying = s.Enabled;
        Start(s);
        if (!wasPlaying) s.Weight = 0f;
        s.fadeTarget = 1f; s.fadeSpeed = rate; s.stopWhenFaded = false;
        return true;
    }

    /// <summary>Fades one clip towards a weight without touching the others.</summary>
    public void Blend(string name, float targetWeight = 1f, float fadeLength = 0.3f)
    {
        var s = this[name];
        if (s == null) return;
        Start(s);
        if (fadeLength <= 0) { s.Weight = targetWeight; s.fadeTarget = -1; return; }
        s.fadeTarget = targetWeight; s.fadeSpeed = 1f / fadeLength; s.stopWhenFaded = targetWeight <= 0f;
    }

    /// <summary>Plays the clip once the clips now playing have finished (at once when none plays).</summary>
    public bool PlayQueued(string name, QueueMode queueMode = QueueMode.CompleteOthers, PlayMode mode = PlayMode.StopSameLayer)
    {
        if (this[name] == null) return false;
        if (queueMode == QueueMode.PlayNow || !IsPlaying()) return Play(name, mode);
        queue.Add((name, mode));
        return true;
    }
    public bool CrossFadeQueued(string name, float fadeLength = 0.3f, QueueMode queueMode = QueueMode.CompleteOthers)
    {
        if (this[name] == null) return false;
        if (queueMode == QueueMode.PlayNow || !IsPlaying()) return CrossFade(name, fadeLength);
        queue.Add((name, PlayMode.StopSameLayer));
        return true;
    }

    /// <summary>Stops every clip and rewinds them.</summary>
    public void Stop() { foreach (var s in order) StopState(s); queue.Clear(); }
    public void Stop(string name) { if (this[name] is { } s) StopState(s); }
    public void Rewind() { foreach (var s in order) s.Rewind(); }
    public void Rewind(string name) => this[name]?.Rewind();

    static void StopState(AnimationState s)
    {
        s.atEnd = false;
        s.Enabled = false; s.Weight = 0f; s.fadeTarget = -1f; s.stopWhenFaded = false;
        s.Rewind();
    }

    /// <summary>Applies the current pose now.</summary>
    public void Sample() => Apply();

    internal void Advance(float dt)
    {
        foreach (var s in order)
        {
            if (!s.Enabled) continue;
            if (s.atEnd)
            {
                // reached its end last frame, where frame ticks saw it playing at normalized time 1: now it stops
                s.atEnd = false;
                s.Enabled = false;
                s.finishedPose = true;
                continue;
            }
            s.Time += dt * s.Speed;
            if (s.fadeTarget >= 0f)
            {
                float step = s.fadeSpeed * dt;
                s.Weight = s.Weight < s.fadeTarget ? MathF.Min(s.fadeTarget, s.Weight + step) : MathF.Max(s.fadeTarget, s.Weight - step);
                if (s.Weight == s.fadeTarget)
                {
                    s.fadeTarget = -1f;
                    if (s.stopWhenFaded && s.Weight <= 0f) { StopState(s); continue; }
                }
            }
            if ((s.WrapMode is WrapMode.Once or WrapMode.Default) && s.Speed >= 0 && s.Time >= s.Length)
            {
                // hold the end for one frame so that a frame that steps past it is still seen at normalized time 1
                s.Time = s.Length;
                s.atEnd = true;
            }
        }
        if (queue.Count > 0 && !order.Any(s => s.Enabled))
        {
            var (name, mode) = queue[0];
            queue.RemoveAt(0);
            Play(name, mode);
        }
    }

    internal void Apply()
    {
        // blend every playing state by weight (normalized), per transform and channel
        blend.Clear();
        foreach (var s in order)
        {
            bool pose = s.Enabled || s.finishedPose;
            if (!pose) continue;
            s.finishedPose = false;
            float w = s.Enabled ? s.Weight : MathF.Max(s.Weight, 1e-3f);
            if (w <= 0f) continue;
            float t = s.ClipTime;
            foreach (var c in s.Clip.Curves)
            {
                var tr = Resolve(c.Path);
                if (tr == null) continue;
                var key = (tr, c.Channel);
                blend.TryGetValue(key, out var acc);
                if (c.Channel == AnimationClip.Channel.Rotation)
                {
                    var q = c.Rotation(t);
                    if (acc.W > 0 && Quaternion.Dot(acc.Rot, q) < 0) q = -q;
                    acc.Rot = acc.W == 0 ? q : Quaternion.Slerp(acc.Rot, q, w / (acc.W + w));
                }
                else acc.Vec += c.Vector(t) * w;
                acc.W += w;
                blend[key] = acc;
            }
        }
        foreach (var ((tr, ch), acc) in blend)
        {
            if (!tr.Owner.IsAlive) continue;
            switch (ch)
            {
                case AnimationClip.Channel.Position: tr.LocalPosition = acc.Vec / acc.W; break;
                case AnimationClip.Channel.Scale: tr.LocalScale = acc.Vec / acc.W; break;
                default: tr.LocalRotation = acc.Rot; break;
            }
        }
    }

    struct Acc { public Vector3 Vec; public Quaternion Rot; public float W; }
    readonly Dictionary<(Transform, AnimationClip.Channel), Acc> blend = new(BlendKey.Instance);

    /// <summary>
    /// Compares by reference and channel number. The tuple's default comparer creates the enum's comparer lazily the
    /// first time two clips blend the same bone (the first key match in the process), which allocates mid-game.
    /// </summary>
    sealed class BlendKey : IEqualityComparer<(Transform, AnimationClip.Channel)>
    {
        public static readonly BlendKey Instance = new();
        public bool Equals((Transform, AnimationClip.Channel) a, (Transform, AnimationClip.Channel) b) =>
            ReferenceEquals(a.Item1, b.Item1) && a.Item2 == b.Item2;
        public int GetHashCode((Transform, AnimationClip.Channel) k) => RuntimeHelpers.GetHashCode(k.Item1) * 3 + (int)k.Item2;
    }
    readonly Dictionary<string, Transform?> paths = new();

    Transform? Resolve(string path)
    {
        if (path.Length == 0) return Transform;
        if (paths.TryGetValue(path, out var t) && t != null && t.Owner.IsAlive && (t == Transform || t.IsChildOf(Transform))) return t;
        t = Transform.Find(path);
        paths[path] = t;
        return t;
    }

    internal override void EngineEnable()
    {
        SceneObject.Runtime.Animations.Register(this);
        if (PlayAutomatically && clip != null && !IsPlaying()) Play();
    }
    internal override void EngineDisable() => SceneObject.Runtime.Animations.Unregister(this);
    internal override void EngineDestroy() => SceneObject.Runtime.Animations.Unregister(this);
}
