/*
 * Checks where the server address comes from: the launch option first, then a settings file in the
 * data folder, and otherwise null, which means offline play. Each case gets its own folder,
 * because xUnit makes a new instance of the class per case.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.Tests.Platform;

public sealed class ServicesEndpointTests : IDisposable
{
    readonly string dataRoot = Path.Combine(Path.GetTempPath(), "bw-services-" + Guid.NewGuid().ToString("N"));

    public ServicesEndpointTests() => Directory.CreateDirectory(dataRoot);

    public void Dispose() => Directory.Delete(dataRoot, true);

    /// <summary>
    /// A trailing slash is dropped, so joining "/a/b.json" gives no double slash. In the file,
    /// comments and blanks are passed over, and an address without a scheme is refused.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("http://127.0.0.1:5180/", null, "http://127.0.0.1:5180")]
    [InlineData(null, "# the local server\n\nhttp://127.0.0.1:5300\n", "http://127.0.0.1:5300")]
    [InlineData("http://127.0.0.1:5180", "http://127.0.0.1:5300", "http://127.0.0.1:5180")] // the option wins
    [InlineData(null, "127.0.0.1:5300", null)] // a bad file plays offline
    [InlineData(null, "", null)]
    public void The_option_else_the_data_folder_setting_names_the_server(string? option, string? file, string? expected)
    {
        var launch = new LaunchOptions();
        if (option != null) launch.Add(ServicesEndpoint.OptionName, option);
        if (file != null) File.WriteAllText(Path.Combine(dataRoot, ServicesEndpoint.FileName), file);
        var loop = new GameLoop(new LoopOptions { DataRoot = dataRoot, Launch = launch });

        Assert.Equal(expected, ServicesEndpoint.BaseUrl(loop));
        // With no server the full address is null too, not a bare path.
        Assert.Equal(expected == null ? null : expected + "/a/b.json", ServicesEndpoint.Url(loop, "a/b.json"));
    }
}
