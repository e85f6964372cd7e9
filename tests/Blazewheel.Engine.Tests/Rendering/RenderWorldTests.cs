/*
 * Checks which renderers a loop's RenderWorld lists and how static batching replaces many of them
 * with a few. AddBox hangs a unit box with a mesh of its own under a parent, and the tests then
 * change or combine the parent and read the world's list. Membership follows the whole hierarchy,
 * so hiding or destroying the root takes the child's renderer out.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Engine.Tests.Rendering;

public class RenderWorldTests
{
    static MeshRenderer AddBox(GameObject parent, Vector3 position, Material material)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One);
        var go = new GameObject("Box", parent.Loop);
        // Passing false keeps the local pose, so the position set next is relative to the parent.
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        return go.AddComponent(new MeshRenderer(b.ToMesh(), material));
    }

    [Fact]
    public void RenderersJoinWhileActiveAndLeaveWhenHiddenOrDestroyed()
    {
        using var t = new TestLoop();
        var root = new GameObject("Root", t.Loop);
        var box = AddBox(root, Vector3.Zero, new Material());
        var world = RenderWorld.Of(t.Loop);
        Assert.Equal([box], world.Renderers);

        root.SetActive(false);
        Assert.Empty(world.Renderers);
        root.SetActive(true);
        Assert.Equal([box], world.Renderers);

        GameObject.Destroy(root);
        // The list is read after a frame has run, giving the destruction time to take effect.
        t.Frames(1);
        Assert.Empty(world.Renderers);
    }

    [Fact]
    public void StaticBatchingMergesOneMeshPerMaterial()
    {
        using var t = new TestLoop();
        var root = new GameObject("Scenery", t.Loop);
        root.Transform.Position = new Vector3(100, 0, 0);
        var grass = new Material("Grass");
        var rock = new Material("Rock");
        var a = AddBox(root, new Vector3(0, 0, 0), grass);
        var b = AddBox(root, new Vector3(0, 0, 10), grass);
        var c = AddBox(root, new Vector3(5, 0, 0), rock);

        // Two materials give two batches, with grass first as the first one met. Its two boxes of
        // 24 vertices make 48, and the root at x = 100 puts the batch's lower edge at 100 - 0.5 =
        // 99.5.
        var batches = StaticBatching.Combine(root);

        Assert.Equal(2, batches.Count);
        Assert.Same(grass, batches[0].Material);
        Assert.Equal(48, batches[0].Mesh!.VertexCount);
        // merged in the root's space, so the batch sits where the boxes were
        Assert.Equal(new Vector3(99.5f, -0.5f, -0.5f), batches[0].WorldBounds.Min);
        Assert.Equal(10.5f, batches[0].WorldBounds.Max.Z, 4);
        // The source renderers must be off, or the boxes would be drawn twice. That leaves the two
        // batches as the world's whole list.
        Assert.False(a.Enabled || b.Enabled || c.Enabled);
        Assert.Equal(2, RenderWorld.Of(t.Loop).Renderers.Count);
    }
}
