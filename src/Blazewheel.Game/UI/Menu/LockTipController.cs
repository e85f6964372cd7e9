using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>Tells the player the endless run is still locked, or that it has just opened.</summary>
public sealed class LockTipController : UIBoxBase, ILaunchPreview
{
    public enum LockTipType
    {
        LockTip = 0,
        UnlockTip = 1,
    }

    /// <summary>The run opens once the level before the unlock level is won.</summary>
    public const string tipStr1 = "Win level {0}\nto unlock the endless run";
    public const string tipStr2 = "The endless run is open:\ngo for the distance!";

    public static LockTipController? Instance => Singleton<LockTipController>.Instance;

    public UILabel? tipText;
    public UIButton? CloseButton;

    public override UISceneModuleType BoxType => UISceneModuleType.LockTip;

    protected override void Awake() => Singleton.Register(this);

    public override void Init()
    {
        base.Init();
        if (CloseButton != null) CloseButton.Clicked += _ => Back();
        // a menu opened for the lock tip comes straight from the race that opened the endless run
        if (GlobalConst.ShowModuleType == UISceneModuleType.LockTip) InitData(LockTipType.UnlockTip);
    }

    public void InitData(LockTipType type)
    {
        if (type == LockTipType.LockTip) tipText?.SetFormat(tipStr1, GlobalConst.UnlockWuJinLevel - 1);
        else if (tipText != null) tipText.Text = tipStr2;
    }

    // opened on its own, the tip says where the endless run stands for this player
    public void PrepareForLaunch() =>
        InitData(PlayerData.Instance.GetCurrentChallengeLevel() < GlobalConst.UnlockWuJinLevel ? LockTipType.LockTip : LockTipType.UnlockTip);

    public override void Back()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }
}
