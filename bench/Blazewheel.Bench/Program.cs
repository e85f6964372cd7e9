namespace Blazewheel.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "race") return RaceBench.Run();
        Console.WriteLine("usage: Blazewheel.Bench engine");
        return 0;
    }
}
