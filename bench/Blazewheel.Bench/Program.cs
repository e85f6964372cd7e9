namespace Blazewheel.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("usage: Blazewheel.Bench engine");
        return 0;
    }
}
