/*
 * Checks how a camera turns world points into screen, viewport and design coordinates, and how a
 * loop picks and orders its cameras. MakeCamera puts a camera into a TestLoop's world, and the
 * tests compare its results with positions worked out by hand. The expected numbers rest on a 1280
 * × 720 screen unless a test sets another size, and on a 90° vertical view, where half the view's
 * height equals the distance.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Sets the tag while creating the object, before the camera component is added. The fixed 90°
    /// view makes tan(45°) = 1, which the expected positions below depend on.
    /// </summary>
    static Camera MakeCamera(GameLoop loop, Vector3 position, Vector3 lookAt, string tag = Camera.MainCameraTag)
    {
        var go = new GameObject("Camera", loop) { Tag = tag };
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 90f;
        return camera;
    }

    [Theory]
    // straight ahead lands in the middle, z is the distance in front
    [InlineData(0, 0, 10, 640, 360, 10)]
    // with a 90° view, y = distance reaches the top edge; x = distance × aspect the right edge
    [InlineData(0, 10, 10, 640, 720, 10)]
    [InlineData(-17.7777777, 0, 10, 0, 360, 10)]
    // behind the camera the distance is negative
    [InlineData(0, 0, -5, 640, 360, -5)]
    public void WorldPointsProjectOntoTheScreen(float x, float y, float z, float sx, float sy, float sz)
    {
        using var t = new TestLoop();
        var camera = MakeCamera(t.Loop, Vector3.Zero, Vector3.UnitZ);

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        Assert.Equal(sz, screen.Z, 3);
    }

    /// <summary>
    /// The rect covers the right half and the bottom half of the screen, so its middle is 1280 ×
    /// 0.75 = 960 across and 720 × 0.25 = 180 up. Going back to the viewport is relative to the
    /// rect, hence 0.5, 0.5, with the distance of 10 kept in z.
    /// </summary>
    [Fact]
    public void ViewportRectPlacesTheProjectionInItsPartOfTheScreen()
    {
        using var t = new TestLoop();
        var camera = MakeCamera(t.Loop, new Vector3(0, 0, -10), Vector3.Zero);
        camera.Rect = new ViewportRect(0.5f, 0, 0.5f, 0.5f);

        var screen = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(960f, screen.X, 2);
        Assert.Equal(180f, screen.Y, 2);

        var viewport = camera.ScreenToViewportPoint(screen);
        Assert.Equal(new Vector3(0.5f, 0.5f, 10f), viewport);
    }

    [Fact]
    public void ShakeAndZoomChangeTheViewButNotTheTransform()
    {
        using var t = new TestLoop();
        var camera = MakeCamera(t.Loop, new Vector3(0, 0, -10), Vector3.Zero);
        camera.ShakePosition = new Vector3(1, 0, 0);

        var shaken = camera.WorldToViewportPoint(Vector3.Zero);
        Assert.True(shaken.X < 0.5f, "shaking right moves the world left");
        Assert.Equal(new Vector3(0, 0, -10), camera.Transform.Position);

        // The shake is cleared first so that the two zoom readings differ in field of view alone.
        // Setting the override to null afterwards brings back the 90° of FieldOfView.
        camera.ShakePosition = Vector3.Zero;
        var wide = camera.WorldToViewportPoint(new Vector3(0, 2, 0));
        camera.FieldOfViewOverride = 45f;
        var zoomed = camera.WorldToViewportPoint(new Vector3(0, 2, 0));
        Assert.True(zoomed.Y > wide.Y, "a narrower view pushes points outwards");
        camera.FieldOfViewOverride = null;
        Assert.Equal(90f, camera.EffectiveFieldOfView);
    }

    /// <summary>
    /// Design space has its origin in the middle and y upwards. The point lies on the top edge, so
    /// it lands at 720 / 2 = 360 although the screen is 1440 high.
    /// </summary>
    [Fact]
    public void CameraProjectsIntoTheDesignSpaceForMarkers()
    {
        using var t = new TestLoop();
        var camera = MakeCamera(t.Loop, Vector3.Zero, Vector3.UnitZ);
        RenderWorld.Of(t.Loop).ScreenWidth = 2560;
        RenderWorld.Of(t.Loop).ScreenHeight = 1440;

        Assert.Equal(new Vector2(0, 360), camera.WorldToDesignPoint(new Vector3(0, 10, 10)));
    }

    [Fact]
    public void MainIsTheFirstEnabledCameraWithTheTag()
    {
        using var t = new TestLoop();
        // Created first but without the main tag, so it must be passed over, even when no tagged
        // camera is left to choose.
        var overlay = MakeCamera(t.Loop, Vector3.Zero, Vector3.UnitZ, "Untagged");
        var first = MakeCamera(t.Loop, Vector3.Zero, Vector3.UnitZ);
        var second = MakeCamera(t.Loop, Vector3.Zero, Vector3.UnitZ);

        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        Assert.NotNull(overlay);
    }

    /// <summary>
    /// Camera b keeps its default depth, which has to sort between -1 and 5. Raising c to 10 then
    /// moves it from first to last.
    /// </summary>
    [Fact]
    public void CamerasDrawInDepthOrderEvenAfterADepthChange()
    {
        using var t = new TestLoop();
        var a = MakeCamera(t.Loop, Vector3.Zero, Vector3.UnitZ);
        var b = MakeCamera(t.Loop, Vector3.Zero, Vector3.UnitZ);
        var c = MakeCamera(t.Loop, Vector3.Zero, Vector3.UnitZ);
        a.Depth = 5;
        c.Depth = -1;

        Assert.Equal([c, b, a], RenderWorld.Of(t.Loop).Cameras);
        c.Depth = 10;
        Assert.Equal([b, a, c], RenderWorld.Of(t.Loop).Cameras);
    }

    /// <summary>
    /// Bit n of the mask stands for layer n. Layer 31 is the sign bit of the int, so ~0 has to
    /// include it, while 1 &lt;&lt; 5 shows layer 5 and hides layer 4.
    /// </summary>
    [Theory]
    [InlineData(~0, 0, true)]
    [InlineData(~0, 31, true)]
    [InlineData(1 << 5, 5, true)]
    [InlineData(1 << 5, 4, false)]
    [InlineData(0, 0, false)]
    public void CullingMaskSelectsLayers(int mask, int layer, bool shown)
    {
        using var t = new TestLoop();
        var camera = MakeCamera(t.Loop, Vector3.Zero, Vector3.UnitZ);
        camera.CullingMask = mask;
        Assert.Equal(shown, camera.Shows(layer));
    }
}
