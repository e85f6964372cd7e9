namespace Blazewheel.Bench;

public static class Program
{
    /// <summary>Every benchmark, by the subcommand that runs it; a new one is one more row.</summary>
    static readonly Benchmark[] Benchmarks =
    [
        new("engine", "[seconds] fixed steps per second and bytes per step of a busy scene", EngineBench.Run),
        new("race", "cost of one car's fixed step and of a path query, with bytes per call", _ => RaceBench.Run()),
        new("balance", "[--races N] [--hero ID] the autoplay bot over every level: win rate, rank, time; speed, bytes per step", BalanceBench.Run),
    ];

    public static int Main(string[] args)
    {
        if (args.Length > 0)
            foreach (var bench in Benchmarks)
                if (bench.Name == args[0]) return bench.Run(args[1..]);

        Console.Error.WriteLine(args.Length == 0 ? "Name a benchmark." : $"Unknown benchmark '{args[0]}'.");
        Console.Error.WriteLine("usage: Blazewheel.Bench <benchmark> [arguments]");
        foreach (var bench in Benchmarks) Console.Error.WriteLine($"  {bench.Name,-12}{bench.Summary}");
        return 2;
    }
}

public sealed record Benchmark(string Name, string Summary, Func<string[], int> Run);
