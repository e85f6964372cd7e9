/*
 * Draws the car bodies and fittings that several traffic designs have in common. Saloon and Van
 * add a complete body, using the window and bumper helpers, while the lamp methods are kept apart
 * so a design can supply body and lamps as two separate steps. Cars face +z with the ground at y =
 * 0. Methods set the builder's colour and do not restore it, so a caller picks its own colour
 * again before adding more shapes.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using static Blazewheel.Game.Content.Characters.Shapes;

namespace Blazewheel.Game.Content.Characters.Traffic;

/// <summary>Pieces the traffic cars share: three-box and one-box bodies, glass, bumpers, lamps.</summary>
internal static class CarParts
{
    /// <summary>
    /// Hex gives white for text it cannot parse, so a mistyped colour shows up as white and raises
    /// no error.
    /// </summary>
    public static readonly Color Glass = Hex("2F4566");
    public static readonly Color Trim = Hex("3A3D45");
    public static readonly Color Bumper = Hex("B9BEC7");
    public static readonly Color Headlamp = Hex("FFF6C8");
    public static readonly Color Taillamp = Hex("FF3030");

    /// <summary>A saloon 4.6 m long: body, a glass cabin with sloped screens and a roof.</summary>
    public static void Saloon(MeshBuilder b, Color paint, Color roof)
    {
        b.Color = paint;
        // Sections run from tail to nose; the top drops from 0.96 to 0.9 over the cabin and then
        // to 0.74, which forms the sloping bonnet.
        b.AddLoft(
            new Section(-2.3f, 0.32f, 0.88f, 1.0f, 0.96f),
            new Section(-1.9f, 0.26f, 0.96f, 1.05f, 1.0f),
            new Section(1.55f, 0.26f, 0.9f, 1.05f, 1.0f),
            new Section(2.3f, 0.32f, 0.74f, 1.0f, 0.94f));
        b.Color = Glass;
        // The end sections are almost flat (0.05 and 0.03 high), so the faces up to the 1.5 high
        // middle become the sloped screens. The glass starts slightly below the body's top, which
        // hides the joint.
        b.AddLoft(
            new Section(-1.75f, 0.92f, 0.97f, 0.97f, 0.95f),
            new Section(-1.05f, 0.92f, 1.5f, 0.99f, 0.84f),
            new Section(0.35f, 0.9f, 1.5f, 0.99f, 0.84f),
            new Section(1.15f, 0.9f, 0.93f, 0.99f, 0.97f));
        b.Color = roof;
        // The roof starts at 1.49, 0.01 inside the glass that ends at 1.5, so no gap opens between
        // them.
        b.AddLoft(new Section(-1.0f, 1.49f, 1.57f, 0.86f, 0.82f), new Section(0.3f, 1.49f, 1.57f, 0.86f, 0.82f));
        foreach (float s in Sides) b.AddBox(new Vector3(0.93f * s, 1.2f, -0.35f), new Vector3(0.1f, 0.62f, 0.12f), new Vector3(0, 0, -10 * s));
        Bumpers(b, 2.3f, 0.42f, 1.0f);
        Bumpers(b, -2.3f, 0.42f, 1.0f);
    }

    /// <summary>A tall one-box van 5 m long with a sloped nose; windows in a band along the sides.</summary>
    public static void Van(MeshBuilder b, Color paint, Color roof)
    {
        b.Color = paint;
        b.AddLoft(
            new Section(-2.5f, 0.34f, 2.2f, 1.12f, 1.06f),
            new Section(1.5f, 0.3f, 2.25f, 1.15f, 1.08f),
            new Section(2.2f, 0.3f, 1.3f, 1.15f, 1.1f),
            new Section(2.5f, 0.36f, 0.92f, 1.1f, 1.05f));
        b.Color = roof;
        b.AddLoft(new Section(-2.45f, 2.2f, 2.3f, 1.04f, 1.0f), new Section(1.4f, 2.22f, 2.32f, 1.04f, 1.0f));
        SideWindows(b, -2.0f, 1.2f, 1.42f, 1.98f, 1.15f);
        // These are the (z, y) top corners of the second and third body sections. Reshape the nose
        // and they have to move along, or the glass leaves the slope.
        SlopeWindow(b, new Vector2(1.5f, 2.25f), new Vector2(2.2f, 1.3f), 0.95f);
        // The rear window takes the glass colour that SlopeWindow has just set, so it has to stay
        // after that call.
        b.AddBox(new Vector3(0, 1.72f, -2.51f), new Vector3(1.6f, 0.5f, 0.04f));
        Bumpers(b, 2.5f, 0.44f, 1.1f);
        Bumpers(b, -2.5f, 0.44f, 1.1f);
    }

    /// <summary>Glass strips on both flanks between two lengths and heights.</summary>
    public static void SideWindows(MeshBuilder b, float fromZ, float toZ, float bottom, float top, float x)
    {
        b.Color = Glass;
        // The strips are centred between the limits: the van's -2.0 to 1.2 and 1.42 to 1.98 give a
        // centre of z = -0.4, y = 1.7 and a size of 3.2 by 0.56. The from and bottom values must
        // be the smaller ones.
        foreach (float s in Sides) b.AddBox(new Vector3(x * s, (bottom + top) / 2, (fromZ + toZ) / 2), new Vector3(0.04f, top - bottom, toZ - fromZ));
    }

    /// <summary>A windscreen lying on a slope given as two (z, y) points, a hair proud of it.</summary>
    public static void SlopeWindow(MeshBuilder b, Vector2 from, Vector2 to, float halfWidth, float inset = 0.12f)
    {
        // The two points must differ, since a zero length cannot be normalised. For the van, (1.5,
        // 2.25) to (2.2, 1.3) gives about (0.59, -0.81), and so a normal of (0, 0.59, 0.81), up
        // and forward.
        var along = Vector2.Normalize(to - from);
        var normal = new Vector3(0, along.X, -along.Y);
        // Giving the points in the opposite order reverses the normal; this turns it upward again,
        // so the order does not matter.
        if (normal.Y < 0) normal = -normal;
        // The inset is cut from both ends: the van's slope is about 1.18 long and keeps 0.94 of
        // glass. It has to stay below half the slope's length.
        var a = from + along * inset;
        var c = to - along * inset;
        var lift = normal * 0.02f;
        b.Color = Glass;
        b.AddFace(new Vector3(-halfWidth, a.Y, a.X) + lift, new Vector3(halfWidth, a.Y, a.X) + lift,
            new Vector3(halfWidth, c.Y, c.X) + lift, new Vector3(-halfWidth, c.Y, c.X) + lift, normal);
    }

    public static void Bumpers(MeshBuilder b, float z, float y, float halfWidth)
    {
        b.Color = Bumper;
        // Centred on z, so half of its 0.16 depth stands out past a body that ends there. A half
        // width of 1.0 gives a bumper 2.04 wide.
        b.AddRoundedBox(new Vector3(0, y, z), new Vector3(halfWidth * 2 + 0.04f, 0.2f, 0.16f), 0.05f);
    }

    /// <summary>A pair of lamps facing forward (z &gt; 0) or back.</summary>
    public static void LampPair(MeshBuilder b, Color color, float z, float y, float x, Vector2 size)
    {
        b.Color = color;
        // Lamps are 0.05 deep around z. Placed 0.01 beyond the body, as in SaloonLamps, they stand
        // out by 0.035.
        foreach (float s in Sides) b.AddBox(new Vector3(x * s, y, z), new Vector3(size.X, size.Y, 0.05f));
    }

    public static void SaloonLamps(MeshBuilder b)
    {
        LampPair(b, Headlamp, 2.31f, 0.68f, 0.7f, new Vector2(0.42f, 0.14f));
        LampPair(b, Taillamp, -2.31f, 0.74f, 0.72f, new Vector2(0.36f, 0.14f));
    }

    /// <summary>
    /// The tail lamps are upright, from 0.69 to 1.11, which keeps them above the rear bumper's top
    /// at 0.54.
    /// </summary>
    public static void VanLamps(MeshBuilder b)
    {
        LampPair(b, Headlamp, 2.51f, 0.72f, 0.78f, new Vector2(0.36f, 0.2f));
        LampPair(b, Taillamp, -2.51f, 0.9f, 0.95f, new Vector2(0.16f, 0.42f));
    }
}
