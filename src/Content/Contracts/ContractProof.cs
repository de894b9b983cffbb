using System.Diagnostics;
using System.Globalization;

namespace Content.Contracts;

/// <summary>
/// The proof of a contract: its level data passes the level check and the built-in player wins it, started straight
/// in the gameplay scene of a runtime of its own (no window, no sound, no stored progress), on the fixed frame step
/// as fast as the machine runs. A contract that fails either is discarded with the reason. The figures of the win
/// (time left, shots) set the contract's rating thresholds and reward.
/// </summary>
public sealed record ContractProof(Contract Contract, string? Reason, float TimeLeft, int Shots, double GameSeconds, double ProofSeconds)
{
    /// <summary>
    /// How many times the proof's time a win may take for ratings 2 to 8: within one and a half times the built-in
    /// player's time earns 8, within six times 2.
    /// </summary>
    static readonly float[] Spans = { 6f, 5f, 4f, 3f, 2.5f, 2f, 1.5f };

    public bool Proven => Reason == null;

    /// <summary>The rating thresholds and the reward the proof sets.</summary>
    public ContractTerms Terms => new()
    {
        Code = Contract.Code,
        Seed = Contract.Seed,
        Thresholds = Spans.Select((k, i) => Math.Max(i + 1, (int)MathF.Floor(Contract.Time - k * (Contract.Time - TimeLeft)))).ToArray(),
        Reward = Reward,
    };

    /// <summary>Coins for a win: a share per enemy that grows with the farthest distance, and a share per shot the proof needed.</summary>
    public int Reward
    {
        get
        {
            float coins = LevelComplete.RewardPerEnemy * Contract.Enemies * (1f + Contract.Farthest / 500f) + 100f * Shots;
            return (int)MathF.Round(coins / 50f) * 50;
        }
    }

    /// <summary>The line of <c>--contracts</c> for this contract.</summary>
    public string Line => Proven
        ? string.Create(CultureInfo.InvariantCulture,
            $"contract {Contract.Code} {Contract.PlaceName} {Contract.Look} \"{Contract.ObjectiveName}\" distances {Contract.Distances} " +
            $"proof {ProofSeconds:0.00} s time left {TimeLeft:0.0} of {Contract.Time:0} s shots {Shots} reward {Reward}")
        : string.Create(CultureInfo.InvariantCulture,
            $"contract {Contract.Code} {Contract.PlaceName} {Contract.Look} \"{Contract.ObjectiveName}\" distances {Contract.Distances} " +
            $"proof {ProofSeconds:0.00} s DISCARDED: {Reason}");

    /// <summary>Generates the contract of <paramref name="seed"/> and proves it.</summary>
    public static ContractProof Of(int seed) => Run(ContractGenerator.Generate(seed));

    /// <summary>Checks and plays <paramref name="contract"/> on the calling thread (which it makes the new runtime's own).</summary>
    public static ContractProof Run(Contract contract)
    {
        var watch = Stopwatch.StartNew();
        var set = contract.ToLevelSet();
        if (set.HasErrors) return new ContractProof(contract, "level data: " + set.Errors[0].Message, 0, 0, 0, watch.Elapsed.TotalSeconds);
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = contract.Seed });
        var rt = host.Runtime;
        rt.MakeCurrent();
        var terms = new ContractTerms { Code = contract.Code, Seed = contract.Seed, Thresholds = Spans.Select((_, i) => i + 1).ToArray() };
        LevelSet.Use(rt, set);
        ContractTerms.Use(rt, terms);
        GameContent.Install(rt,
            new ContentOptions(NoAds: true, Autoplay: true, AutoplayLevel: ContractGenerator.Number, Scene: GameContent.GameplayName));
        var auto = Autoplay.Install(rt, ContractGenerator.Number, _ => { });
        GameContent.Start(rt, GameContent.GameplayName);
        // the countdown, the level's end and slack for the bullet camera's slow motion and the result screen
        float limit = contract.Time * 2f + 60f;
        bool ended = host.RunUntil(() => auto.Finished, limit);
        double game = rt.Clock.GameTime, took = watch.Elapsed.TotalSeconds;
        var gm = GameManager.Instance;
        int shots = auto.Shots;
        string? error = rt.Log.Captured.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).FirstOrDefault();
        if (error != null) return new ContractProof(contract, "an error was logged: " + error, 0, shots, game, took);
        if (!ended)
            return new ContractProof(contract, string.Create(CultureInfo.InvariantCulture, $"the level did not end in {limit:0} s"), 0,
                shots, game, took);
        if (auto.ExitCode != ExitCodes.Ok)
        {
            var level = GameManager.CONTROLLER?.CurrentLevel;
            string why = GameManager.CONTROLLER?.FailureReason ?? "lost";
            return new ContractProof(contract, string.Create(CultureInfo.InvariantCulture,
                $"the built-in player lost: {why} ({level?.RemainingEnemies ?? 0} of {level?.TotalEnemies ?? 0} enemies left, " +
                $"{shots} shots)"), 0, shots, game, took);
        }
        float left = GameManager.TIMER is { } timer ? timer.RemainingTime : gm?.levelRemainingTime ?? 0;
        return new ContractProof(contract, null, MathF.Round(left * 10f) / 10f, shots, game, took);
    }
}
