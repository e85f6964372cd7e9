/*
 * Shows the player's historic phone credit total, read from PlayerData each time the box opens and
 * written in the same format that HuaFeiManager uses.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Activities;

/// <summary>All the phone credit paid out to the player so far.</summary>
public sealed class HistoricRecordManager : UIBoxBase
{
    public UIButton? goCloseBt;
    public UILabel? HuaFeiAmountText;

    public override UISceneModuleType BoxType => UISceneModuleType.HistoricHuaFeiDisplay;

    public override void Init()
    {
        base.Init();
        MenuButtons.OnClick(goCloseBt, Back);
    }

    public override void Show()
    {
        float amount = PlayerData.Instance.GetHistoricHuaFeiAmount();
        Log.Info("GetHuaFeiAmount : " + amount);
        // Format and rounding are borrowed from HuaFeiManager, so a change there also changes this
        // box; 12.5 reads "12.5usd".
        HuaFeiAmountText?.SetFormat(HuaFeiManager.UsdFormat, HuaFeiManager.Amount(amount));
        base.Show();
    }

    public override void Back()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }
}
