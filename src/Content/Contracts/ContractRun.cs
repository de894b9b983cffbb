using System.Diagnostics;
using System.Globalization;

namespace Content.Contracts;

/// <summary><c>--contracts N</c>: generates and proves a run of contracts one after another, a line each and a summary.</summary>
public static class ContractRun
{
    /// <summary>Proves entries <paramref name="first"/> … of the run; the exit code is 0 when each was proven or discarded with its
    /// reason.</summary>
    public static int Batch(int count, int first, TextWriter output)
    {
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        int proven = 0, discarded = 0, broken = 0;
        double slowest = 0;
        for (int i = 0; i < count; i++)
        {
            int seed = ContractCode.OfIndex(first + i);
            ContractProof proof;
            try { proof = ContractProof.Of(seed); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                broken++;
                output.WriteLine($"contract {ContractCode.Of(seed)} BROKE DOWN: {e.GetType().Name}: {e.Message}");
                continue;
            }
            if (proof.Proven) proven++; else discarded++;
            slowest = Math.Max(slowest, proof.ProofSeconds);
            output.WriteLine(proof.Line);
        }
        double took = watch.Elapsed.TotalSeconds, used = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"contracts: {proven} of {count} proven, {discarded} discarded with a reason{(broken > 0 ? $", {broken} broke down" : "")}; " +
            $"{took / count:0.00} s a contract ({slowest:0.00} s at most), {used / count:0.00} s of processor time a contract"));
        return broken == 0 ? Game.Core.ExitCodes.Ok : Game.Core.ExitCodes.Contract;
    }
}
