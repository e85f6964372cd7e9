namespace Blazewheel.Game.Platform;

/// <summary>The edition the build was published as; stored in the profile by name.</summary>
public enum PayVersionItemType
{
    LiBaoBai = 0,
    LiBaoHei = 1,
    ShenHe = 2,
    ChangWan = 3,
    XiaoMiShenHe = 4,
    XiaoMiTuiGuang = 5,
    GuangDian = 6,
}
