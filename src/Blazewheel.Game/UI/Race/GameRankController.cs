using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;

namespace Blazewheel.Game.UI.Race;

/// <summary>The finishing order of a level race, until the player continues to the result.</summary>
public sealed class GameRankController : UIBoxBase
{
    /// <summary>How long the bot reads the standings before it continues.</summary>
    public const float ShowSeconds = 5f;
    static readonly WaitForSeconds ShowTime = new(ShowSeconds);
    /// <summary>Row pitch, and the panel's height above and below the rows (title and button).</summary>
    public const float RowPitch = 84, PanelFrame = 284;

    public readonly List<GameRankItem> itemList = new();
    public UIButton? continueBtn;
    public UISprite? panel;
    public Transform? title;
    readonly List<CarMove> order = new();
    bool showing;

    public override UISceneModuleType BoxType => UISceneModuleType.GameRank;

    public override void Init()
    {
        if (continueBtn != null) continueBtn.Clicked += _ => Back();
        base.Init();
    }

    public static int CompareList(CarMove x, CarMove y) => x.runningTime.CompareTo(y.runningTime);

    public override void Show()
    {
        if (GamePlayerUIController.Instance is { } hud) hud.GameObject.SetActive(false);
        base.Show();
        showing = true;
        Transform.LocalPosition = GlobalConst.ShowPos;
        InitRankData();
        // a player reads at their own pace and continues with the button
        if (RaceRuns.BotDriving) RestartCoroutine(nameof(DelayHide), DelayHide());
    }

    IEnumerator DelayHide()
    {
        yield return ShowTime;
        Hide();
    }

    public void InitRankData()
    {
        order.Clear();
        if (CarManager.Instance is not { } cars) return;
        order.AddRange(cars.GetCarMoveSortList());
        order.Reverse();
        bool bySurvival = cars.Rule.RanksBySurvival;
        var player = cars.playerCarMove;
        if (bySurvival && player != null)
        {
            // the order stays by distance: everyone still ahead of the player lasted as long as the player
            foreach (var car in order)
            {
                car.isFinish = car.moveLen >= player.moveLen;
                if (car.isFinish) car.runningTime = cars.playerUseTime;
            }
        }
        else order.Sort(CompareList);

        int rows = Math.Min(order.Count, itemList.Count);
        FitPanel(rows);
        for (int i = 0; i < itemList.Count; i++)
        {
            var row = itemList[i];
            if (i >= order.Count)
            {
                row.GameObject.SetActive(false);
                continue;
            }
            var car = order[i];
            row.GameObject.SetActive(true);
            row.SetData(i + 1, car.carId, car.isFinish ? car.runningTime : -1f, car == player, bySurvival);
            var t = row.Transform;
            float y = RowY(i, rows);
            t.LocalPosition = new Vector3(600, y, 0);
            Tween.LocalMove(t, new Vector3(0, y, 0), 0.3f).SetEase(Ease.OutBack).SetDelay(i * 0.15f);
        }
    }

    /// <summary>The rows are centred in the box; a duel's two rows sit in a box sized for two.</summary>
    public static float RowY(int index, int rows) => (rows - 1) * RowPitch * 0.5f - index * RowPitch;

    void FitPanel(int rows)
    {
        float top = RowY(0, rows), bottom = RowY(rows - 1, rows);
        if (panel != null) panel.Size = new Vector2(panel.Size.X, (rows - 1) * RowPitch + PanelFrame);
        if (title != null) title.LocalPosition = new Vector3(0, top + 85, 0);
        if (continueBtn != null) continueBtn.Transform.LocalPosition = new Vector3(0, bottom - 97, 0);
    }

    /// <summary>Hides once: a ranking closed early cancels its timed hide, so the result opens (and pays) once.</summary>
    public override void Hide()
    {
        if (!showing) return;
        showing = false;
        StopCoroutine(nameof(DelayHide));
        base.Hide();
        // the result covers the screen: the standings go at once instead of shrinking over it
        GameObject.SetActive(false);
        GameController.Instance?.ShowEndGame();
    }

    public override void Back()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        Hide();
    }
}

/// <summary>One row of the ranking.</summary>
public sealed class GameRankItem : Component
{
    public UILabel? rankText, nameText, timeText, unfinishedText;
    public UISprite? iconSprite;
    public GameObject? particleGO;

    public void SetData(int rank, int carId, float useTime, bool isPlayer, bool weedout = false)
    {
        if (rankText != null) rankText.Text = rank.ToString();
        if (nameText != null) nameText.Text = ModelData.Instance.GetName(carId);
        if (iconSprite != null) iconSprite.SpriteName = ModelData.Instance.GetPlayerIcon(carId);
        bool finished = useTime >= 0f;
        if (timeText != null)
        {
            timeText.GameObject.SetActive(finished);
            if (finished) timeText.Text = RaceText.SecondsToTimeStr(useTime);
        }
        if (unfinishedText != null)
        {
            unfinishedText.GameObject.SetActive(!finished);
            unfinishedText.Text = weedout ? "Finished" : "Did not finish";
        }
        particleGO?.SetActive(isPlayer);
    }
}
