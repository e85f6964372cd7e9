using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Activities;

/// <summary>
/// A reward board of the activity list: its close button, and a tip count that reads 0 while the host has
/// the activity switched off and lights the board's entry in the list when above 0.
/// </summary>
public abstract class ActivityBoard : UIBoxBase
{
    public UIButton? goCloseBtn;

    int tipCount;

    /// <summary>The host's switch for this activity.</summary>
    protected abstract bool IsSwitchedOn { get; }

    public int TipCount
    {
        get => tipCount;
        set
        {
            tipCount = IsSwitchedOn ? Math.Max(0, value) : 0;
            ActivityController.TipsChanged();
        }
    }

    public override void Init()
    {
        TipCount = 0;
        base.Init();
        MenuButtons.OnClick(goCloseBtn, Back);
    }

    public override void Back()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }
}
