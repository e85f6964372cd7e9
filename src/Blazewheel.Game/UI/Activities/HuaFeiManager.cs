/*
 * Shows the current phone credit and the stored phone number, reading both from PlayerData on each
 * Show before the box appears. It also owns the text format for credit amounts, which
 * HistoricRecordManager shares.
 */
using System.Globalization;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Activities;

/// <summary>The phone credit won so far and the number it goes to, or a note that there is none yet.</summary>
public sealed class HuaFeiManager : UIBoxBase
{
    public UIButton? goCloseBt;
    public GameObject? HuaFeiHint, NoHuaFeiHint;
    public UILabel? PhoneNumberText, HuaFeiAmountText;

    public override UISceneModuleType BoxType => UISceneModuleType.HuaFeiDisplay;

    public override void Init()
    {
        base.Init();
        MenuButtons.OnClick(goCloseBt, Back);
    }

    public override void Show()
    {
        var profile = PlayerData.Instance;
        float amount = profile.GetHuaFeiAmount();
        // The two hints test opposite conditions, so exactly one of them is switched on for a
        // given amount.
        HuaFeiHint?.SetActive(amount != 0);
        NoHuaFeiHint?.SetActive(amount == 0);
        if (PhoneNumberText != null) PhoneNumberText.Text = profile.GetPhoneNumber();
        HuaFeiAmountText?.SetFormat(UsdFormat, Amount(amount));
        base.Show();
    }

    /// <summary>How an amount of phone credit reads.</summary>
    public const string UsdFormat = "{0}usd";

    /// <summary>
    /// At most two decimals are kept and trailing zeros dropped: 5 gives "5", 2.50 gives "2.5". The
    /// invariant culture keeps the decimal point a dot on every device.
    /// </summary>
    public static string Amount(float amount) => amount.ToString("0.##", CultureInfo.InvariantCulture);

    public override void Back()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }
}
