/*
 * Gives the item builders one set of fixed colours, which they paint into meshes, materials and
 * particle ranges. The values are shared across many looks, so changing one here recolours coins,
 * boxes, shells and effects together rather than a single item.
 */
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Content.Items;

/// <summary>The few colours the road items share, so they read as one set.</summary>
public static class Palette
{
    public static readonly Color Gold = Color.FromBytes(255, 196, 40);
    public static readonly Color DeepGold = Color.FromBytes(214, 138, 18);
    public static readonly Color PaleGold = Color.FromBytes(255, 232, 120);
    public static readonly Color White = Color.FromBytes(250, 250, 245);
    public static readonly Color Ink = Color.FromBytes(34, 36, 48);
    public static readonly Color Steel = Color.FromBytes(150, 158, 172);
    public static readonly Color Red = Color.FromBytes(232, 48, 48);
    /// <summary>
    /// Works as the shaded partner of Red, as DarkGreen does for Green: a shell's dome takes the
    /// dark one and its bumps the light one, so change them in pairs.
    /// </summary>
    public static readonly Color DarkRed = Color.FromBytes(150, 20, 28);
    public static readonly Color Green = Color.FromBytes(60, 196, 72);
    public static readonly Color DarkGreen = Color.FromBytes(22, 120, 44);
    public static readonly Color Sky = Color.FromBytes(80, 200, 255);
    public static readonly Color Blue = Color.FromBytes(40, 110, 235);
    public static readonly Color Pink = Color.FromBytes(255, 110, 170);
    public static readonly Color Orange = Color.FromBytes(255, 130, 20);
    public static readonly Color Cream = Color.FromBytes(255, 238, 190);
    public static readonly Color Banana = Color.FromBytes(255, 216, 40);
    public static readonly Color Flame = Color.FromBytes(255, 150, 40);
}
