using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Props;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Race.Animation;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Rules;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Track;

namespace Blazewheel.Game.Race.Standings;

/// <summary>
/// The race manager: builds the field from the profile and the level, keeps the race clock, ranks the
/// cars by distance and steps the rule of the level's model, which tells the session the outcome. It also
/// answers ranking questions, shows the tip about the nearest opponent behind and runs the rubber band.
/// </summary>
public sealed class CarManager : Component
{
    public const string CharactersPoolName = "CharactersPool";

    /// <summary>Seconds a revival adds to the clock of the timed models.</summary>
    public const float RebornExtraTime = 20f;

    /// <summary>Lateral start offset of each opponent slot, metres (positive is left).</summary>
    public static readonly float[] SlotOffsets = { -18f, -9f, 9f, 18f };

    public static CarManager? Instance => Singleton<CarManager>.Instance;

    /// <summary>Keep the configured hero, opponents and model instead of reading the profile and tables.</summary>
    public bool isTest;

    /// <summary>Read lap count and time from the tester's local level table.</summary>
    public bool isTestSelfLocalLevelData;

    public int playerCarID;
    public Transform? playerCarTrans;
    public readonly List<Transform> opponentCarTrans = new();
    public List<int> opponentCarIDList = new();

    /// <summary>All racing cars; index 0 is the player's.</summary>
    public List<CarMove> carMoveList = new();

    public readonly List<PropControl> propConList = new();
    public SpawnPool? characterPool;
    public Vector3 carScale = Vector3.One;
    public Vector3 carBackOffset = new(0f, 0f, -1.8f);

    /// <summary>From this gap on, no tip about the nearest opponent behind is shown.</summary>
    public float tipsMinDistance = 100f;

    public readonly List<CarMove> sortCarList = new();
    public readonly List<CarMove> targetCarList = new();
    public readonly List<CarMove> nearCarList = new();

    public GameLevelModel gameLevelModel = GameLevelModel.Rank;
    public int curLevel;
    public CarMove? playerCarMove;
    public int finalRank;

    /// <summary>Race clock, seconds of fixed steps while running.</summary>
    public float playerUseTime;

    /// <summary>Time limit, or the current lap budget of the endless run, on the race clock.</summary>
    public float totalUseTime;

    /// <summary>Race length, or the next lap boundary in the endless run, metres.</summary>
    public float totalPathLen;

    /// <summary>Lap count of the level.</summary>
    public int circleCount = 1;

    public bool isFinish;
    public bool isStart;

    /// <summary>Half-width of the band around the player inside which opponents drive at their own maximum.</summary>
    public float aheadSpeedDownDis = 150f;

    public float lastSpeedUpDis = 150f;

    /// <summary>How far below the player's speed an opponent far ahead is held.</summary>
    public float speedUpChangeValue = 20f;

    /// <summary>How far above the player's speed an opponent far behind may go.</summary>
    public float speedDownChangeValue = 70f;

    public int changeSpeedCal;

    RaceRule? rule;

    /// <summary>The rule of <see cref="gameLevelModel"/>; another model gets a fresh rule.</summary>
    public RaceRule Rule => rule != null && rule.Model == gameLevelModel ? rule : rule = RaceRule.For(gameLevelModel);

    protected override void Awake() => Singleton.Register(this);

    protected override void Start()
    {
        characterPool = PoolManager.Pools[CharactersPoolName];
        if (!isTest && !ReadRace()) return;
        InitCarModel();
        InitGameModel();
    }

    // the field and the model from the profile and the level tables; false stops set-up
    bool ReadRace()
    {
        var profile = PlayerData.Instance;
        playerCarID = profile.GetSelectedModel();
        opponentCarIDList.Clear();
        if (profile.IsWuJinGameMode())
        {
            gameLevelModel = GameLevelModel.WuJin;
            int level = ModelData.GetHeroLevel(playerCarID);
            for (int type = 1; type <= 5; type++) opponentCarIDList.Add(type * 100 + level);
            return true;
        }

        curLevel = profile.GetSelectedLevel();
        var levels = GameLevelData.Instance;
        string model = levels.GetGameLevelModel(curLevel);
        // names only: a number in the column is as wrong as a misspelling
        if (!EnumText.TryParse(model, out gameLevelModel))
        {
            Log.Error($"Level {curLevel} names the game-level model '{model}', which does not exist; the race is not set up.");
            return false;
        }
        var opponents = levels.GetOpponentList(curLevel);
        if (opponents != null) opponentCarIDList.AddRange(opponents);
        var tuning = LevelData.Instance;
        aheadSpeedDownDis = tuning.GetAheadDis(curLevel);
        lastSpeedUpDis = tuning.GetLastDis(curLevel);
        return true;
    }

    /// <summary>Spawns the hero models onto the player's node and the opponent nodes and starts every car.</summary>
    public void InitCarModel()
    {
        carMoveList.Clear();
        propConList.Clear();
        if (playerCarTrans == null)
        {
            Log.Error("The race has no player car node.");
            return;
        }

        playerCarTrans.LocalScale = Vector3.One;
        var player = playerCarTrans.GetComponent<CarMove>()!;
        player.isPlayer = true;
        player.SetDataById(playerCarID);
        DressCar(player, playerCarID);
        playerCarTrans.GetComponent<PlayerCarControl>()?.Init();

        foreach (var node in opponentCarTrans) node.GameObject.SetActive(false);

        int playerType = ModelData.GetHeroType(playerCarID);
        var rules = Rule;
        int placed = 0;
        foreach (int id in opponentCarIDList)
        {
            if (ModelData.GetHeroType(id) == playerType) continue;
            int index = rules.OpponentSlot(placed);
            if (index >= opponentCarTrans.Count)
            {
                Log.Warning($"Opponent {id} has no free slot on the grid; left out.");
                break;
            }
            var node = opponentCarTrans[index];
            node.LocalScale = Vector3.One;
            node.GameObject.SetActive(true);
            var car = node.GetComponent<CarMove>()!;
            car.isPlayer = false;
            car.xOffset = SlotOffsets[index];
            car.SetDataById(id);
            DressCar(car, id);
            node.GetComponent<OpponentCarControl>()?.Init();
            if (++placed >= rules.MaxOpponents) break;
        }
    }

    // the character model rides the car; the mecha model waits hidden beside it
    void DressCar(CarMove car, int modelId)
    {
        var models = ModelData.Instance;
        var node = car.Transform;
        var character = Attach(models.GetPrefabName(modelId), node, carScale);
        var mecha = Attach(models.GetMechaPrefabName(modelId), node, Vector3.One);
        car.carTransform = character;
        car.animManager = character?.GetComponentInChildren<AnimatorManager>();
        car.animManager?.Init();
        car.animManager?.Setting();
        car.mechaAnimManager = mecha?.GetComponentInChildren<MechaAnimatorManager>();
        car.mechaAnimManager?.Prepare();
        mecha?.GameObject.SetActive(false);

        var props = car.GetComponent<PropControl>();
        if (props != null)
        {
            props.carTrans = character;
            props.shapeShiftTrans = mecha;
            props.ReadyFlash();
            propConList.Add(props);
        }
        car.propCon = props;
        carMoveList.Add(car);
    }

    Transform? Attach(string prefabName, Transform node, Vector3 scale)
    {
        if (characterPool == null || prefabName.Length == 0) return null;
        var model = characterPool.Spawn(prefabName, node);
        model.LocalPosition = carBackOffset;
        model.LocalRotation = Quaternion.Identity;
        model.LocalScale = scale;
        return model;
    }

    /// <summary>Sets up the rule of the level's model; the race can then start.</summary>
    public void InitGameModel()
    {
        playerCarMove = PlayerCarControl.Instance?.carMove ?? (carMoveList.Count > 0 ? carMoveList[0] : null);
        circleCount = isTestSelfLocalLevelData
            ? SelfLocalGameLevelData.Instance.GetCircleCount(curLevel)
            : GameLevelData.Instance.GetCircleCount(curLevel);
        float pathLen = RoadPathManager.Instance?.pathLen ?? 0f;
        float useTime = isTestSelfLocalLevelData
            ? SelfLocalGameLevelData.Instance.GetUseTime(curLevel)
            : GameLevelData.Instance.GetUseTime(curLevel);

        Rule.Begin(this, pathLen, useTime);
        isStart = true;
    }

    protected override void FixedUpdate() => UpdateRules();

    /// <summary>One fixed step of the rules: the clock, the model's check, the tip and the rubber band.</summary>
    public void UpdateRules()
    {
        if (GameData.IsRacePaused || !isStart || isFinish) return;
        playerUseTime += Loop.Time.FixedDeltaTime;
        Rule.Step(this);
        UpdateOpponentTips();
        UpdateOpponentCarSpeedChange();
    }

    void UpdateOpponentTips()
    {
        var player = playerCarMove;
        var boxes = GameController.Instance?.Boxes;
        if (player == null || boxes == null) return;

        CarMove? nearest = null;
        float gap = float.MaxValue;
        foreach (var car in carMoveList)
        {
            // an eliminated car stays in the field but is off the road
            if (car == player || car.moveLen >= player.moveLen || !car.GameObject.ActiveSelf) continue;
            float d = player.moveLen - car.moveLen;
            if (d < gap)
            {
                gap = d;
                nearest = car;
            }
        }
        if (nearest == null || gap <= 5f || gap >= tipsMinDistance)
        {
            boxes.HideOpponentTips();
            return;
        }
        float xPercent = (player.xOffset - nearest.xOffset) / nearest.maxXOffset + 0.5f;
        boxes.ShowOpponentTips(nearest.carId, xPercent, gap);
    }

    /// <summary>1 + the cars strictly further along than the player; a tie ranks the player ahead.</summary>
    public int GetPlayerRank()
    {
        var player = playerCarMove;
        if (player == null) return 1;
        int rank = 1;
        foreach (var car in carMoveList)
            if (car != player && car.moveLen > player.moveLen) rank++;
        return rank;
    }

    /// <summary>The rank a finish fixed, or after a time-out the place the car is in.</summary>
    public int ResultRank => finalRank > 0 ? finalRank : GetPlayerRank();

    public void SetFinalRank()
    {
        finalRank = GetPlayerRank();
        if (GameData.Instance != null) GameData.Instance.rank = finalRank;
    }

    /// <summary>The cars ahead of <paramref name="playerCar"/>, nearest first, at most <paramref name="preCount"/>;
    /// a shared list, valid until the next call.</summary>
    public List<CarMove> GetPreCarList(CarMove playerCar, int preCount)
    {
        targetCarList.Clear();
        foreach (var car in carMoveList)
        {
            if (car == playerCar || car.moveLen <= playerCar.moveLen) continue;
            // insertion keeps the list nearest first without a sort delegate
            int at = targetCarList.Count;
            while (at > 0 && targetCarList[at - 1].moveLen > car.moveLen) at--;
            targetCarList.Insert(at, car);
        }
        if (targetCarList.Count > preCount) targetCarList.RemoveRange(preCount, targetCarList.Count - preCount);
        return targetCarList;
    }

    /// <summary>The other car closest along the road; the earlier in the field wins a tie.</summary>
    public CarMove? GetNearestCar(CarMove playerCar)
    {
        CarMove? nearest = null;
        float best = float.MaxValue;
        foreach (var car in carMoveList)
        {
            if (car == playerCar) continue;
            float d = MathF.Abs(car.moveLen - playerCar.moveLen);
            if (d < best)
            {
                best = d;
                nearest = car;
            }
        }
        return nearest;
    }

    /// <summary>A new list of every racing car, last place first.</summary>
    public List<CarMove> GetCarMoveSortList()
    {
        var sorted = new List<CarMove>(carMoveList);
        sorted.Sort(CompareList);
        return sorted;
    }

    /// <summary>Ascending by distance travelled, NaN first.</summary>
    public static int CompareList(CarMove a, CarMove b) => a.moveLen.CompareTo(b.moveLen);

    /// <summary>Revival: the rules resume with 20 s more on the clock and a free strong boost.</summary>
    public void Reborn()
    {
        isFinish = false;
        totalUseTime += RebornExtraTime;
        playerCarMove?.propCon?.UsePropByType((int)PropType.SpeedUp);
        GameController.Instance?.Boxes.PlayRebornHighlight();
    }

    /// <summary>The rubber band, run every fixed step of a running race; acts once every 40 steps.</summary>
    public void UpdateOpponentCarSpeedChange()
    {
        changeSpeedCal++;
        if (changeSpeedCal <= 39) return;
        changeSpeedCal = 0;
        if (carMoveList.Count == 0) return;

        var player = carMoveList[0];
        for (int i = 1; i < carMoveList.Count; i++)
        {
            var opponent = carMoveList[i];
            if (opponent.moveLen > player.moveLen + aheadSpeedDownDis)
                opponent.maxSpeed = player.speed - speedUpChangeValue;
            else if (opponent.moveLen < player.moveLen - aheadSpeedDownDis)
                opponent.maxSpeed = player.speed + speedDownChangeValue;
            else if (!IsBoosted(opponent))
                opponent.maxSpeed = opponent.origMaxSpeed;
        }
    }

    // a boosted opponent inside the band keeps its raised maximum until the boost ends
    static bool IsBoosted(CarMove car)
    {
        var props = car.propCon;
        return props != null && (props.isSpeedUp || props.isMushroom || props.isShapeShift || props.isSpeedAdd);
    }
}
