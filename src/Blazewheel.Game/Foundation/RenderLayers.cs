namespace Blazewheel.Game.Foundation;

/// <summary>Render layers of the UI cameras: the menu layer, the four dialog levels, the guide, the modal boxes, the ad breaks and the start-up overlays.</summary>
public static class RenderLayers
{
    public const int UI = 5;
    public const int FirstDialog = 11;
    public const int SecondDialog = 12;
    public const int ThirdDialog = 13;
    public const int FourthDialog = 14;
    public const int Guide = 17;
    public const int Ads = 27;
    public const int Modal = 28;
    public const int Focus = 29;
    public const int Loading = 30;

    /// <summary>Every layer the scene's own UI cameras draw (not the ad breaks, the modal boxes, the loading page or the focus marker).</summary>
    public const int SceneMask = ~((1 << Ads) | (1 << Modal) | (1 << Focus) | (1 << Loading));
}
