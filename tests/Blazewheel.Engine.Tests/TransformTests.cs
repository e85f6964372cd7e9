/*
 * Checks Transform placement, rotation and hierarchy lookups on objects made inside a fresh
 * TestLoop. The tests set local or world values, change parents, and read the results back at
 * once, with no frame run in between. Vectors are compared by distance, since rotation maths
 * leaves small rounding errors.
 */
using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Tests;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_composes_through_parents()
    {
        using var t = new TestLoop();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, false);
        // Worked through: (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0), then shifted by
        // the parent's (10, 0, 0) to give (12, 0, 0).
        child.LocalPosition = new Vector3(0, 0, 1);

        Near(new Vector3(12, 0, 0), child.Position); // forward of a parent turned right is +x
        Near(Vector3.UnitX, child.Forward);

        parent.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Position);
    }

    [Fact]
    public void Set_parent_keeps_world_placement_when_asked()
    {
        using var t = new TestLoop();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(3, 0, 0);
        parent.EulerAngles = new Vector3(0, 45, 0);
        var child = new GameObject("child").Transform;
        child.Position = new Vector3(1, 2, 3);

        // With true the local values must be recomputed to cancel the parent's shift and 45 degree
        // turn.
        child.SetParent(parent, true);
        Near(new Vector3(1, 2, 3), child.Position);

        child.SetParent(null, false);
        Assert.Null(child.Parent);
    }

    /// <summary>
    /// Angles come back in the form they went in: 350 must read as 350, not -10. The tolerance is
    /// wider here because the values are degrees.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 270, 10)]
    [InlineData(350, 10, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        using var t = new TestLoop();
        var tr = new GameObject("e").Transform;
        tr.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), tr.EulerAngles, 1e-2f);
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target()
    {
        using var t = new TestLoop();
        var tr = new GameObject("eye").Transform;
        tr.LookAt(new Vector3(0, 0, -5));
        // Forward is +z at rest, so this is a half turn; checking Up rules out a flip over another
        // axis.
        Near(-Vector3.UnitZ, tr.Forward);
        Near(Vector3.UnitY, tr.Up);
    }

    [Fact]
    public void Find_walks_names_and_paths()
    {
        using var t = new TestLoop();
        var root = new GameObject("root").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(root);
        b.SetParent(a);

        Assert.Same(a, root.Find("a"));
        Assert.Same(b, root.Find("a/b"));
        // Find takes a bare name as a direct child only, so the grandchild needs a path or
        // FindDeep.
        Assert.Null(root.Find("b"));
        Assert.Same(b, root.FindDeep("b"));
        Assert.Same(a, root.FirstChild);
        Assert.Same(b.GameObject, GameObject.Find("root/a/b"));
    }

    [Fact]
    public void Components_are_found_in_children_including_inactive_and_in_parents()
    {
        using var t = new TestLoop();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        var marker = child.AddComponent<Marker>();
        child.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(marker, root.GetComponentInChildren<Marker>(includeInactive: true));
        var rootMarker = root.AddComponent<Marker>();
        // The search starts at the object itself, so the child's own marker wins over the one on
        // root.
        Assert.Same(marker, child.GetComponentInParent<Marker>());
        Assert.Same(rootMarker, child.Transform.Parent!.GetComponentInParent<Marker>());
    }

    sealed class Marker : Component { }
}
