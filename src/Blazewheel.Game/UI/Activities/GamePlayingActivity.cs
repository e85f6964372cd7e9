/*
 * Turns the stored running distance into a bar position and lets the player claim four rewards one
 * after another. Init wires the button and, when the activity is switched on, InitData lays out
 * the stages from the table, caches the distance in hasScore and hands over to SetButtonState.
 * That method alone decides whether the current stage can be claimed, and GetOnClick relies on its
 * isCanClickGet. Stage and claim flags live in PlayerData; stages count from 1, while the widget
 * arrays count from 0.
 */
using System.Globalization;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Presentation.Effects;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Activities;

/// <summary>Score stages: the endless runs' distances add up along a bar with four reward stages, claimed in order.</summary>
public sealed class GamePlayingActivity : ActivityBoard
{
    public const int AwardStageCount = 4;
    /// <summary>Half the bar's length: a marker at fraction f sits at f × 2 × this − this.</summary>
    public const float HalfBar = 267;

    public static GamePlayingActivity? Instance => Singleton<GamePlayingActivity>.Instance;

    public UISprite? progress;
    public Transform? iconTran;
    public Transform[] StageMarkers = [];
    public UISprite[] AwardSprites = [];
    public UILabel[] AwardCountTexts = [], ScoreTexts = [];
    public SparkBurst[] RewardParticles = [];
    public UILabel? ScoreText;
    public UIButton? lightBtn;
    public GameObject? grayBtn, ClosedHint, Content;
    /// <summary>
    /// Written by SetButtonState and checked by GetOnClick, so the lit button and the right to
    /// claim stay in step.
    /// </summary>
    public bool isCanClickGet;
    public int hasScore;

    public override UISceneModuleType BoxType => UISceneModuleType.GamePlayingActivity;

    protected override bool IsSwitchedOn => PlatformSetting.Instance?.isOpenGamePlayingActivity == true;

    protected override void Awake() => Singleton.Register(this);

    public override void Init()
    {
        base.Init();
        MenuButtons.OnClick(lightBtn, GetOnClick);
        bool on = IsSwitchedOn;
        ClosedHint?.SetActive(!on);
        Content?.SetActive(on);
        if (on) InitData();
    }

    /// <summary>
    /// The last stage's score is the full bar. The floor of 1 prevents a division by zero when the
    /// table gives 0, and the float type keeps score / Top from being cut to a whole number.
    /// </summary>
    static float Top => Math.Max(1, GamePlayingActivityData.Instance.GetScore(AwardStageCount));

    /// <summary>Where along the bar a fraction of the top score sits.</summary>
    public static float BarX(float fraction) => fraction * 2 * HalfBar - HalfBar;

    void InitData()
    {
        var table = GamePlayingActivityData.Instance;
        for (int stage = 1; stage <= AwardStageCount; stage++)
        {
            // The length checks below let a layout with fewer than four widgets of a kind work
            // without an index error.
            int i = stage - 1;
            int score = table.GetScore(stage);
            if (i < ScoreTexts.Length) ScoreTexts[i].Text = score.ToString(CultureInfo.InvariantCulture);
            if (i < AwardSprites.Length) AwardSprites[i].SpriteName = RewardData.Instance.GetIconName(table.GetAwardType(stage));
            if (i < AwardCountTexts.Length) AwardCountTexts[i].SetFormat(Counts.Times, table.GetAwardCount(stage));
            // With a top score of 4000, a stage at 1000 is fraction 0.25, and BarX puts its marker
            // at 0.25 × 534 − 267 = −133.5.
            if (i < StageMarkers.Length) StageMarkers[i].LocalPosition = new Vector3(BarX(score / Top), 4, 0);
        }
        hasScore = PlayerData.Instance.GetGamePlayingActivityScore();
        // A distance beyond the last stage would push the marker off the bar, so the fraction
        // stops at 1.
        float fraction = Math.Clamp(hasScore / Top, 0f, 1f);
        if (progress != null) progress.FillAmount = fraction;
        if (iconTran != null) iconTran.LocalPosition = new Vector3(BarX(fraction), iconTran.LocalPosition.Y, 0);
        ScoreText?.SetFormat("Your distance: {0} m", hasScore);
        SetButtonState();
    }

    /// <summary>
    /// The stored stage is forced into 1–4, so a profile that holds 0 starts at stage 1 and table
    /// lookups stay in range.
    /// </summary>
    static int Stage => Math.Clamp(PlayerData.Instance.GetGamePlayingActivityStage(), 1, AwardStageCount);

    void SetButtonState()
    {
        var profile = PlayerData.Instance;
        int stage = Stage;
        for (int i = 0; i < RewardParticles.Length; i++)
            if (i + 1 < stage) RewardParticles[i].Stop();
        // The finished flag is tested first, because the stage stays at 4 after the last claim and
        // would otherwise light up again.
        if (profile.GetGamePlayingActivityAllAchieve()) isCanClickGet = false;
        else if (!profile.GetGamePlayingActivityAchieve() && hasScore <= GamePlayingActivityData.Instance.GetScore(stage))
        {
            isCanClickGet = false;
            if (stage - 1 < RewardParticles.Length) RewardParticles[stage - 1].Stop();
        }
        else
        {
            // Storing the flag makes the stage count as reached from now on, whatever the score
            // comparison gives later.
            profile.SetGamePlayingActivityAchieve(true);
            isCanClickGet = true;
            if (stage - 1 < RewardParticles.Length) RewardParticles[stage - 1].Play();
        }
        lightBtn?.GameObject.SetActive(isCanClickGet);
        grayBtn?.SetActive(!isCanClickGet);
        TipCount = isCanClickGet ? 1 : 0;
    }

    public void GetOnClick()
    {
        if (!isCanClickGet) return;
        AudioManager.Instance.PlaySound(SoundName.CashMachine);
        var profile = PlayerData.Instance;
        var table = GamePlayingActivityData.Instance;
        int stage = Stage;
        profile.AddItemNum((PlayerData.ItemType)table.GetAwardType(stage), table.GetAwardCount(stage));
        // Moving on clears the reached flag, since it belongs to the stage just paid and would
        // open the next one unearned.
        if (stage < AwardStageCount)
        {
            profile.SetGamePlayingActivityStage(stage + 1);
            profile.SetGamePlayingActivityAchieve(false);
        }
        else
        {
            profile.SetGamePlayingActivityAchieve(true);
            profile.SetGamePlayingActivityAllAchieve(true);
        }
        // The same distance may already pass the next stage, in which case the button lights again
        // at once and several stages can be claimed in a row.
        SetButtonState();
    }
}
