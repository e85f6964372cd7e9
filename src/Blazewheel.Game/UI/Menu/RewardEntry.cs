using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Presentation.Effects;
using Blazewheel.Game.Presentation.Layout;

namespace Blazewheel.Game.UI.Menu;

/// <summary>How a list entry with a reward looks: still to do, ready to claim, or claimed.</summary>
public enum EntryLook
{
    InProgress,
    Claimable,
    Claimed,
}

/// <summary>
/// The parts every rewarded list entry shares (icon, texts, progress bar, rewards, claim button and
/// markers) and the reward that flies to the currency bar after a claim. The mission and achievement
/// entries fill it; later list boxes can do the same.
/// </summary>
public sealed class RewardEntry : Component
{
    static readonly Color ClaimedTint = new(0.62f, 0.64f, 0.7f, 1f);

    public UISprite? Back, Icon;
    public ProgressBarNoMask? Bar;
    public UILabel? Title, Description, CountText;
    public UISprite[] RewardIcons = [];
    public UILabel[] RewardTexts = [];
    public UIButton? GetButton;
    public GameObject? BeforeGet, AfterGet;
    public SparkBurst? ClickSparks;

    public void SetProgress(int count, int target)
    {
        Bar?.SetProgress(target > 0 ? count / (float)target : 1f);
        if (CountText != null) CountText.Text = Math.Min(count, target) + "/" + target;
    }

    /// <summary>The reward in place <paramref name="index"/>; a missing count hides the place.</summary>
    public void SetReward(int index, string sprite, int count)
    {
        if (index >= RewardIcons.Length) return;
        RewardIcons[index].GameObject.SetActive(count > 0);
        RewardIcons[index].SpriteName = sprite;
        if (index < RewardTexts.Length) RewardTexts[index].SetFormat("x{0}", count);
    }

    public void Show(EntryLook look)
    {
        GetButton?.GameObject.SetActive(look == EntryLook.Claimable);
        BeforeGet?.SetActive(look == EntryLook.InProgress);
        AfterGet?.SetActive(look == EntryLook.Claimed);
        var tint = look == EntryLook.Claimed ? ClaimedTint : Color.White;
        if (Back != null) Back.Color = tint;
        if (Icon != null) Icon.Color = tint;
        if (Bar?.changeSprite is { } fill) fill.Color = tint;
    }

    /// <summary>The burst over the claim button as it is pressed.</summary>
    public void PlayClick() => ClickSparks?.Play();

    /// <summary>
    /// Sends <paramref name="flyer"/> (an icon of the box, above its list) from the claim button to the
    /// reward's slot on the currency bar.
    /// </summary>
    public void FlyToBar(UISprite? flyer, PlayerData.ItemType kind, float delay)
    {
        var bar = PropertyDisplayController.Instance;
        var slot = kind == PlayerData.ItemType.Coin ? bar?.CoinText : kind == PlayerData.ItemType.Jewel ? bar?.JewelText : null;
        if (flyer == null || slot == null || GetButton == null) return;
        var icon = flyer.Transform;
        Tween.KillTarget(icon);
        flyer.SpriteName = kind == PlayerData.ItemType.Coin ? "coin_icon" : "jewel_icon";
        flyer.GameObject.SetActive(true);
        icon.Position = GetButton.Transform.Position;
        Tween.Move(icon, slot.Transform.Position, 0.6f).SetDelay(delay).SetEase(Ease.InQuad).OnComplete(() => flyer.GameObject.SetActive(false));
    }
}
