/*
 * Describes five civilian vehicles as data: a name, a step that draws the body, a step that draws
 * the lamps, a front and a rear axle, and a colour. The drawing steps are stored here and run only
 * when they are called with a mesh builder. The van and saloon start from the ready bodies in
 * CarParts, while the truck, bus and pickup loft their own and share just the windows, bumpers and
 * lamps. Measurements along z are tied together within a vehicle, so stretching a body also means
 * moving its windows, bumpers, lamps and axles.
 */
using System.Numerics;
using static Blazewheel.Game.Content.Characters.Shapes;
using static Blazewheel.Game.Content.Characters.Traffic.CarParts;

namespace Blazewheel.Game.Content.Characters.Traffic;

/// <summary>The slow civilian traffic: a van, a saloon, a crate truck, a city bus and a pickup.</summary>
internal static class CivilianCars
{
    /// <summary>
    /// The body call needs the CarParts prefix, because inside this class the plain name Van means
    /// this field.
    /// </summary>
    public static readonly TrafficDesign Van = new("NormalCar1",
        b =>
        {
            CarParts.Van(b, Hex("7FD8C4"), Hex("F4F4EE"));
            b.Color = Hex("F4F4EE");
            // The stripe is centred at 1.16, just outside the body's widest half width of 1.15, so
            // it shows on the flank.
            foreach (float s in Sides) b.AddBox(new Vector3(1.16f * s, 0.75f, 0), new Vector3(0.03f, 0.16f, 4.6f));
        },
        VanLamps,
        new Axle(0.45f, 0.36f, 0.98f, 1.65f), new Axle(0.45f, 0.36f, 0.98f, -1.6f), Hex("D9DCE2"));

    /// <summary>
    /// Paint and roof get the same colour, so the roof reads as part of the body. As with Van, the
    /// field hides the imported method of that name, hence the prefix.
    /// </summary>
    public static readonly TrafficDesign Saloon = new("NormalCar2",
        b =>
        {
            CarParts.Saloon(b, Hex("E5484D"), Hex("E5484D"));
            b.Color = Hex("FFFFFF");
            foreach (float s in Sides) b.AddBox(new Vector3(1.055f * s, 0.62f, 0), new Vector3(0.02f, 0.06f, 3.4f));
        },
        SaloonLamps,
        new Axle(0.42f, 0.34f, 0.9f, 1.45f), new Axle(0.42f, 0.34f, 0.9f, -1.45f), Hex("C8CCD4"));

    public static readonly TrafficDesign CrateTruck = new("NormalCar3",
        b =>
        {
            var cab = Hex("3FAE55");
            b.Color = cab;
            // The cab fills z = 1.3 to 3.3. Its top falls from 2.7 to 1.6 over the last 0.4, and
            // the windscreen below repeats those two corners.
            b.AddLoft(
                new Section(1.3f, 0.5f, 2.75f, 1.2f, 1.12f),
                new Section(2.9f, 0.5f, 2.7f, 1.22f, 1.14f),
                new Section(3.3f, 0.55f, 1.6f, 1.2f, 1.14f));
            SideWindows(b, 2.0f, 2.8f, 1.75f, 2.45f, 1.19f);
            SlopeWindow(b, new Vector2(2.9f, 2.7f), new Vector2(3.3f, 1.6f), 1.0f, 0.08f);
            b.Color = Hex("2C2F36");
            b.AddBox(new Vector3(0, 0.6f, -0.95f), new Vector3(1.4f, 0.3f, 4.8f));
            b.Color = Hex("9A6A3C");
            // The bed reaches from -3.3 to 1.3, where the cab begins, and its top lies at y = 1.0.
            // The side walls, the tailboard and the crates stand on that height.
            b.AddBox(new Vector3(0, 0.9f, -1.0f), new Vector3(2.4f, 0.2f, 4.6f));
            foreach (float s in Sides) b.AddBox(new Vector3(1.17f * s, 1.25f, -1.0f), new Vector3(0.06f, 0.5f, 4.6f));
            b.AddBox(new Vector3(0, 1.25f, -3.27f), new Vector3(2.4f, 0.5f, 0.06f));
            // a load of painted crates
            var colours = new[] { Hex("F29B38"), Hex("4B8BEA"), Hex("E65050"), Hex("F2D14B"), Hex("8E5BD6") };
            // The loop count must match the number of colours in the array.
            for (int i = 0; i < 5; i++)
            {
                b.Color = colours[i];
                // Crates alternate left and right, step back by 0.85 and cycle through three
                // sizes. For i = 2 that is x = -0.5, z = -1.1, size 1.09 and a turn of 14 degrees.
                // Adding half the size to 1.0 puts the underside on the bed, here with the centre
                // at 1.545.
                float x = (i % 2 == 0 ? -0.5f : 0.55f), z = 0.6f - i * 0.85f, size = 0.85f + (i % 3) * 0.12f;
                b.AddBox(new Vector3(x, 1.0f + size / 2, z), new Vector3(size, size, size), new Vector3(0, i * 7f, 0));
            }
            Bumpers(b, 3.32f, 0.6f, 1.2f);
        },
        b =>
        {
            LampPair(b, Headlamp, 3.31f, 0.95f, 0.85f, new Vector2(0.34f, 0.22f));
            LampPair(b, Taillamp, -3.31f, 0.85f, 1.0f, new Vector2(0.24f, 0.16f));
        },
        new Axle(0.55f, 0.42f, 1.02f, 2.3f), new Axle(0.55f, 0.5f, 1.0f, -2.0f), Hex("E8E9EC"));

    public static readonly TrafficDesign Bus = new("NormalCar4",
        b =>
        {
            b.Color = Hex("21A9B8");
            // The bus is two lofts, one on the other. They use the same z positions, and the lower
            // one's top equals the upper one's bottom (1.45, then 1.4 at the nose), so the colour
            // seam stays closed.
            b.AddLoft(
                new Section(-3.9f, 0.4f, 1.45f, 1.3f, 1.3f),
                new Section(3.75f, 0.4f, 1.45f, 1.3f, 1.3f),
                new Section(4.0f, 0.45f, 1.4f, 1.24f, 1.24f));
            b.Color = Hex("F5F5F0");
            b.AddLoft(
                new Section(-3.9f, 1.45f, 2.95f, 1.3f, 1.24f),
                new Section(3.75f, 1.45f, 2.95f, 1.3f, 1.24f),
                new Section(4.0f, 1.4f, 2.85f, 1.24f, 1.18f));
            SideWindows(b, -3.5f, 2.9f, 1.65f, 2.5f, 1.29f);
            b.Color = Glass;
            b.AddBox(new Vector3(0, 2.05f, 4.0f), new Vector3(2.2f, 1.2f, 0.06f));
            b.AddBox(new Vector3(0, 2.2f, -3.92f), new Vector3(1.9f, 0.7f, 0.04f));
            b.Color = Hex("21A9B8");
            foreach (float s in Sides)
                for (int i = 0; i < 6; i++) b.AddBox(new Vector3(1.3f * s, 2.07f, -3.0f + i * 1.1f), new Vector3(0.06f, 0.9f, 0.1f));
            b.Color = Hex("D0D4DA");
            // The roof box spans 2.95 to 3.15, so it rests on the roof's top at 2.95.
            b.AddBox(new Vector3(0, 3.05f, -0.5f), new Vector3(1.6f, 0.2f, 2.4f));
            // The body runs from -3.9 to 4.0, so the two bumpers have different distances, both
            // 0.05 past their end.
            Bumpers(b, 4.05f, 0.55f, 1.25f);
            Bumpers(b, -3.95f, 0.55f, 1.25f);
        },
        b =>
        {
            LampPair(b, Headlamp, 4.03f, 0.95f, 0.9f, new Vector2(0.36f, 0.2f));
            LampPair(b, Taillamp, -3.93f, 1.1f, 1.1f, new Vector2(0.16f, 0.5f));
            // LampPair leaves the tail lamp colour on the builder, so the amber panel sets its
            // own. It belongs to the lamp step and not to the body.
            b.Color = Hex("FFB347");
            b.AddBox(new Vector3(0, 2.74f, 4.0f), new Vector3(1.7f, 0.24f, 0.08f));
        },
        new Axle(0.55f, 0.42f, 1.08f, 2.6f), new Axle(0.55f, 0.5f, 1.05f, -2.4f), Hex("E8E9EC"));

    public static readonly TrafficDesign Pickup = new("NormalCar5",
        b =>
        {
            var paint = Hex("3B7FE8");
            b.Color = paint;
            b.AddLoft(
                new Section(-2.5f, 0.36f, 1.1f, 1.08f, 1.05f),
                new Section(1.9f, 0.32f, 1.08f, 1.1f, 1.05f),
                new Section(2.5f, 0.38f, 0.85f, 1.06f, 1.0f));
            // The cabin keeps the body paint and starts at 1.08, the height of the body's top at
            // its front end. Its last section is only 0.04 high, which makes the sloped
            // windscreen.
            b.AddLoft(
                new Section(-0.45f, 1.08f, 1.9f, 1.02f, 0.95f),
                new Section(0.55f, 1.08f, 1.9f, 1.02f, 0.95f),
                new Section(1.15f, 1.08f, 1.12f, 1.02f, 1.0f));
            SideWindows(b, -0.3f, 0.6f, 1.25f, 1.75f, 1.0f);
            SlopeWindow(b, new Vector2(0.55f, 1.9f), new Vector2(1.15f, 1.12f), 0.85f, 0.06f);
            b.Color = Glass;
            b.AddBox(new Vector3(0, 1.55f, -0.47f), new Vector3(1.5f, 0.4f, 0.04f));
            // the open bed: a dark floor inside raised walls
            b.Color = Hex("23262C");
            // The body is solid, so the bed is not cut out: this dark slab lies on its top at
            // about 1.1, and the walls rise around it to 1.5.
            b.AddBox(new Vector3(0, 1.11f, -1.48f), new Vector3(1.9f, 0.02f, 1.9f));
            b.Color = paint;
            foreach (float s in Sides) b.AddBox(new Vector3(1.0f * s, 1.3f, -1.48f), new Vector3(0.12f, 0.4f, 2.0f));
            // The tailgate's outer face is at -2.44 - 0.06 = -2.5, flush with the body's tail.
            b.AddBox(new Vector3(0, 1.3f, -2.44f), new Vector3(2.1f, 0.4f, 0.12f));
            b.Color = Hex("FFFFFF");
            foreach (float s in Sides) b.AddBox(new Vector3(1.085f * s, 0.78f, 0), new Vector3(0.02f, 0.08f, 4.4f));
            Bumpers(b, 2.5f, 0.45f, 1.05f);
            Bumpers(b, -2.5f, 0.45f, 1.05f);
        },
        b =>
        {
            LampPair(b, Headlamp, 2.51f, 0.68f, 0.72f, new Vector2(0.38f, 0.16f));
            LampPair(b, Taillamp, -2.51f, 0.85f, 0.9f, new Vector2(0.18f, 0.3f));
        },
        new Axle(0.48f, 0.38f, 0.96f, 1.6f), new Axle(0.48f, 0.38f, 0.96f, -1.6f), Hex("D9DCE2"));
}
