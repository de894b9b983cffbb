namespace Content.Contracts;

/// <summary>
/// Puts a proven contract in play on a runtime: its level set (the contract as level 1) and its terms take the place
/// of the runtime's levels until <see cref="End"/>, which the main menu calls when it is built again.
/// </summary>
public static class ContractSession
{
    sealed class Saved { public LevelSet? Levels; }

    public static void Begin(Runtime rt, ContractProof proof)
    {
        if (ContractTerms.Of(rt) == null) rt.Services.Set(new Saved { Levels = rt.Services.Find<LevelSet>() });
        LevelSet.Use(rt, proof.Contract.ToLevelSet());
        ContractTerms.Use(rt, proof.Terms);
    }

    /// <summary>Gives the runtime its own levels back; nothing happens when no contract is in play.</summary>
    public static void End(Runtime rt)
    {
        if (ContractTerms.Of(rt) == null) return;
        ContractTerms.Use(rt, null);
        var saved = rt.Services.Find<Saved>();
        rt.Services.Remove<Saved>();
        if (saved?.Levels != null) LevelSet.Use(rt, saved.Levels);
        else rt.Services.Remove<LevelSet>();
    }

    public static bool Active(Runtime rt) => ContractTerms.Of(rt) != null;
}
