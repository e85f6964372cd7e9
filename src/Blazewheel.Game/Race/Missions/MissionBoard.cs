/*
 * Turns the level's mission ids and targets into rows on the race screen and records the ones the
 * player completes. Start builds the list through InitMission, which ends by subscribing to the
 * GameData events those missions need. The event handlers store the new value and set flags, and
 * Update later does the label and badge work. Missions that count up to a goal, such as coins,
 * complete on reaching it, while those that can still be lost wait for CheckMission, which
 * GameController calls on a win. Both ways end in Complete, which adds the id and a star to
 * GameData.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Game.Race.Missions;

/// <summary>
/// The level's missions on a small board: follows the race counters, marks live missions complete as
/// they happen and judges the rest when the race is won. Its ranking mission sets the rank a ranked race needs.
/// </summary>
public sealed class MissionBoard : Component
{
    // the count reads "value/target" at a glance mid-race
    public const string CountSeparator = "/";
    /// <summary>
    /// Serves as the key for Strings.Get; the wanted place then fills {0}, so a target of 3 reads
    /// "top 3" in the English form.
    /// </summary>
    public const string PlaceTarget = "top {0}";

    /// <summary>One mission on the board.</summary>
    public sealed class MissionStruct
    {
        public int id;
        public MissionType type;
        public string icon = "";
        /// <summary>
        /// Latest value followed: a count, the player's place, or for LimitTime the seconds left,
        /// which drop below zero once the budget is overrun.
        /// </summary>
        public float curNum;
        public float maxNum;
        /// <summary>
        /// Set only by a completion during the race, where it stops a second award; missions judged
        /// in CheckMission leave it false.
        /// </summary>
        public bool isComplete;
        public Transform? showTrans;
        public UILabel? countText;
        public UILabel? desText;

        // counts change inside fixed steps; the label is rewritten on the next frame, off the step
        public bool countDirty;

        // likewise the completion badge's settling starts with the frame, and steps with it
        public bool badgeDue;
        public Transform? badge;
        public Glide badgeScale;
    }

    /// <summary>Rank a ranked race needs when the level sets none: any place among five cars.</summary>
    public const int DefaultMinRank = 5;

    public static MissionBoard? Instance => Singleton<MissionBoard>.Instance;

    /// <summary>The board rows, in order; each has the children "Count", "Desc" and "Complete".</summary>
    public readonly List<Transform> tranMissionList = new();

    /// <summary>
    /// RankRule.Wins compares the finishing place with this, so at 3 a third place wins and a
    /// fourth loses. Subscribe overwrites it when the level has a Ranking mission.
    /// </summary>
    public int minRank = DefaultMinRank;
    public int iCurLevel;
    public readonly List<MissionStruct> missionList = new();
    /// <summary>
    /// True only while the level has a LimitTime mission; the clock raises no event here, so Update
    /// has to poll it.
    /// </summary>
    public bool isUpdateLimitTimeCheck;

    protected override void Awake() => Singleton.Register(this);

    protected override void OnDestroy() => Unsubscribe();

    protected override void Start()
    {
        bool endless = PlayerData.Instance.IsWuJinGameMode();
        GameObject.SetActive(!endless);
        // An endless run builds no missions, which leaves the list empty and minRank at its
        // default.
        if (!endless) InitMission();
    }

    protected override void Update()
    {
        if (isUpdateLimitTimeCheck && !GameData.IsRacePaused) UpdateLimitTimeCheck();
        for (int i = 0; i < missionList.Count; i++)
        {
            var mission = missionList[i];
            // Badge work comes before the countDirty test because the glide must keep stepping on
            // frames where the count did not change. Starting it first also lets it take its first
            // step in the same frame.
            if (mission.badgeDue) PlayBadge(mission);
            if (mission.badgeScale.IsPlaying && mission.badge != null) mission.badge.LocalScale = mission.badgeScale.Step(Time.DeltaTime);
            if (!mission.countDirty) continue;
            mission.countDirty = false;
            ShowCount(mission);
        }
    }

    static void PlayBadge(MissionStruct mission)
    {
        mission.badgeDue = false;
        mission.badge = mission.showTrans?.Find("Complete");
        // The glide starts from the scale SetMissionItemData gave the badge, so it shrinks from 2
        // to 1, with OutBack overshooting slightly before it settles.
        if (mission.badge != null) mission.badgeScale.Start(mission.badge.LocalScale, Vector3.One, GlobalConst.PlayTime, Ease.OutBack);
        if (Log.Writes(LogLevel.Info)) Log.Info(mission.type.ToString());
    }

    public void InitMission()
    {
        isUpdateLimitTimeCheck = false;
        iCurLevel = PlayerData.Instance.GetSelectedLevel();
        missionList.Clear();
        foreach (var row in tranMissionList) row.GameObject.SetActive(false);
        // room for every mission, so one completed mid-race does not grow the list
        GameData.Instance?.completeMissionIds.EnsureCapacity(tranMissionList.Count);

        var levels = LevelData.Instance;
        var ids = levels.GetMissionIdList(iCurLevel) ?? Array.Empty<int>();
        var targets = levels.GetMissionNumList(iCurLevel) ?? Array.Empty<int>();
        var missions = MissionData.Instance;
        // Ids and targets pair up by index, so only the shorter length is usable, and the rows
        // then cap it: 4 ids, 3 targets and 2 rows give 2 missions. A mismatch is logged and the
        // rest are left off the board.
        int count = Math.Min(ids.Length, targets.Length);
        if (count > tranMissionList.Count || ids.Length != targets.Length)
            Log.Warning($"Level {iCurLevel} lists {ids.Length} missions and {targets.Length} targets for {tranMissionList.Count} board rows.");
        count = Math.Min(count, tranMissionList.Count);

        for (int i = 0; i < count; i++)
        {
            var row = tranMissionList[i];
            var mission = new MissionStruct
            {
                id = ids[i],
                maxNum = targets[i],
                type = missions.GetMissionType(ids[i]),
                icon = missions.GetIcon(ids[i]),
                showTrans = row,
                countText = row.Find("Count")?.GetComponent<UILabel>(),
                desText = row.Find("Desc")?.GetComponent<UILabel>(),
            };
            missionList.Add(mission);
            row.GameObject.SetActive(true);
            row.Find("Complete")?.GameObject.SetActive(false);
            // Written directly rather than through countDirty, so the row has its starting text,
            // such as "0/20", before any counter changes.
            ShowCount(mission);
            if (mission.desText != null) mission.desText.Text = missions.GetGameDes(ids[i]);
        }

        // Has to come after the loop, since it picks its events by walking the filled list.
        Subscribe();
    }

    void Subscribe()
    {
        var data = GameData.Instance;
        if (data == null) return;
        foreach (var mission in missionList)
        {
            switch (mission.type)
            {
                case MissionType.LimitTime:
                    isUpdateLimitTimeCheck = true;
                    // Takes a first reading at once, so the row need not wait for an unpaused
                    // Update; without a CarManager it changes nothing.
                    UpdateLimitTimeCheck();
                    break;
                case MissionType.Ranking:
                    data.RankChangeEvent += RankChange;
                    minRank = (int)mission.maxNum;
                    break;
                case MissionType.Coin: data.CoinChangeEvent += CoinChange; break;
                case MissionType.Crash: data.CrashChangeEvent += CrashChange; break;
                case MissionType.Item: data.ItemUseChangeEvent += ItemUseChange; break;
                case MissionType.BeHitByItem: data.BeHitChangeEvent += BeHitChange; break;
                case MissionType.SpeedUp: data.SpeedUpChangeEvent += SpeedUpChange; break;
                case MissionType.CrashCar: data.CrashCarChangeEvent += CrashCarChange; break;
            }
        }
    }

    /// <summary>
    /// Removing a handler that was never added does nothing, so all are removed without checking
    /// which missions the level had. Any event newly used in Subscribe needs its counterpart here,
    /// or GameData would go on calling a destroyed board.
    /// </summary>
    void Unsubscribe()
    {
        var data = GameData.Instance;
        if (data == null) return;
        data.RankChangeEvent -= RankChange;
        data.CoinChangeEvent -= CoinChange;
        data.CrashChangeEvent -= CrashChange;
        data.ItemUseChangeEvent -= ItemUseChange;
        data.BeHitChangeEvent -= BeHitChange;
        data.SpeedUpChangeEvent -= SpeedUpChange;
        data.CrashCarChangeEvent -= CrashCarChange;
    }

    /// <summary>
    /// The flag passed on says whether reaching the target completes the mission at once. It is
    /// false for rank, crashes and hits taken, because a good place can still be lost and the other
    /// two are limits to stay under.
    /// </summary>
    public void RankChange(int rank) => Follow(MissionType.Ranking, rank, false);
    public void CoinChange(int coins) => Follow(MissionType.Coin, coins, true);
    public void CrashChange(int count) => Follow(MissionType.Crash, count, false);
    public void ItemUseChange(int count) => Follow(MissionType.Item, count, true);
    public void BeHitChange(int count) => Follow(MissionType.BeHitByItem, count, false);
    public void SpeedUpChange(int count) => Follow(MissionType.SpeedUp, count, true);
    public void CrashCarChange(int count) => Follow(MissionType.CrashCar, count, true);

    void Follow(MissionType type, int value, bool isWithComplete)
    {
        var mission = GetMissionByType(type);
        if (mission == null) return;
        mission.curNum = value;
        SetMissionItemData(mission, isWithComplete);
    }

    /// <summary>Remaining race time on the time mission.</summary>
    public void UpdateLimitTimeCheck()
    {
        var mission = GetMissionByType(MissionType.LimitTime);
        var race = CarManager.Instance;
        if (mission == null || mission.isComplete || race == null) return;
        // With a budget of 90 seconds and 85.5 driven this gives 4.5; extra time added to the
        // budget raises it again.
        mission.curNum = race.totalUseTime - race.playerUseTime;
        SetMissionItemData(mission, false);
    }

    /// <summary>
    /// Returns the first match in board order, or null when the level has no mission of that type,
    /// which callers treat as nothing to do.
    /// </summary>
    public MissionStruct? GetMissionByType(MissionType type)
    {
        foreach (var mission in missionList)
            if (mission.type == type) return mission;
        return null;
    }

    public void SetMissionItemData(MissionStruct mission, bool isWithComplete)
    {
        mission.showTrans?.GameObject.SetActive(true);
        mission.countDirty = true;

        // With a target of 20 the twentieth coin completes the mission; isComplete keeps the
        // twenty-first from awarding it again.
        if (mission.curNum >= mission.maxNum && isWithComplete && !mission.isComplete)
        {
            mission.isComplete = true;
            var badge = mission.showTrans?.Find("Complete");
            if (badge != null)
            {
                badge.GameObject.SetActive(true);
                // Doubled here, in the same call that shows the badge, because PlayBadge reads
                // this scale as its starting point on the next Update.
                badge.LocalScale = new System.Numerics.Vector3(2f);
            }
            mission.badgeDue = true;
            Complete(mission);
        }
    }

    static void ShowCount(MissionStruct mission)
    {
        if (mission.countText == null) return;
        var text = new TextBuilder(stackalloc char[CountLength]);
        AppendCount(ref text, mission);
        // a place's words come from the table ("5th/top 3"), a count is digits alone
        mission.countText.SetText(text.Text, mission.type == MissionType.Ranking ? PlaceTarget : null);
    }

    /// <summary>
    /// Characters reserved on the stack for one row's text; a longer format or translation has to
    /// fit within it.
    /// </summary>
    const int CountLength = 48;

    static void AppendCount(ref TextBuilder text, MissionStruct mission)
    {
        if (mission.type == MissionType.Ranking)
        {
            AppendPlace(ref text, (int)mission.curNum, (int)mission.maxNum);
            return;
        }
        if (mission.type == MissionType.LimitTime)
        {
            RaceText.AppendLimit(ref text, mission.curNum);
            return;
        }
        // The casts drop any fraction, so 7 of 20 reads "7/20".
        text.Append((int)mission.curNum);
        text.Append(CountSeparator);
        text.Append((int)mission.maxNum);
    }

    // a place is no fraction of the place wanted: "5th/top 3", or just "top 3" before the first standings
    static void AppendPlace(ref TextBuilder text, int place, int wanted)
    {
        // curNum stays 0 until the first rank arrives, and 0 is not a place, so only the target is
        // shown.
        if (place >= 1)
        {
            text.Append(place);
            text.Append(Strings.Get(RaceText.RankSuffix(place)));
            text.Append(CountSeparator);
        }
        text.AppendFilled(Strings.Get(PlaceTarget), wanted);
    }

    /// <summary>The race is won: judges the missions that wait for the end.</summary>
    public void CheckMission()
    {
        foreach (var mission in missionList)
        {
            // Limits differ at the boundary: third place meets "top 3", and exactly 0 seconds left
            // still counts, but 3 crashes against a target of 3 fail where 2 pass. Run this once
            // per race, as nothing here marks a mission as already judged.
            bool complete = mission.type switch
            {
                MissionType.LimitTime => mission.curNum >= 0f,
                MissionType.Ranking => mission.curNum <= mission.maxNum,
                MissionType.Crash or MissionType.BeHitByItem => mission.curNum < mission.maxNum,
                // the others were judged as they happened
                _ => false,
            };
            if (complete) Complete(mission);
        }
    }

    /// <summary>
    /// Shared by mid-race and end-of-race completion; each call adds one id and one star, so
    /// callers must guard against repeats.
    /// </summary>
    static void Complete(MissionStruct mission)
    {
        var data = GameData.Instance;
        if (data == null) return;
        data.completeMissionIds.Add(mission.id);
        data.StarCount++;
    }
}
