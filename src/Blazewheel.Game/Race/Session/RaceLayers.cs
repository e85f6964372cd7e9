using Blazewheel.Engine.Physics;

namespace Blazewheel.Game.Race.Session;

/// <summary>The physics layer the cars sit on, so the opponents' look-ahead rays see cars only.</summary>
public static class RaceLayers
{
    public const string ItemCarName = "ItemCar";
    public const int ItemCar = 8;
    public const int ItemCarMask = 1 << ItemCar;

    /// <summary>Names the layer; harmless to repeat.</summary>
    public static void Register() => Layers.Register(ItemCarName, ItemCar);
}
