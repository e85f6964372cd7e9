/*
 * Checks that a mesh draws, or is skipped with a logged reason, when its upload is old or was made
 * for another window: one test hides a box for 760 frames, the other carries a mesh from a closed
 * window into a second one. Both judge by the centre pixel of a frame read back through
 * RenderHarness, and return early when TryOpen gives null.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Xunit.Abstractions;
using EngineColor = Blazewheel.Engine.Core.Color;

namespace Blazewheel.Desktop.Tests.Rendering3D;

public sealed class MeshUploadTests(ITestOutputHelper output)
{
    // past the cache's idle time and the sweep after it
    const int LongHidden = 760;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMeshHiddenForLongDrawsAgainWhenShown(bool releaseAfterUpload)
    {
        using var h = RenderHarness.TryOpen(output);
        if (h == null) return;
        h.AddLitCameraOnBlack(new Vector3(0, 0, -5), Vector3.Zero);
        var box = h.AddBox(Vector3.Zero, 2f, EngineColor.Red);
        box.Mesh!.ReleaseAfterUpload = releaseAfterUpload;

        h.Render();
        // The first frame uploads the mesh, so the flag's effect shows only after it: true leaves
        // the mesh unreadable, false leaves it readable.
        Assert.Equal(!releaseAfterUpload, box.Mesh.IsReadable);
        box.Visible = false;
        h.Draw(LongHidden);
        box.Visible = true;
        var centre = h.Render()[h.Width / 2, h.Height / 2];

        Assert.True(centre.R > 120 && centre.G < 60, $"box after a long absence: {centre}");
    }

    [Fact]
    public void AMeshReleasedByAnEarlierWindowIsSkippedWithAReason()
    {
        Mesh mesh;
        using (var first = RenderHarness.TryOpen(output))
        {
            if (first == null) return;
            first.AddCamera(new Vector3(0, 0, -5), Vector3.Zero);
            mesh = first.AddBox(Vector3.Zero, 2f, EngineColor.Red).Mesh!;
            first.Render();
        }
        // Has to listen before the frame is drawn, or the reason asserted at the end could be
        // missed.
        using var log = new MemoryLogSink();
        using var h = RenderHarness.TryOpen(output)!;
        h.AddLitCameraOnBlack(new Vector3(0, 0, -5), Vector3.Zero);
        new GameObject("Box", h.Loop).AddComponent(new MeshRenderer(mesh, new Material("Box", EngineColor.Red)));

        var centre = h.Render()[h.Width / 2, h.Height / 2];

        Assert.True(centre.R < 10, $"nothing to draw, yet {centre}");
        Assert.True(log.Contains("released after another upload"), string.Join("; ", log.Lines));
    }
}
