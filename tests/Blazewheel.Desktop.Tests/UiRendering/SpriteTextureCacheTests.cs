/*
 * Asks the cache for one sprite's picture, ends 400 frames and checks whether the cache still
 * holds it. The cases differ from the first row in one thing each: built ahead, shown each frame,
 * or small.
 */
using Blazewheel.Desktop.Tests.Rendering3D;
using Blazewheel.Desktop.UiRendering;
using Blazewheel.Engine.UI.Sprites;
using Xunit.Abstractions;

namespace Blazewheel.Desktop.Tests.UiRendering;

public sealed class SpriteTextureCacheTests(ITestOutputHelper output)
{
    // well past the idle time and the sweep after it
    const int LongAway = 400;

    [Theory]
    [InlineData(600, false, false, false)]
    [InlineData(600, true, false, true)]
    [InlineData(600, false, true, true)]
    [InlineData(200, false, false, true)]
    public void OnlyALargePictureLeftUnshownIsLetGo(int side, bool builtAhead, bool shownEachFrame, bool kept)
    {
        using var h = RenderHarness.TryOpen(output);
        if (h == null) return;
        using var cache = new SpriteTextureCache();
        var library = new SpriteLibrary();
        var sprite = library.Get(BuiltInSprites.Panel);

        cache.Get(library, sprite, side, side, builtAhead);
        for (int i = 0; i < LongAway; i++)
        {
            // Get comes before EndFrame, so the picture counts as used in the frame being ended.
            if (shownEachFrame) cache.Get(library, sprite, side, side);
            cache.EndFrame();
        }

        Assert.Equal(kept ? 1 : 0, cache.Count);
    }
}
