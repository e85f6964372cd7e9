using Blazewheel.Engine.UI;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI;

/// <summary>Which input layer receives touches and clicks.</summary>
public enum EventLayer
{
    Nothing = 0,
    EveryThing = 1,
    UI = 2,
    FirstDialog = 3,
    SecondDialog = 4,
    ThirdDialog = 5,
    FourthDialog = 6,
    Guide = 7,
}

public static class EventLayers
{
    /// <summary>The render layer an input layer stands for; -1 for <see cref="EventLayer.Nothing"/> and <see cref="EventLayer.EveryThing"/>.</summary>
    public static int RenderLayer(EventLayer layer) => layer switch
    {
        EventLayer.UI => RenderLayers.UI,
        EventLayer.FirstDialog => RenderLayers.FirstDialog,
        EventLayer.SecondDialog => RenderLayers.SecondDialog,
        EventLayer.ThirdDialog => RenderLayers.ThirdDialog,
        EventLayer.FourthDialog => RenderLayers.FourthDialog,
        EventLayer.Guide => RenderLayers.Guide,
        _ => -1,
    };

    /// <summary>The camera input mask of a layer: its one bit, none or all.</summary>
    public static int Mask(EventLayer layer) => layer switch
    {
        EventLayer.Nothing => UICamera.Nothing,
        EventLayer.EveryThing => UICamera.Everything,
        _ => UICamera.LayerBit(RenderLayer(layer)),
    };
}
