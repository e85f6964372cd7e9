using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Characters.Mechas;

/// <summary>A mecha's colours: armour, second armour, frame and joints, the glowing visor and vents.</summary>
internal sealed record MechaPalette(Color Armour, Color Second, Color Frame, Color Glow);

/// <summary>
/// One hero mecha: its size, colours and the parts that give it character. Each part is built around
/// its joint with the limb hanging down -y (arms) or the body rising +y (chest from the waist,
/// head from the neck); side is +1 for the right limb. Legs and hips share one design, in the hero's colours.
/// </summary>
internal sealed record MechaDesign(
    string Name,
    float Scale,
    MechaPalette Colors,
    float ShoulderWidth,
    Action<MeshBuilder> Chest,
    Action<MeshBuilder> Head,
    Action<MeshBuilder, float> Arm);
