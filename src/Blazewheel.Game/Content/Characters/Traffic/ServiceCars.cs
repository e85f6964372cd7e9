/*
 * Describes four more traffic vehicles in the same form: name, body step, lamp step, two axles and
 * a colour. The police car and taxi dress up the shared saloon and the ice-cream van the shared
 * van, while the parcel truck has its own cab and box. Extras are thin boxes laid just outside the
 * shared surfaces, so their offsets depend on the body sizes in CarParts. Roof lights and signs
 * have their base in the body step and their glowing part in the lamp step, and the two must be
 * moved together.
 */
using System.Numerics;
using static Blazewheel.Game.Content.Characters.Shapes;
using static Blazewheel.Game.Content.Characters.Traffic.CarParts;

namespace Blazewheel.Game.Content.Characters.Traffic;

/// <summary>The rest of the traffic: a police car, a taxi, an ice-cream van and a parcel truck.</summary>
internal static class ServiceCars
{
    public static readonly TrafficDesign Police = new("NormalNPCCar1",
        b =>
        {
            Saloon(b, Hex("F4F5F7"), Hex("F4F5F7"));
            b.Color = Hex("1D2230");
            b.AddLoft(new Section(1.15f, 0.89f, 0.92f, 1.0f, 0.96f), new Section(2.3f, 0.73f, 0.76f, 0.98f, 0.94f));
            b.AddLoft(new Section(-2.3f, 0.87f, 0.9f, 0.98f, 0.94f), new Section(-1.72f, 0.95f, 0.98f, 1.02f, 0.98f));
            foreach (float s in Sides) b.AddBox(new Vector3(1.055f * s, 0.62f, -0.2f), new Vector3(0.02f, 0.5f, 1.7f));
            b.Color = Hex("2450C8");
            // The blue stripe lies 0.005 further out than the dark panel under it; at the same x
            // their faces would coincide and flicker.
            foreach (float s in Sides) b.AddBox(new Vector3(1.06f * s, 0.6f, -0.2f), new Vector3(0.02f, 0.12f, 1.7f));
            b.Color = Hex("2C2F36");
            // The base spans 1.56 to 1.64: its underside is just inside the roof, whose top is
            // 1.57, and its top carries the two lights.
            b.AddBox(new Vector3(0, 1.6f, -0.35f), new Vector3(1.3f, 0.08f, 0.36f));
        },
        b =>
        {
            SaloonLamps(b);
            b.Color = Hex("FF2A2A");
            // The lights start at 1.73 - 0.09 = 1.64, on top of the base. They run from 0.07 to
            // 0.65 on either side, so they end flush with the base and leave a gap of 0.14 in the
            // middle.
            b.AddRoundedBox(new Vector3(-0.36f, 1.73f, -0.35f), new Vector3(0.58f, 0.18f, 0.3f), 0.06f);
            b.Color = Hex("2E7BFF");
            b.AddRoundedBox(new Vector3(0.36f, 1.73f, -0.35f), new Vector3(0.58f, 0.18f, 0.3f), 0.06f);
        },
        new Axle(0.42f, 0.34f, 0.9f, 1.45f), new Axle(0.42f, 0.34f, 0.9f, -1.45f), Hex("8E949E"));

    public static readonly TrafficDesign Taxi = new("NormalNPCCar2",
        b =>
        {
            Saloon(b, Hex("FFC928"), Hex("FFC928"));
            // a chequered band down each side
            foreach (float s in Sides)
                for (int i = 0; i < 14; i++)
                    for (int row = 0; row < 2; row++)
                    {
                        // The sum of column and row decides the colour, so neighbours differ both
                        // ways: column 0 is dark in row 0 and light in row 1, and column 1 the
                        // reverse.
                        b.Color = (i + row) % 2 == 0 ? Hex("1F2026") : Hex("F8F8F2");
                        // The step of 0.24 equals the cell's length, so the cells join without
                        // gaps. Fourteen of them run from -1.68 to 1.68, centred on the car.
                        b.AddBox(new Vector3(1.055f * s, 0.58f + row * 0.1f, -1.56f + i * 0.24f), new Vector3(0.02f, 0.1f, 0.24f));
                    }
            b.Color = Hex("1F2026");
            b.AddBox(new Vector3(0, 1.6f, -0.35f), new Vector3(0.4f, 0.06f, 0.4f));
        },
        b =>
        {
            SaloonLamps(b);
            b.Color = Hex("FFF3B0");
            // The sign starts at 1.62, 0.01 inside its base from the body step, and covers the
            // same stretch of z, -0.55 to -0.15.
            b.AddLoft(new Section(-0.55f, 1.62f, 1.86f, 0.42f, 0.34f), new Section(-0.15f, 1.62f, 1.86f, 0.42f, 0.34f));
        },
        new Axle(0.42f, 0.34f, 0.9f, 1.45f), new Axle(0.42f, 0.34f, 0.9f, -1.45f), Hex("C8CCD4"));

    public static readonly TrafficDesign IceCreamVan = new("NormalNPCCar3",
        b =>
        {
            CarParts.Van(b, Hex("FF9CC6"), Hex("FFF1DA"));
            // the serving hatch with its striped awning
            foreach (float s in Sides)
            {
                b.Color = Hex("FFF1DA");
                // The hatch panel ends at y = 1.3, below the window band that the shared van
                // starts at 1.42.
                b.AddBox(new Vector3(1.16f * s, 1.05f, -0.6f), new Vector3(0.03f, 0.5f, 2.2f));
                for (int i = 0; i < 6; i++)
                {
                    b.Color = i % 2 == 0 ? Hex("FF5C8A") : Hex("FFFFFF");
                    // Six stripes of 0.38 join into an awning from -1.74 to 0.54, 0.04 longer than
                    // the hatch at both ends. The tilt takes the side's sign, so the two awnings
                    // mirror each other.
                    b.AddBox(new Vector3(1.28f * s, 2.05f, -1.55f + i * 0.38f), new Vector3(0.32f, 0.04f, 0.38f), new Vector3(0, 0, 18 * s));
                }
            }
            // a giant cone on the roof
            b.Color = Hex("E0A95E");
            // The cone stands on its point: the tip at 2.3 meets the van's roof, and the wide end
            // is at 3.3.
            b.AddCone(new Vector3(0, 3.3f, -0.6f), new Vector3(0, 2.3f, -0.6f), 0.45f, 10);
            b.Color = Hex("FFF1DA");
            // The first ball is a little wider than the cone (0.48 against 0.45) and covers its
            // open end. The next two sit low enough to overlap the one beneath, so the stack has
            // no gaps.
            b.AddSphere(new Vector3(0, 3.4f, -0.6f), 0.48f, 6, 10);
            b.Color = Hex("FF6FA3");
            b.AddSphere(new Vector3(0, 3.8f, -0.6f), 0.36f, 6, 10);
            b.Color = Hex("D93B3B");
            b.AddSphere(new Vector3(0, 4.18f, -0.6f), 0.1f, 4, 8);
        },
        VanLamps,
        new Axle(0.45f, 0.36f, 0.98f, 1.65f), new Axle(0.45f, 0.36f, 0.98f, -1.6f), Hex("FFFFFF"));

    public static readonly TrafficDesign ParcelTruck = new("NormalNPCCar4",
        b =>
        {
            b.Color = Hex("F08A24");
            b.AddLoft(
                new Section(1.0f, 0.45f, 2.6f, 1.18f, 1.1f),
                new Section(2.4f, 0.42f, 2.5f, 1.2f, 1.12f),
                new Section(3.0f, 0.5f, 1.3f, 1.18f, 1.12f));
            SideWindows(b, 1.6f, 2.4f, 1.6f, 2.3f, 1.17f);
            SlopeWindow(b, new Vector2(2.4f, 2.5f), new Vector2(3.0f, 1.3f), 1.0f, 0.1f);
            b.Color = Hex("E8D3B0");
            // The box spans -3.4 to 1.0 in z, where the cab begins, and 0.4 to 3.3 in y. The
            // parcels, the rear panel and the trim are placed against these faces.
            b.AddBox(new Vector3(0, 1.85f, -1.2f), new Vector3(2.5f, 2.9f, 4.4f));
            b.Color = Hex("2C2F36");
            b.AddBox(new Vector3(0, 0.5f, -1.2f), new Vector3(2.3f, 0.35f, 4.4f));
            // a parcel with its tape cross on each flank
            foreach (float s in Sides)
            {
                b.Color = Hex("A8703A");
                b.AddBox(new Vector3(1.26f * s, 1.95f, -1.2f), new Vector3(0.03f, 1.3f, 1.6f));
                b.Color = Hex("F2E2C2");
                // The tape begins at 1.27, inside the parcel's outer face at 1.275, and ends at
                // 1.29, so it is attached and still stands out.
                b.AddBox(new Vector3(1.28f * s, 1.95f, -1.2f), new Vector3(0.02f, 1.3f, 0.18f));
                b.AddBox(new Vector3(1.28f * s, 1.95f, -1.2f), new Vector3(0.02f, 0.18f, 1.6f));
                b.Color = Hex("F08A24");
                // The trim runs the box's full length and ends level with its top: 3.2 + 0.1 =
                // 3.3.
                b.AddBox(new Vector3(1.26f * s, 3.2f, -1.2f), new Vector3(0.03f, 0.2f, 4.4f));
            }
            b.Color = Hex("B7BBC3");
            // The panel's inner face is at -3.4, right against the back of the box.
            b.AddBox(new Vector3(0, 1.7f, -3.42f), new Vector3(2.2f, 2.5f, 0.04f));
            Bumpers(b, 3.02f, 0.55f, 1.15f);
            Bumpers(b, -3.42f, 0.55f, 1.2f);
        },
        b =>
        {
            LampPair(b, Headlamp, 3.02f, 0.85f, 0.82f, new Vector2(0.34f, 0.2f));
            // The tail lamps overlap the rear panel's edges, so they reach back to -3.455, past
            // the panel's face at -3.44, to stay visible.
            LampPair(b, Taillamp, -3.43f, 0.9f, 1.05f, new Vector2(0.2f, 0.36f));
        },
        new Axle(0.52f, 0.4f, 1.02f, 2.1f), new Axle(0.52f, 0.46f, 1.02f, -2.3f), Hex("E8E9EC"));
}
