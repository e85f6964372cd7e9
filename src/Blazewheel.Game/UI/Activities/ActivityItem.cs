/*
 * Fills one row of the activity list from the activity table and sends a click on to that
 * activity's board. The list controller calls Init with the row's number, counted from 1, and
 * calls SetButtonState again at each showing, because IsOpen reads the host switches afresh. Init
 * only turns the tip mark off; the controller lights it from the boards' counts.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Activities;

/// <summary>One row of the activity list: the activity's picture, title and text, and the button to its board.</summary>
public sealed class ActivityItem : Component
{
    public UIButton? goGetButton;
    public GameObject? grayGetButton, TipsGameobj;
    public UISprite? IconImage;
    public UILabel? DescText, TitleText;
    public int index;
    public UISceneModuleType goSceneModuleType;

    bool wired;

    public void Init(int id)
    {
        index = id;
        var table = ActivityData.Instance;
        if (IconImage != null) IconImage.SpriteName = table.GetIconName(id);
        if (TitleText != null) TitleText.Text = table.GetTitle(id);
        if (DescText != null) DescText.Text = table.GetDesc(id);
        goSceneModuleType = table.GetUISceneModuleType<UISceneModuleType>(id);
        // Init can run again on the same row, and a second subscription would open the board twice
        // for one click.
        if (!wired && goGetButton != null)
        {
            wired = true;
            goGetButton.Clicked += _ => GetOnClick();
        }
        TipsGameobj?.SetActive(false);
        SetButtonState();
    }

    public void SetButtonState()
    {
        // Exactly one of the two buttons is active afterwards, so a closed activity shows the gray
        // one and offers no click.
        bool open = IsOpen(goSceneModuleType);
        goGetButton?.GameObject.SetActive(open);
        grayGetButton?.SetActive(!open);
    }

    /// <summary>Only the four table-driven activities can open, each behind its host switch.</summary>
    public static bool IsOpen(UISceneModuleType box)
    {
        // Without platform settings every activity counts as closed.
        if (PlatformSetting.Instance is not { } platform) return false;
        return box switch
        {
            UISceneModuleType.ExchangeActivity => platform.isOpenExchangeActivity,
            UISceneModuleType.LuckyNumbers => platform.isOpenLuckyNumbersActivity,
            UISceneModuleType.GamePlayingActivity => platform.isOpenGamePlayingActivity,
            UISceneModuleType.ClearanceRedPaper => platform.isOpenClearanceRedPaper,
            _ => false,
        };
    }

    public void GetOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        MenuSeams.Open(goSceneModuleType);
    }
}
