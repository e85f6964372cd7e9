using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using Blazewheel.Engine.Pooling;
using Blazewheel.Game.Props.Behaviours;
using Blazewheel.Game.Props.Pickups;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Effects;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.Props.Effects;

/// <summary>
/// The prop state of one racing car: the prop it holds, the timed states its props give it (boosts,
/// shield, mushroom, transformation, invincibility), the props it launches and the hits it takes from
/// other cars' props. Opponents use what they pick up on their own after a short random wait.
/// </summary>
public sealed partial class PropControl : Component
{
    public const string ItemTag = "Item";

    public bool isPlayer;
    public CarMove? carMove;
    public CarParticleControl? carParticleControl;

    /// <summary>The player's magnet zone, "MagnetCheck"; switched on by the magnet.</summary>
    public GameObject? magnetCheckGO;

    public SpawnPool? itemPool;

    /// <summary>The last pickup touched.</summary>
    public IPickup? item;

    /// <summary>The prop held; 0 is none.</summary>
    public int curHavePropId;

    /// <summary>Readies the controller for a race; the car's creator calls it once the car is set up.</summary>
    public void Init()
    {
        itemPool = PoolManager.Pools[BehaviourBase.ItemPoolName];
        carMove = GetComponent<CarMove>();
        carParticleControl = GetComponent<CarParticleControl>();
        if (carMove != null) isPlayer = carMove.isPlayer;
        if (isPlayer) magnetCheckGO = Transform.Find("MagnetCheck")?.GameObject;
        ReadyVolleys();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(ItemTag)) return;
        item = other.Transform.Parent?.GetComponent<IPickup>();
        item?.GetItem(this);
    }

    /// <summary>Holds <paramref name="propId"/> in place of any prop not yet used.</summary>
    public void GetProp(int propId)
    {
        curHavePropId = propId;
        // the HUD changes its icon with the frame: a pickup inside a physics step only marks it
        if (isPlayer) heldIconStale = true;
        else
        {
            autoUsePending = true;
            autoUseWaitDrawn = false;
            StepAutoUse();
        }
    }

    public void UseCurProp()
    {
        if (curHavePropId == 0) return;
        int held = curHavePropId;
        curHavePropId = 0;
        if (isPlayer) PropRace.Screen?.SetPropIcon("");
        UsePropByType(held);
    }

    /// <summary>Starts the effect of a prop; also used by the race screen's buttons, the gift pack and the revival.</summary>
    public void UsePropByType(int type)
    {
        var data = GameData.Instance;
        switch ((PropType)type)
        {
            case PropType.SpeedUp: StartSpeedUp(data?.SpeedUpTime ?? 0f); break;
            case PropType.FlyBomb: StartFlyBomb(3); break;
            case PropType.Shield: StartShield(data?.ShieldTime ?? 0f); break;
            case PropType.ShapeShift: StartShapeShift(data?.ShapeTime ?? 0f); break;
            case PropType.Missile: StartMissile(1); break;
            case PropType.BananaPeel: StartBananaPeel(); break;
            case PropType.Mushroom: StartMushroom(data?.MushroomTime ?? 0f); break;
            case PropType.FireBall: StartFireBall(data?.FireBallTime ?? 0f); break;
            case PropType.Mine: StartMine(); break;
            case PropType.Gloves: StartGloves(); break;
            case PropType.CuttleFish: StartCuttleFish(); break;
            case PropType.GreenTurtleShell: StartGreenTurtleShell(); break;
            case PropType.RedTurtleShell: StartRedTurtleShell(); break;
            case PropType.Lightning: StartLightning(); break;
            case PropType.SpeedAdd: StartSpeedAdd(data?.SpeedAddTime ?? 0f); break;
        }
        if (!isPlayer) return;
        PropRace.CountPlayerUse(data);
    }

    // an opponent uses what it picked up after a short random wait once the race runs; counted frame by
    // frame so picking up allocates nothing
    bool autoUsePending, autoUseWaitDrawn;
    float autoUseWait;

    bool heldIconStale;

    protected override void Update()
    {
        if (heldIconStale)
        {
            heldIconStale = false;
            PropRace.Screen?.SetPropIcon(PropTable.IconName(curHavePropId));
        }
        if (autoUsePending) StepAutoUse();
    }

    void StepAutoUse()
    {
        if (!autoUseWaitDrawn)
        {
            if (GameData.IsRacePaused || isShapeShift) return;
            autoUseWait = Loop.Random.Range(0.5f, 2.5f);
            autoUseWaitDrawn = true;
        }
        if (autoUseWait > 0f)
        {
            autoUseWait -= Loop.Time.DeltaTime;
            return;
        }
        autoUsePending = false;
        UseCurProp();
    }

    // counts a timed state down on unpaused frames; the starter may reset the time while it runs
    bool CountDown(ref float remaining)
    {
        if (!GameData.IsRacePaused) remaining -= Loop.Time.DeltaTime;
        return remaining > 0f;
    }
}
