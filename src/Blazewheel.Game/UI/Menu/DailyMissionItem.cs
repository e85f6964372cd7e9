/*
 * Shows one mission slot and takes the click that claims it. SetData copies the mission's record
 * into the entry and derives state from it; GetButtonOnClick acts on that state, has the checker
 * pay, and raises Claimed so that the box can refill its slots. Since state is only as fresh as
 * the last SetData, the checker's answer decides whether anything was paid.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>One of today's three mission slots.</summary>
public sealed class DailyMissionItem : Component
{
    public enum State
    {
        Lock = 0,
        Unfinished = 1,
        CanGet = 2,
        HasGot = 3,
    }

    public RewardEntry? Entry;
    public int missionId;
    public State state;

    /// <summary>Asked by the box after a claim: the row paid and whether its chain advanced.</summary>
    public event Action<DailyMissionItem, DailyMissionDataStruct, bool>? Claimed;

    public void SetData(int id)
    {
        missionId = id;
        if (DailyMissionCheckManager.Instance.Mission(id) is not { } mission || Entry == null) return;
        if (Entry.Description != null) Entry.Description.Text = mission.missionDes;
        if (Entry.Icon != null) Entry.Icon.SpriteName = TypeIcon(mission.missionType);
        Entry.SetReward(0, mission.missionRewardType == 1 ? "coin_icon" : "jewel_icon", mission.missionRewardCount);
        Entry.SetProgress(mission.missionCurCount, mission.missionTarget);
        // The claimed flag is tested first because a claimed mission keeps its full count: 5 of 5
        // unclaimed gives CanGet, 5 of 5 claimed gives HasGot, and 4 of 5 gives Unfinished.
        state = mission.isGetReward ? State.HasGot : mission.missionCurCount >= mission.missionTarget ? State.CanGet : State.Unfinished;
        Entry.Show(state switch { State.CanGet => EntryLook.Claimable, State.HasGot => EntryLook.Claimed, _ => EntryLook.InProgress });
    }

    static string TypeIcon(DailyMissionType type) => type switch
    {
        DailyMissionType.UseProp => "missile_icon",
        DailyMissionType.ClassModel => "speedup_icon",
        _ => "score_icon",
    };

    public void GetButtonOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        Entry?.PlayClick();
        if (state != State.CanGet) return;
        var checker = DailyMissionCheckManager.Instance;
        var mission = checker.Mission(missionId);
        // A null from Claim means nothing was paid. False is still a payment, made at the end of a
        // chain, so it goes on to the sound and the event and only skips the slide.
        if (mission == null || checker.Claim(missionId) is not { } advanced) return;
        AudioManager.Instance.PlaySound(SoundName.CashMachine);
        if (advanced) Slide();
        Claimed?.Invoke(this, mission, advanced);
    }

    // out to the right, then in again from the left with the next mission of the chain
    void Slide()
    {
        var t = Transform;
        // X is set to 0 rather than read from the transform, so a slide that interrupts an earlier
        // one still ends in the row's proper place.
        var rest = new Vector3(0, t.LocalPosition.Y, 0);
        Tween.KillTarget(t);
        Tween.LocalMove(t, rest + new Vector3(500, 0, 0), 0.25f).OnComplete(() =>
        {
            t.LocalPosition = rest - new Vector3(500, 0, 0);
            Tween.LocalMove(t, rest, 0.2f).SetDelay(0.01f);
        });
    }
}
