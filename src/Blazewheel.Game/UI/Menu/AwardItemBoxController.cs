using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>Shows one granted reward with its count; taking it runs the caller's completion, once per showing.</summary>
public sealed class AwardItemBoxController : TakeOnceBox, ILaunchPreview
{
    public static AwardItemBoxController? Instance => Singleton<AwardItemBoxController>.Instance;

    public Action? AwardEvent;
    public UIButton? goGetButton;
    public UISprite? imageIcon;
    public UILabel? textCount;

    public override UISceneModuleType BoxType => UISceneModuleType.AwardItemBox;

    protected override void Awake() => Singleton.Register(this);

    public override void Init()
    {
        base.Init();
        MenuButtons.OnClick(goGetButton, GetOnClick);
    }

    public void InitData(int rewardId, int count, Action? action)
    {
        if (imageIcon != null) imageIcon.SpriteName = RewardData.Instance.GetIconName(rewardId);
        textCount?.SetFormat("X{0}", count);
        AwardEvent = action;
    }

    // the egg activities give coins most often
    public void PrepareForLaunch() => InitData(1, 1000, null);

    public void GetOnClick()
    {
        if (!TryTake()) return;
        AudioManager.Instance.PlaySound(SoundName.CashMachine);
        Hide();
        AwardEvent?.Invoke();
    }

    // the reward has been granted; only its button closes the box
    public override void Back()
    {
    }
}
