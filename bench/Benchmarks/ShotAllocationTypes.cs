using System.Diagnostics.Tracing;
using System.Numerics;

namespace Benchmarks;

/// <summary>
/// What a shot allocates, by type (`-- shotalloc [LEVEL]`): the runtime's allocation samples (one about every 100 KB)
/// over many shots into the sky, each followed by about seven seconds of frames, counted per type and shared out per shot.
/// </summary>
public sealed class ShotAllocationTypes : EventListener
{
    readonly Dictionary<string, long> bytes = new();
    bool on;

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!on || eventData.EventName == null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        int i = eventData.PayloadNames!.IndexOf("TypeName");
        string type = i >= 0 ? eventData.Payload![i]?.ToString() ?? "?" : "?";
        lock (bytes) bytes[type] = bytes.GetValueOrDefault(type) + 100_000;
    }

    public static void Run(int level)
    {
        using var run = new LevelRun(level);
        run.Frame();
        run.Settle();
        var gun = run.Rt.FindFirst<Game.Player.Gun>();
        if (gun == null) { Console.WriteLine("no gun"); return; }
        using var listener = new ShotAllocationTypes();
        const int shots = 300;
        for (int shot = 0; shot < shots + 10; shot++)
        {
            gun.gunState = 0; gun.AmmoIn = 1; gun.timefire = -1f;
            if (gun.NormalCamera is { } cam) cam.Transform.Rotation = Engine.Core.Rot.LookRotation(new Vector3(0.1f, 1f, 0.2f));
            // the first shots make the gun's flashes and cases
            listener.on = shot >= 10;
            gun.Shoot();
            run.Frames(400);
        }
        listener.on = false;
        foreach (var kv in listener.bytes.OrderByDescending(k => k.Value).Take(30)) Console.WriteLine($"{kv.Value / shots,8} B a shot  {kv.Key}");
    }
}
