using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Characters.Karts;

/// <summary>How a hero's driver looks: racing suit colours and whatever sits on the head.</summary>
internal sealed record DriverLook(Color Suit, Color Trim, Color Skin, Color Gloves, Action<MeshBuilder> Headgear);

/// <summary>
/// One hero kart: the body sketched in kart space (pivot on the ground at the centre, forward +z),
/// where the driver sits and holds the wheel, the two axles and the wheel colours.
/// </summary>
internal sealed record KartDesign(
    string Name,
    DriverLook Driver,
    Vector3 Seat,
    Vector3 SteeringWheel,
    Axle Front,
    Axle Rear,
    Color Tyre,
    Color Rim,
    Action<MeshBuilder> Body,
    Vector3 Exhaust);
