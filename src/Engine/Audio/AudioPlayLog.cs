using System.Collections;

namespace Engine.Audio;

/// <summary>
/// The plays of a session, bounded: the last <see cref="Capacity"/> in order (oldest first), and the count of the
/// heard plays of each clip since the start. A long session keeps one slot a play and one counter a clip name.
/// </summary>
public sealed class AudioPlayLog : IReadOnlyList<AudioPlay>
{
    public const int Capacity = 256;
    readonly AudioPlay[] ring = new AudioPlay[Capacity];
    readonly Dictionary<string, int> heard = new();
    int next, count;

    /// <summary>Plays since the start, the ones dropped from the ring too.</summary>
    public long Total { get; private set; }
    public int Count => count;
    public AudioPlay this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return ring[(next - count + index + Capacity) % Capacity];
        }
    }

    internal void Add(in AudioPlay p)
    {
        ring[next] = p;
        next = (next + 1) % Capacity;
        if (count < Capacity) count++;
        Total++;
        if (!p.Audible) return;
        ref int n = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(heard, p.Clip, out _);
        n++;
    }

    /// <summary>Heard plays of a clip since the start.</summary>
    public int HeardCount(string clip) => heard.TryGetValue(clip, out int n) ? n : 0;

    public IEnumerator<AudioPlay> GetEnumerator()
    {
        for (int i = 0; i < count; i++) yield return this[i];
    }
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
