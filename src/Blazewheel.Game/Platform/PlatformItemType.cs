namespace Blazewheel.Game.Platform;

/// <summary>The carrier the build was published for; stored in the profile by name.</summary>
public enum PlatformItemType
{
    YiDong = 0,
    DianXin = 1,
    LianTong = 2,
}
