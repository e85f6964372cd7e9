/*
 * Checks the cross-promotion list and its pictures over HTTP against a server started for each
 * test case. One test follows the picture addresses out of the list's JSON, and the other asks for
 * addresses that must give 404.
 */
using System.Net;
using System.Text.Json;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Services.Routes;

namespace Blazewheel.Services.Tests;

/// <summary>The promotion list and its cards.</summary>
public sealed class CrossPromotionRouteTests : IAsyncLifetime, IDisposable
{
    readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(20) };
    /// <summary>
    /// Null only until InitializeAsync, which xUnit awaits before it runs the test.
    /// </summary>
    ServicesHost server = null!;

    public async Task InitializeAsync() => server = await ServicesHost.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    public void Dispose() => client.Dispose();

    [Fact]
    public async Task Every_picture_the_list_names_is_a_png_card_on_this_server()
    {
        using var document = JsonDocument.Parse(await client.GetStringAsync(server.BaseUrl + CrossPromotionRoutes.ListPath));
        int pictures = 0;
        foreach (var game in document.RootElement.EnumerateArray())
            foreach (var url in game.GetProperty("m_ImageUrls").EnumerateArray())
            {
                // Checked before the download, so the request below goes to the test's own server.
                Assert.StartsWith(server.BaseUrl + "/crossprom/pictures/", url.GetString());
                var png = await client.GetByteArrayAsync(url.GetString());
                Assert.True(PngImage.TryDecode(png, 1024, out int width, out _, out _));
                Assert.Equal(640, width);
                pictures++;
            }
        // Without this count an empty list would pass, since the loops would assert nothing.
        Assert.Equal(6, pictures);
    }

    /// <summary>
    /// The last case escapes its slashes, so the dots reach the server within one path segment
    /// instead of being collapsed by the client.
    /// </summary>
    [Theory]
    [InlineData("/crossprom/pictures/3/0.png")]
    [InlineData("/crossprom/pictures/0/2.png")]
    [InlineData("/crossprom/pictures/-1/0.png")]
    [InlineData("/crossprom/pictures/..%2F..%2Fetc/0.png")]
    public async Task A_card_that_does_not_exist_is_not_found(string path)
    {
        using var response = await client.GetAsync(server.BaseUrl + path);
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }
}
