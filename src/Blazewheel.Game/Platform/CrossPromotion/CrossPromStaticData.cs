namespace Blazewheel.Game.Platform.CrossPromotion;

/// <summary>The preference keys of the promotion list and of its last fetch.</summary>
public static class CrossPromStaticData
{
    public const string CrossProm = "CrossProm";
    public const string CrossPromLastUpdate = "CrossPromLastUpdate";
    public const string CrossPromLastUpdateStatus = "CrossPromLastUpdateStatus";
}
