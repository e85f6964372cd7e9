/*
 * Builds the server from the command-line arguments and blocks until shutdown.
 */
namespace Blazewheel.Services;

public static class Program
{
    public static void Main(string[] args) => ServicesApp.Build(args).Run();
}
