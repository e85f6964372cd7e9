/*
 * Shows the content of a reward string as a row of slots with icons and counts, plus one line that
 * sums them up. InitData does the filling and has to run for each new reward, since Init only
 * wires the button. It reads names and icons from the reward table and leaves the profile alone.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// What a redeemed code gave, one slot per reward, centred 150 apart. The goods were already granted with
/// the code, so its button and the back key only close it.
/// </summary>
public sealed class ExchangeCodeRewardController : UIBoxBase, ILaunchPreview
{
    public const string Hint = "Congratulations! You got: {0}";
    public const string CoinIcon = "coin_2";
    public const float SlotSpacing = 150f;

    public static ExchangeCodeRewardController? Instance => Singleton<ExchangeCodeRewardController>.Instance;

    /// <summary>The slots "Content1" to "Content3", each with an "IconImage" and a "CountText".</summary>
    public Transform? ItemContainer;
    public UILabel? textRewardHint;
    public UIButton? GetButton;
    public int[] rewardIdArr = Array.Empty<int>();
    public int[] rewardCountArr = Array.Empty<int>();

    public override UISceneModuleType BoxType => UISceneModuleType.ExchangeCodeReward;

    protected override void Awake() => Singleton.Register(this);

    public override void Init()
    {
        MenuButtons.OnClick(GetButton, GetOnClick);
        base.Init();
    }

    public void InitData(string rewardContent)
    {
        var rewards = ExchangeCodeGoods.Parse(rewardContent);
        // Caps the count at the slots the loop below walks, so both arrays and the centring agree
        // with what can be shown.
        int n = Math.Min(rewards.Count, ExchangeCodeTool.MaxRewards);
        rewardIdArr = new int[n];
        rewardCountArr = new int[n];
        var hint = new RewardLine();
        var table = RewardData.Instance;
        for (int i = 1; i <= ExchangeCodeTool.MaxRewards; i++)
        {
            var slot = ItemContainer?.Find("Content" + i);
            // A slot absent from the layout is passed over whole: its array entries stay 0 and the
            // hint leaves its reward out.
            if (slot == null) continue;
            // Switches surplus slots off before the loop skips them, so a shorter reward does not
            // keep slots from a longer one.
            slot.GameObject.SetActive(i <= n);
            if (i > n) continue;
            var reward = rewards[i - 1];
            rewardIdArr[i - 1] = reward.RewardId;
            rewardCountArr[i - 1] = reward.Count;
            // Only X moves. Three rewards stand at -150, 0 and 150, two at -75 and 75, a single
            // one at 0.
            slot.LocalPosition = slot.LocalPosition with { X = SlotX(i, n) };
            if (slot.Find("IconImage")?.GameObject.GetComponent<UISprite>() is { } icon)
                icon.SpriteName = reward.Kind == PlayerData.ItemType.Coin ? CoinIcon : table.GetIconName(reward.RewardId);
            slot.Find("CountText")?.GameObject.GetComponent<UILabel>()?.SetFormat("x{0}", reward.Count);
            hint.Add(table.GetName(reward.RewardId), reward.Count);
        }
        textRewardHint?.SetFormat(Hint, hint);
    }

    /// <summary>Slot i of n (from 1), centred on the box.</summary>
    public static float SlotX(int i, int n) => (150 - 150 * n) / 2 + SlotSpacing * (i - 1);

    /// <summary>
    /// Previews the first table row, read directly without a code or a period check.
    /// </summary>
    public void PrepareForLaunch() => InitData(ExchangeCodeData.Instance.GetRewardContent(1));

    public void GetOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.CashMachine);
        Hide();
    }

    public override void Back()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }
}
