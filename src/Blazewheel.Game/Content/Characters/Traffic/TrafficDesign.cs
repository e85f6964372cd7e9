using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Characters.Traffic;

/// <summary>
/// One traffic car: its painted body and its lamps (drawn glowing), both sketched in car space with
/// the pivot on the ground at the centre and forward +z, and its two axles.
/// </summary>
internal sealed record TrafficDesign(
    string Name,
    Action<MeshBuilder> Body,
    Action<MeshBuilder> Lamps,
    Axle Front,
    Axle Rear,
    Color Rim);
