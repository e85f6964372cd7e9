/*
 * Shows one level-clearance envelope and pays out its rewards once. The board calls Init after it
 * has reset its tip count and prepared the profile; Init reads the table row, and SetButtonState
 * then works out the state from the profile's stored target, ready and taken lists, which share
 * one index. A claimable envelope adds one to the board's tip count, and GetOnClick takes that one
 * away after paying. The profile holds the lasting record, while State only mirrors it for the
 * display and the click check.
 */
using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Presentation.Effects;

namespace Blazewheel.Game.UI.Activities;

/// <summary>One red envelope: the level to clear, its rewards, and whether it is locked, ready to open or opened.</summary>
public sealed class ClearanceRedPaperItem : Component
{
    public const string AfterGet = "after_get", UnFinishGray = "un_finish_gray", Ready = "redpaper_ready";

    public enum PaperState { Locked, Claimable, Taken }

    /// <summary>
    /// The level comes from the table; index is its slot in the profile's lists, counted from 0, or
    /// -1 when the level is not stored there.
    /// </summary>
    public int targetLevelId, index;
    public int[] awardTypeIds = [], awardCount = [];
    public UILabel? TargetText;
    public UISprite[] AwardSprites = [];
    public UILabel[] AwardCountTexts = [];
    public SparkBurst[] AwardParticles = [];
    public UIButton? getBtnTran;
    public GameObject? beforeGetTran;
    public UISprite? beforeGetSpite;

    public PaperState State { get; private set; }

    ClearanceRedPaper? board;
    bool wired;

    public void Init(int id, ClearanceRedPaper owner)
    {
        board = owner;
        var table = ClearanceRedPaperData.Instance;
        targetLevelId = ClearanceRedPaper.TargetLevel(table, id);
        TargetText?.SetFormat("Complete {0}", targetLevelId);
        awardTypeIds = table.GetAwardType(id) ?? [];
        awardCount = table.GetAwardCount(id) ?? [];
        for (int i = 0; i < AwardSprites.Length; i++)
        {
            // A reward needs both a type and a count, so three types with two counts show two
            // rewards. Sprites left over are hidden.
            bool shown = i < awardTypeIds.Length && i < awardCount.Length;
            AwardSprites[i].GameObject.SetActive(shown);
            if (!shown) continue;
            AwardSprites[i].SpriteName = RewardData.Instance.GetIconName(awardTypeIds[i]);
            AwardCountTexts[i].SetFormat(Counts.Times, awardCount[i]);
        }
        if (!wired && getBtnTran != null)
        {
            wired = true;
            getBtnTran.Clicked += _ => GetOnClick();
        }
        SetButtonState();
    }

    /// <summary>
    /// Taken is tested first, so a claimed envelope stays taken however far the player gets.
    /// Otherwise a stored ready mark or a challenge level past the target makes it claimable: with
    /// target 10, level 10 is still locked and level 11 opens it. The ready mark is then stored and
    /// keeps it claimable later. Each claimable pass raises the tip count, so the count must be
    /// back at 0 before the envelopes are set up again.
    /// </summary>
    void SetButtonState()
    {
        var profile = PlayerData.Instance;
        index = Array.IndexOf(profile.GetClearanceRedIds(), targetLevelId);
        // a target missing from the stored list has no slot to claim into
        if (index < 0)
        {
            Show(PaperState.Locked);
            return;
        }
        if (profile.GetClearanceRedAlreadyIsGet(index) == 1) Show(PaperState.Taken);
        else if (profile.GetClearanceRedState(index) == 0 && profile.GetCurrentChallengeLevel() <= targetLevelId) Show(PaperState.Locked);
        else
        {
            profile.SetClearanceRedState(index, 1);
            Show(PaperState.Claimable);
            if (board != null) board.TipCount++;
        }
    }

    void Show(PaperState state)
    {
        State = state;
        getBtnTran?.GameObject.SetActive(state == PaperState.Claimable);
        beforeGetTran?.SetActive(state != PaperState.Claimable);
        if (beforeGetSpite != null) beforeGetSpite.SpriteName = state == PaperState.Taken ? AfterGet : UnFinishGray;
    }

    public void GetOnClick()
    {
        // This check keeps a second click from paying twice, and keeps a locked envelope, whose
        // index may be -1, away from the profile's lists.
        if (State != PaperState.Claimable) return;
        AudioManager.Instance.PlaySound(SoundName.CashMachine);
        var profile = PlayerData.Instance;
        // The bound is the shorter of the two arrays and not the number of sprites, so a reward
        // without a sprite is still paid.
        for (int i = 0; i < awardTypeIds.Length && i < awardCount.Length; i++)
            profile.AddItemNum((PlayerData.ItemType)awardTypeIds[i], awardCount[i]);
        profile.SetClearanceRedState(index, 0);
        profile.SetClearanceRedAlreadyIsGet(index, 1);
        Show(PaperState.Taken);
        if (board != null) board.TipCount--;
        // the particles are the open box's; a claim made another way needs none
        if (GameObject.ActiveInHierarchy) StartCoroutine(nameof(IEPlayPs), IEPlayPs());
    }

    /// <summary>
    /// Starts the bursts one after another, 0.15 seconds apart, the first at once.
    /// </summary>
    IEnumerator IEPlayPs()
    {
        foreach (var particle in AwardParticles)
        {
            particle.Play();
            yield return new WaitForSeconds(0.15f);
        }
    }
}
