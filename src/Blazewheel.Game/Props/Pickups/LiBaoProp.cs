using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.Props.Pickups;

/// <summary>
/// A gift pack: the player driving into it pauses the race and opens the level gift offer, whose
/// purchase sends a volley of flying bombs. Only the first pack of a race shows, never in the endless run.
/// </summary>
public sealed class LiBaoProp : PropsBase
{
    public const int BoughtBombs = 3;
    static readonly Vector3 SpinTurn = new(0f, 180f, 0f);
    const float SpinSeconds = 2f;

    /// <summary>A pack has shown this race; cleared when the race's placement starts.</summary>
    public static bool isShow
    {
        get => ProcessState<Shown>.Current.ThisRace;
        set => ProcessState<Shown>.Current.ThisRace = value;
    }

    sealed class Shown
    {
        public bool ThisRace;
    }

    public Transform[] modelArray = Array.Empty<Transform>();

    public override void Init()
    {
        base.Init();
        var profile = PlayerData.Instance;
        int level = profile.GetSelectedLevel();
        var offers = PickupServices.Current;
        bool offered = !profile.IsWuJinGameMode()
            && (offers.IsLevelGiftOffered(level, free: false) || offers.IsLevelGiftOffered(level, free: true));
        if (!offered || isShow)
        {
            GameObject.SetActive(false);
            return;
        }
        isShow = true;
        foreach (var model in modelArray)
        {
            Tween.KillTarget(model);
            Tween.RotateBy(model, SpinTurn, SpinSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }
    }

    public override void GetItem(PropControl? propCon)
    {
        if (!IsPlayer(propCon)) return;
        base.GetItem(propCon);
        GameController.Instance?.PauseGame();
        var offers = PickupServices.Current;
        bool free = offers.IsLevelGiftOffered(PlayerData.Instance.GetSelectedLevel(), free: true);
        buyer = propCon;
        offers.ShowLevelGift(free, bought);
    }

    // the pack is met inside a physics step: the purchase's callback is made once, not per contact
    PropControl? buyer;
    readonly Action bought;

    public LiBaoProp() => bought = Complete;

    void Complete()
    {
        buyer?.StartFlyBomb(BoughtBombs);
        PropRace.CountPlayerUse(GameData.Instance);
    }
}
