using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Race;

/// <summary>
/// The level-pass box: one page per star newly earned in this race, with that star's rewards. The
/// rewards are granted by <see cref="SaveData"/> before the box opens; its pages only show them.
/// </summary>
public sealed class GamePassedGiftController : UIBoxBase, ILaunchPreview
{
    public const string TitleText = "{0} Star reward", LineText = "Win with {0} to claim this reward (once only)";
    static readonly string[] Numbers = { "one star", "two stars", "three stars" };
    static readonly WaitForSeconds BotReads = new(1f);

    public UILabel? titleText, lineText;
    public UISprite? giftIcon;
    public readonly List<UISprite> rewardIcons = new();
    public readonly List<UILabel> rewardCounts = new();
    public readonly List<UILabel> rewardNames = new();
    public UIButton? getButton, closeButton;

    const float RewardSpacing = 150;

    int page, lastPage;

    /// <summary>Runs once the box has hidden: the result box takes its buttons back.</summary>
    public Action? Closed;

    public override UISceneModuleType BoxType => UISceneModuleType.GamePassedGift;

    public override void Init()
    {
        if (getButton != null) getButton.Clicked += _ => GetOnClick();
        if (closeButton != null) closeButton.Clicked += _ => CloseOnClick();
        base.Init();
    }

    /// <summary>Stores the race's stars when they beat the level's best and grants each new star's rewards. Stars never go down.</summary>
    public static void SaveData(int level, int newStars)
    {
        var profile = PlayerData.Instance;
        int old = profile.GetLevelStarState(level);
        if (newStars <= old) return;
        profile.SetLevelStarState(level, newStars);
        for (int s = old + 1; s <= newStars; s++)
            foreach (var reward in StarRewards.Of(s, level)) profile.AddItemNum(reward.Kind, reward.Count);
    }

    /// <summary>Opens the pages for the stars from <paramref name="oldStars"/> + 1 to <paramref name="newStars"/>.</summary>
    public void Prepare(int level, int oldStars, int newStars)
    {
        Level = level;
        page = Math.Max(1, oldStars + 1);
        lastPage = Math.Min(3, newStars);
    }

    public int Level { get; private set; }
    public int Page => page;

    /// <summary>Opened on its own, the box shows the level's first star page.</summary>
    public void PrepareForLaunch() => Prepare(Math.Max(1, PlayerData.Instance.GetSelectedLevel()), 0, 3);

    public override void Show()
    {
        base.Show();
        // opened without pages to show (never prepared, or no new star)
        if (page < 1 || page > lastPage)
        {
            Hide();
            return;
        }
        ShowPage();
        if (RaceRuns.BotDriving) StartCoroutine(nameof(BotTakesRewards), BotTakesRewards());
    }

    IEnumerator BotTakesRewards()
    {
        while (IsShowing)
        {
            yield return BotReads;
            GetOnClick();
        }
    }

    void ShowPage()
    {
        titleText?.SetFormat(TitleText, page);
        lineText?.SetFormat(LineText, new TextKey(Numbers[page - 1]));
        if (giftIcon != null) giftIcon.SpriteName = "giftbox_star" + page;
        var rewards = StarRewards.Of(page, Level);
        for (int i = 0; i < rewardIcons.Count; i++)
        {
            bool shown = i < rewards.Count;
            rewardIcons[i].GameObject.SetActive(shown);
            if (!shown) continue;
            rewardIcons[i].SpriteName = rewards[i].Icon;
            // the page's rewards stand centred, however many there are
            var at = rewardIcons[i].Transform.LocalPosition;
            rewardIcons[i].Transform.LocalPosition = new System.Numerics.Vector3((i - (rewards.Count - 1) * 0.5f) * RewardSpacing, at.Y, at.Z);
            if (i < rewardCounts.Count) rewardCounts[i].SetFormat(RaceText.Count, rewards[i].Count);
            if (i < rewardNames.Count) rewardNames[i].Text = rewards[i].Name;
        }
    }

    public void GetOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        page++;
        if (page > lastPage) Hide();
        else ShowPage();
    }

    /// <summary>The rewards are already in the profile: closing skips the pages still to show.</summary>
    public void CloseOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    public override void Back() => GetOnClick();

    public override void Hide()
    {
        if (!IsShowing) return;
        base.Hide();
        var closed = Closed;
        Closed = null;
        closed?.Invoke();
        RaceBoxSeams.Guide.LevelPassClosed(Level);
    }
}
