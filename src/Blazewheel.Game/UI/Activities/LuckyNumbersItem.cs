/*
 * Fills one lucky number row from the table and pays its reward when claimed.
 * LuckyNumbersController calls Init with a row id, and Init reads the stored hit flag, which
 * SetState turns into buttons and particles. OnClick pays once, clears the flag and takes back the
 * tip that Init added to the board's count.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Presentation.Effects;

namespace Blazewheel.Game.UI.Activities;

/// <summary>One lucky number: its reward, and a claim button lit while a run has hit the number.</summary>
public sealed class LuckyNumbersItem : Component
{
    public LuckyNumbersType luckyNumbersType;
    /// <summary>
    /// 1 while a reward waits to be claimed, 0 otherwise; OnClick trusts this value rather than
    /// reading the profile again.
    /// </summary>
    public int curBtnState;
    public int AwardType, AwardCount;
    public UISprite? IconImage;
    public UILabel? CountText, DescText;
    public GameObject? greenBtnImage;
    public UIButton? yellowBtnImage;
    public SparkBurst? uiFangkuangPs, uiJiangLiPs;

    LuckyNumbersController? board;
    bool wired;

    public void Init(int id, LuckyNumbersController owner)
    {
        board = owner;
        var table = LuckyNumbersData.Instance;
        luckyNumbersType = table.GetLuckyNumbersType(id);
        AwardType = table.GetAwardType(id);
        AwardCount = table.GetAwardCount(id);
        if (IconImage != null) IconImage.SpriteName = RewardData.Instance.GetIconName(AwardType);
        CountText?.SetFormat(Counts.Times, AwardCount);
        if (DescText != null) DescText.Text = table.GetDesc(id);
        // Init can run again on the same row; without the guard each run would add another click
        // handler.
        if (!wired && yellowBtnImage != null)
        {
            wired = true;
            yellowBtnImage.Clicked += _ => OnClick();
        }
        bool hit = PlayerData.Instance.GetLuckyNumbersState((int)luckyNumbersType);
        SetState(hit ? 1 : 0);
        if (hit) owner.TipCount++;
    }

    void SetState(int state)
    {
        curBtnState = state;
        greenBtnImage?.SetActive(state == 0);
        yellowBtnImage?.GameObject.SetActive(state == 1);
        // The buttons are already set by this point, so a row without this effect still shows the
        // right one.
        if (uiFangkuangPs == null) return;
        if (state == 1) uiFangkuangPs.Play();
        else uiFangkuangPs.Stop();
    }

    public void OnClick()
    {
        if (curBtnState != 1) return;
        AudioManager.Instance.PlaySound(SoundName.CashMachine);
        var profile = PlayerData.Instance;
        // The flag is cleared and the state set to 0 before the reward is added, so a repeated
        // click stops at the check above.
        profile.SetLuckyNumbersState((int)luckyNumbersType, false);
        SetState(0);
        profile.AddItemNum((PlayerData.ItemType)AwardType, AwardCount);
        if (board != null) board.TipCount--;
        uiJiangLiPs?.Play();
    }
}
