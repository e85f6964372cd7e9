using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>Asks before leaving the game; leaving saves the progress first.</summary>
public sealed class ExitGameController : UIBoxBase
{
    public const string SaveFailedText = "Your progress could not be saved, so the game stays open";

    public static ExitGameController? Instance => Singleton<ExitGameController>.Instance;

    public UIButton? goSureButton, goCancelButton;

    public override UISceneModuleType BoxType => UISceneModuleType.ExitGame;

    protected override void Awake() => Singleton.Register(this);

    public override void Init()
    {
        MenuButtons.OnClick(goSureButton, SureOnClick);
        MenuButtons.OnClick(goCancelButton, CancelOnClick);
        base.Init();
    }

    /// <summary>Quits only once the progress is on disk: a failed save keeps the game running and says so.</summary>
    public void SureOnClick()
    {
        if (!PlayerData.Instance.SaveData())
        {
            Log.Error("Exit: the profile could not be saved; the game stays open");
            MenuToast.Show(SaveFailedText);
            return;
        }
        Loop.RequestQuit();
    }

    public void CancelOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        Hide();
    }

    public override void Back()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }
}
