using System.Numerics;
using Blazewheel.Engine.UI;

namespace Blazewheel.Engine.Tests.UI;

public class DesignSpaceTests
{
    // window size, expected scale, expected top-left of the design area in the window
    [Theory]
    [InlineData(1920, 1080, 1.5f, 0, 0)]      // 16:9 fills the window
    [InlineData(1280, 720, 1f, 0, 0)]
    [InlineData(1024, 768, 0.8f, 0, 96)]      // 4:3: bars above and below
    [InlineData(2560, 1080, 1.5f, 320, 0)]    // 21:9: bars left and right
    public void Letterbox_keeps_the_whole_design_area_visible(int w, int h, float scale, float offsetX, float offsetY)
    {
        var screen = new Vector2(w, h);
        Assert.Equal(scale, DesignSpace.Scale(screen), 3);
        AssertClose(new Vector2(offsetX, offsetY), DesignSpace.DesignToScreen(new Vector2(-640, 360), screen));
        AssertClose(screen * 0.5f, DesignSpace.DesignToScreen(Vector2.Zero, screen));
        AssertClose(new Vector2(w - offsetX, h - offsetY), DesignSpace.DesignToScreen(new Vector2(640, -360), screen));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Screen_to_design_inverts_design_to_screen_with_y_up(int w, int h)
    {
        var screen = new Vector2(w, h);
        var design = new Vector2(-300, 200);
        AssertClose(design, DesignSpace.ScreenToDesign(DesignSpace.DesignToScreen(design, screen), screen));
        // the window's top edge (y = 0) is above the design centre
        Assert.True(DesignSpace.ScreenToDesign(new Vector2(w / 2f, 0), screen).Y >= 360 - 1e-3f);
    }

    static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
    }
}
