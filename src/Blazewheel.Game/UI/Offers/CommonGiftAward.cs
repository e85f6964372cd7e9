/*
 * Shows and pays out the goods that follow an opened common gift. Award reads the table row and
 * trims its columns to one length; Init uses it to fill the slots and GetOnClick uses it again to
 * credit the player, so what is shown and what is given come from the same rule. Show clears the
 * answered flag that limits the payout to one per showing.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Presentation.Effects;
using Blazewheel.Game.UI.Guide;

namespace Blazewheel.Game.UI.Offers;

/// <summary>The common gift's award: the goods of the award table's first row.</summary>
public sealed class CommonGiftAward : UIBoxBase
{
    public const int AwardRow = 1;

    public UISprite[] iconSpriteArr = Array.Empty<UISprite>();
    public UILabel[] countTextArr = Array.Empty<UILabel>();
    public UIButton? goGetButton;
    public SparkBurst? sparks;
    bool answered;

    public override UISceneModuleType BoxType => UISceneModuleType.CommonGiftAward;

    public override void Init()
    {
        var (_, icons, counts) = Award();
        new OfferSlots(iconSpriteArr, countTextArr, Transform).Fill(icons, counts, "{0}");
        if (goGetButton != null) goGetButton.Clicked += _ => GetOnClick();
        base.Init();
    }

    /// <summary>The award's kinds, icons and counts, as many as all three columns have.</summary>
    public static (string[] Kinds, string[] Icons, int[] Counts) Award()
    {
        var table = CommonGiftAwardData.Instance;
        // A missing column counts as empty, which makes the whole award empty instead of failing.
        var kinds = table.GetAwardType(AwardRow) ?? Array.Empty<string>();
        var icons = table.GetAwardIconName(AwardRow) ?? Array.Empty<string>();
        var counts = table.GetRewardCount(AwardRow) ?? Array.Empty<int>();
        // With 3 kinds, 3 icons and 2 counts n is 2, and the third kind is dropped with a warning.
        // Surplus icons alone are cut without one.
        int n = Math.Min(kinds.Length, Math.Min(icons.Length, counts.Length));
        if (n < kinds.Length || n < counts.Length) Log.Warning("CommonGiftAwardData row 1: rewards and counts do not pair up; the unpaired ones are left out.");
        return (kinds[..n], icons[..n], counts[..n]);
    }

    public override void Show()
    {
        answered = false;
        base.Show();
        if (sparks != null)
        {
            sparks.Looping = true;
            sparks.Play();
        }
    }

    public void GetOnClick()
    {
        if (answered || !IsShowing) return;
        answered = true;
        var player = PlayerData.Instance;
        var (kinds, _, counts) = Award();
        for (int i = 0; i < kinds.Length; i++) player.AddItemNum(kinds[i], counts[i]);
        // Saved once, after the whole loop, and before the box hides.
        player.SaveData();
        Hide();
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
    }

    public override void Hide()
    {
        base.Hide();
        // Started here rather than in GetOnClick, so the guide goes on however the box is hidden.
        GuideTriggers.StartGameGuide();
    }
}
