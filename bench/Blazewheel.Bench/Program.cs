/*
 * Picks a benchmark by the first argument left once --runs is taken out, and returns its exit
 * code. A single run happens in this process; for more, RepeatedRuns starts this program again per
 * run and prints the medians.
 */
namespace Blazewheel.Bench;

public static class Program
{
    /// <summary>Every benchmark, by the subcommand that runs it; a new one is one more row.</summary>
    static readonly Benchmark[] Benchmarks =
    [
        new("engine", "[seconds] fixed steps per second and bytes per step of a busy scene", EngineBench.Run),
        new("race", "cost of one car's fixed step and of a path query, with bytes per call", _ => RaceBench.Run()),
        new("balance", "[--races N] [--hero ID] the autoplay bot over every level: win rate, rank, time; speed, bytes per step", BalanceBench.Run),
        new("render", "[--level N] [--seconds S] a bot race in the window: fps (median, 1% slowest), CPU per frame, draw calls, triangles, peak RSS", WindowBench.Render),
        new("menu", "[--seconds S] [--box NAME] the main menu (with that box open) in the window at its frame cap: fps, CPU per frame and in cores, draw calls", WindowBench.Menu),
        new("shot", "[--level N] [--at S] PATH a screenshot of the bot's race S seconds in, to compare looks between builds", WindowBench.Shot),
        new("boot", "seconds from process start to a main menu that takes taps", WindowBench.Boot),
        new("memory", "[--level N] peak RSS of a headless bot race", MemoryBench.Run),
    ];

    public static int Main(string[] args)
    {
        var options = new BenchArgs(args);
        // Removing --runs keeps the children from repeating in turn: "race --runs 3" starts three
        // processes with just "race", and each reads the fallback 1. Zero or a negative count also
        // runs once.
        int runs = options.Int("--runs", 1);
        if (runs > 1) return RepeatedRuns.Run(runs, options.Rest);
        args = [.. options.Rest];
        if (args.Length > 0)
            foreach (var bench in Benchmarks)
                if (bench.Name == args[0]) return bench.Run(args[1..]);

        // Reached with no name or one that matches no row exactly, case included. The non-zero
        // code also ends a repeated run after its first child.
        Console.Error.WriteLine(args.Length == 0 ? "Name a benchmark." : $"Unknown benchmark '{args[0]}'.");
        Console.Error.WriteLine("usage: Blazewheel.Bench <benchmark> [arguments] [--runs N]   (N runs in fresh processes, with the medians)");
        foreach (var bench in Benchmarks) Console.Error.WriteLine($"  {bench.Name,-12}{bench.Summary}");
        return 2;
    }
}

/// <summary>
/// Run gets the arguments after the name, and its result becomes the process's exit code.
/// </summary>
public sealed record Benchmark(string Name, string Summary, Func<string[], int> Run);
