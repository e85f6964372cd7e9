using Blazewheel.Engine.Physics;

namespace Blazewheel.Game.Content.Items;

/// <summary>The physics layer of everything lying on the road, next to the cars' layer.</summary>
public static class ItemLayers
{
    public const string ItemName = "Item";
    public const int Item = 9;

    /// <summary>Names the layer; harmless to repeat.</summary>
    public static void Register() => Layers.Register(ItemName, Item);
}
