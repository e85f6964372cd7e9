namespace Blazewheel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Blazewheel Rally");
        return 0;
    }
}
