/*
 * Stores keyframe curves and poses a SceneObject from them. The Add methods check and sort their
 * keys, append one curve per call and return the clip so that calls chain. Sampling takes two
 * steps: LocalTime folds a running time into the clip, then SampleAtLocal evaluates each curve
 * there and writes to the transform its path finds. AnimationState and Animator call LocalTime
 * with a wrap mode they choose, while SampleAt relies on the clip's own.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A clip of keyed local positions, rotations and scales of the player's object ("" path) and of child objects
/// by path ("Gun/Bolt"), interpolated linearly (rotations by slerp).
/// </summary>
public sealed class AnimationClip
{
    internal enum Channel { Position, Rotation, Scale }

    internal sealed class Curve
    {
        public string Path = "";
        public Channel Channel;
        public float[] Times = Array.Empty<float>();
        public Vector3[] Vectors = Array.Empty<Vector3>();
        public Quaternion[] Rotations = Array.Empty<Quaternion>();

        /// <summary>
        /// Needs at least one key and ascending Times. Outside the keyed range k is 0, which tells
        /// callers to take key i alone, so they never read i + 1 past the end.
        /// </summary>
        int Segment(float t, out float k)
        {
            var ts = Times;
            if (ts.Length == 1 || t <= ts[0]) { k = 0; return 0; }
            if (t >= ts[^1]) { k = 0; return ts.Length - 1; }
            int lo = 0, hi = ts.Length - 1;
            // Keeps ts[lo] <= t < ts[hi]. With times 0, 1, 2 and t = 1.5, lo ends at 1 and k is
            // 0.5. Where two inner keys share a time, the later one wins at that instant, giving a
            // jump.
            while (hi - lo > 1) { int mid = (lo + hi) / 2; if (ts[mid] <= t) lo = mid; else hi = mid; }
            float span = ts[hi] - ts[lo];
            k = span > 0 ? (t - ts[lo]) / span : 0;
            return lo;
        }
        public Vector3 Vector(float t)
        {
            int i = Segment(t, out float k);
            return k == 0 ? Vectors[i] : Vector3.Lerp(Vectors[i], Vectors[i + 1], k);
        }
        public Quaternion Rotation(float t)
        {
            int i = Segment(t, out float k);
            return k == 0 ? Rotations[i] : Quaternion.Slerp(Rotations[i], Rotations[i + 1], k);
        }
    }

    internal readonly List<Curve> Curves = new();
    float? length;

    public string Name { get; set; }
    public WrapMode WrapMode { get; set; }
    /// <summary>Seconds; defaults to the last key's time.</summary>
    public float Length
    {
        // Until a length is set, this is recomputed from the curves on each read, so adding a
        // later key lengthens the clip.
        get => length ?? (Curves.Count == 0 ? 0f : Curves.Max(c => c.Times.Length == 0 ? 0f : c.Times[^1]));
        set => length = MathF.Max(0f, value);
    }

    public AnimationClip(string name, float length = -1f, WrapMode wrapMode = WrapMode.Default)
    {
        Name = name;
        // A negative argument, the default, leaves the length to be derived from the keys; an
        // explicit 0 is kept.
        if (length >= 0) this.length = length;
        WrapMode = wrapMode;
    }

    public AnimationClip AddPosition(string path, params (float time, Vector3 value)[] keys) => AddVectors(path, Channel.Position, keys);
    public AnimationClip AddScale(string path, params (float time, Vector3 value)[] keys) => AddVectors(path, Channel.Scale, keys);
    /// <summary>Local rotation keys as Euler angles in degrees.</summary>
    public AnimationClip AddRotation(string path, params (float time, Vector3 euler)[] keys)
        => AddRotation(path, keys.Select(k => (k.time, Rot.Euler(k.euler))).ToArray());
    public AnimationClip AddRotation(string path, params (float time, Quaternion value)[] keys)
    {
        Check(keys.Select(k => k.time), path);
        var sorted = keys.OrderBy(k => k.time).ToArray();
        Curves.Add(new Curve
        {
            Path = path,
            Channel = Channel.Rotation,
            Times = sorted.Select(k => k.time).ToArray(),
            Rotations = sorted.Select(k => Quaternion.Normalize(k.value)).ToArray()
        });
        return this;
    }

    AnimationClip AddVectors(string path, Channel ch, (float time, Vector3 value)[] keys)
    {
        Check(keys.Select(k => k.time), path);
        // OrderBy is stable, so keys with equal times stay in the order they were passed.
        var sorted = keys.OrderBy(k => k.time).ToArray();
        Curves.Add(new Curve
        {
            Path = path, Channel = ch, Times = sorted.Select(k => k.time).ToArray(), Vectors = sorted.Select(k => k.value).ToArray()
        });
        return this;
    }

    void Check(IEnumerable<float> times, string path)
    {
        var t = times.ToArray();
        if (t.Length == 0) throw new ArgumentException($"clip '{Name}': curve '{path}' has no keys");
        // NaN needs its own test because NaN < 0 is false, and it would break the ordered search
        // in Segment.
        if (t.Any(x => float.IsNaN(x) || x < 0)) throw new ArgumentException($"clip '{Name}': curve '{path}' has a key before time 0");
    }

    /// <summary>Clip time (seconds inside the clip) for a state's running time under a wrap mode.</summary>
    internal static float LocalTime(float time, float length, WrapMode wrap)
    {
        if (length <= 0) return 0;
        switch (wrap)
        {
            // The % operator keeps the sign of time, hence the correction: length 2 and time -0.5
            // give 1.5.
            case WrapMode.Loop:
                { float t = time % length; return t < 0 ? t + length : t; }
            case WrapMode.PingPong:
                {
                    // One period is there and back: with length 2, time 3 is on the way back and
                    // gives 1.
                    float t = time % (2 * length); if (t < 0) t += 2 * length;
                    return t <= length ? t : 2 * length - t;
                }
            default: return Math.Clamp(time, 0, length);
        }
    }

    /// <summary>Puts the pose at clip time <paramref name="time"/> (seconds, wrapped by the clip's mode) on
    /// <paramref name="root"/>.</summary>
    public void SampleAt(SceneObject root, float time) =>
        SampleAtLocal(root, LocalTime(time, Length, WrapMode == WrapMode.Default ? WrapMode.Once : WrapMode));

    /// <summary>
    /// Expects t already wrapped. Curves apply in the order added, so a later one for the same path
    /// and channel overwrites an earlier one; a path that finds nothing is skipped.
    /// </summary>
    internal void SampleAtLocal(SceneObject root, float t)
    {
        foreach (var c in Curves)
        {
            var tr = c.Path.Length == 0 ? root.Transform : root.Transform.Find(c.Path);
            if (tr == null) continue;
            switch (c.Channel)
            {
                case Channel.Position: tr.LocalPosition = c.Vector(t); break;
                case Channel.Scale: tr.LocalScale = c.Vector(t); break;
                default: tr.LocalRotation = c.Rotation(t); break;
            }
        }
    }
}
