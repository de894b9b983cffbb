namespace Content.Contracts;

/// <summary>
/// The contracts a runtime offers: today's (its seed from the date) and three fresh ones, and one asked for by its
/// code. Each is proven on a worker thread of its own; one that its proof discards is named in the log with the
/// reason and the next seed is tried in its place. Polled from the menu's frame: nothing here touches the menu.
/// </summary>
public sealed class ContractBoard
{
    public const int Fresh = 3;
    /// <summary>How many seeds a slot tries before it gives up (each one discarded is named in the log).</summary>
    public const int Tries = 8;

    public sealed class Slot
    {
        public required string Heading { get; init; }
        public int Seed { get; internal set; }
        public ContractProof? Proof { get; internal set; }
        /// <summary>Why the slot has no contract to offer (every seed it tried was discarded, or a proof broke down).</summary>
        public string? Problem { get; internal set; }
        public int Tried { get; internal set; }
        internal Task<ContractProof>? Proving;
        /// <summary>Try the next seed when a proof discards one (the board's own slots; a code asked for is that one contract
        /// only).</summary>
        internal bool Retry = true;
        public bool Busy => Proving != null;
        public string Code => ContractCode.Of(Seed);
    }

    readonly Runtime rt;
    readonly List<Slot> slots = new();
    public IReadOnlyList<Slot> Slots => slots;
    /// <summary>The contract asked for by its code, while it is proven or once it is.</summary>
    public Slot? Asked { get; private set; }

    ContractBoard(Runtime rt, DateOnly today)
    {
        this.rt = rt;
        slots.Add(new Slot { Heading = "TODAY'S CONTRACT" });
        Begin(slots[0], ContractCode.OfDay(today));
        for (int i = 0; i < Fresh; i++)
        {
            var s = new Slot { Heading = "FRESH CONTRACT" };
            slots.Add(s);
            Begin(s, ContractCode.OfIndex(rt.Random.Range(0, int.MaxValue)));
        }
    }

    /// <summary>The runtime's board, made (and its proofs started) the first time it is asked for.</summary>
    public static ContractBoard Of(Runtime rt)
    {
        var b = rt.Services.Find<ContractBoard>();
        if (b == null) { b = new ContractBoard(rt, DateOnly.FromDateTime(DateTime.UtcNow)); rt.Services.Set(b); }
        return b;
    }

    /// <summary>The board if it has been made.</summary>
    public static ContractBoard? Find(Runtime rt) => rt.Services.Find<ContractBoard>();

    void Begin(Slot s, int seed)
    {
        s.Seed = ContractCode.Normal(seed);
        s.Proof = null;
        s.Problem = null;
        s.Tried++;
        int proved = s.Seed;
        s.Proving = Task.Run(() => ContractProof.Of(proved));
    }

    /// <summary>Proves the contract of <paramref name="seed"/> (a code typed in): that contract only, however its proof ends.</summary>
    public Slot Ask(int seed)
    {
        Asked = new Slot { Heading = "CONTRACT", Retry = false };
        Begin(Asked, seed);
        return Asked;
    }

    /// <summary>Takes in the proofs that have ended; true when any slot changed.</summary>
    public bool Poll()
    {
        bool changed = false;
        foreach (var s in slots) changed |= Poll(s);
        if (Asked != null) changed |= Poll(Asked);
        return changed;
    }

    bool Poll(Slot s)
    {
        var task = s.Proving;
        if (task == null || !task.IsCompleted) return false;
        s.Proving = null;
        if (task.IsFaulted)
        {
            var e = task.Exception?.GetBaseException();
            rt.Log.Error($"contracts: the proof of {s.Code} broke down: {e?.GetType().Name}: {e?.Message}");
            s.Problem = "its proof broke down";
            return true;
        }
        var proof = task.Result;
        if (proof.Proven) { s.Proof = proof; return true; }
        rt.Log.Info($"contracts: {proof.Contract.Code} discarded: {proof.Reason}");
        if (s.Retry && s.Tried < Tries) Begin(s, s.Seed + 1);
        else s.Problem = proof.Reason;
        return true;
    }

    /// <summary>A fresh contract in the place of a played one.</summary>
    public void Renew(Slot s)
    {
        if (s == slots[0] || s == Asked || s.Busy) return;
        s.Tried = 0;
        Begin(s, ContractCode.OfIndex(rt.Random.Range(0, int.MaxValue)));
    }
}
