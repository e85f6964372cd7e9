using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>The player-service page: where to turn with a complaint.</summary>
public sealed class ComplainController : UIBoxBase
{
    public static ComplainController? Instance => Singleton<ComplainController>.Instance;

    /// <summary>Shown until the host names a service line.</summary>
    public const string DefaultContact = "Mon-Fri, 9:00 to 18:00";

    public UIButton? goCloseBtn, goComplainBtn;
    public UILabel? PhoneComplainTitle, PhoneComplainNO;

    public override UISceneModuleType BoxType => UISceneModuleType.Complain;

    protected override void Awake() => Singleton.Register(this);

    public override void Init()
    {
        MenuButtons.OnClick(goCloseBtn, CloseOnClick);
        MenuButtons.OnClick(goComplainBtn, ComplainOnClick);
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        // "-" is what the bridge holds until the host names a line
        string phone = PlatformSetting.Instance?.TelephoneNumber ?? "-";
        if (PhoneComplainNO == null) return;
        bool named = phone.Length > 0 && phone != "-";
        // the host's number is shown as it is
        PhoneComplainNO.Translate = !named;
        PhoneComplainNO.Text = named ? phone : DefaultContact;
    }

    public void ComplainOnClick() => AudioManager.Instance.PlaySound(SoundName.ButtonClick);

    public void CloseOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    public override void Back()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        Hide();
    }
}
