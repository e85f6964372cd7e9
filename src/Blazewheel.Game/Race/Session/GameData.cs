using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Data.Tables.Race;

namespace Blazewheel.Game.Race.Session;

/// <summary>
/// The per-race data hub: counters that raise a change event with the new value, the player's hero,
/// the fruit drops, the prop durations of this race and the pause and win flags.
/// </summary>
public sealed class GameData : Component
{
    static readonly PlayerData.ItemType[] Fruits =
    {
        PlayerData.ItemType.Apple, PlayerData.ItemType.Banana, PlayerData.ItemType.Ganoderma,
        PlayerData.ItemType.Ginseng, PlayerData.ItemType.Pear, PlayerData.ItemType.Grape,
    };

    int crashCountValue;
    int itemUseCountValue;
    int beHitCountValue;
    int speedUpCountValue;
    int crashCarCountValue;
    int rankValue = 1;
    int coinValue;
    bool isPauseValue = true;

    public static GameData? Instance => Singleton<GameData>.Instance;

    public event Action<int>? CoinChangeEvent;
    public event Action<bool>? IsPauseChangeEvent;
    public event Action<int>? CrashChangeEvent;
    public event Action<int>? ItemUseChangeEvent;
    public event Action<int>? BeHitChangeEvent;
    public event Action<int>? SpeedUpChangeEvent;
    public event Action<int>? CrashCarChangeEvent;
    public event Action<int>? RankChangeEvent;

    Action<int>? killCountChanged;

    /// <summary>For subscribers that count kills; the race itself never raises it.</summary>
    public event Action<int>? KillCountChangeEvent
    {
        add => killCountChanged += value;
        remove => killCountChanged -= value;
    }

    public int StarCount;
    public int curMulti = 1;
    public int selectedModelId;
    public int selectedModelLevel;
    public int selectedModelType;
    public int curEggCount;
    public bool IsWin;

    /// <summary>Fruit drops of this race, by item kind.</summary>
    public readonly Dictionary<PlayerData.ItemType, int> RewardDic = new();

    public readonly List<int> completeMissionIds = new();

    public float SpeedUpTime;
    public float SpeedAddTime;
    public float AddCoinPercent;
    public float ShieldTime;
    public float ShapeTime;
    public float MissileVertigoTime;
    public float MushroomVertigoTime;
    public float GlovesVertigoTime;
    public float LightningVertigoTime;
    public float SpeedUpLightningVertigoTime;
    public float TurtleShellVertigoTime;
    public float MineVertigoTime;
    public float MushroomTime;
    public float FireBallTime;
    public float GloveTime;
    public float CuttleFishTime;

    /// <summary>The race is frozen; every fixed-step race update checks it. A race starts paused.</summary>
    public bool IsPause
    {
        get => isPauseValue;
        set { isPauseValue = value; IsPauseChangeEvent?.Invoke(value); }
    }

    /// <summary>Times the player bumped another racing car.</summary>
    public int crashCount
    {
        get => crashCountValue;
        set { crashCountValue = value; CrashChangeEvent?.Invoke(value); }
    }

    /// <summary>Props the player used.</summary>
    public int itemUseCount
    {
        get => itemUseCountValue;
        set { itemUseCountValue = value; ItemUseChangeEvent?.Invoke(value); }
    }

    /// <summary>Times the player was hit by a prop.</summary>
    public int beHitCount
    {
        get => beHitCountValue;
        set { beHitCountValue = value; BeHitChangeEvent?.Invoke(value); }
    }

    /// <summary>Boosts the player started.</summary>
    public int speedUpCount
    {
        get => speedUpCountValue;
        set { speedUpCountValue = value; SpeedUpChangeEvent?.Invoke(value); }
    }

    /// <summary>Traffic cars the player knocked off the road.</summary>
    public int crashCarCount
    {
        get => crashCarCountValue;
        set { crashCarCountValue = value; CrashCarChangeEvent?.Invoke(value); }
    }

    /// <summary>The player's place; once the race is won it keeps the final rank whatever the HUD sets.</summary>
    public int rank
    {
        get => rankValue;
        set
        {
            if (IsWin) return;
            rankValue = value;
            RankChangeEvent?.Invoke(value);
        }
    }

    /// <summary>Coins collected this race.</summary>
    public int curCoin
    {
        get => coinValue;
        set { coinValue = value; CoinChangeEvent?.Invoke(value); }
    }

    /// <summary>True while a race hub exists and is paused; without one nothing is paused.</summary>
    public static bool IsRacePaused => Instance != null && Instance.IsPause;

    protected override void Awake() => Singleton.Register(this);

    protected override void OnDisable()
    {
        killCountChanged = null;
        CoinChangeEvent = null;
        IsPauseChangeEvent = null;
    }

    /// <summary>Fills the per-race values from the profile and the tables.</summary>
    public void Init()
    {
        var profile = PlayerData.Instance;
        selectedModelId = profile.GetSelectedModel();
        selectedModelLevel = ModelData.GetHeroLevel(selectedModelId);
        selectedModelType = ModelData.GetHeroType(selectedModelId);
        curMulti = 1 + profile.GetForeverDoubleCoin();
        var levels = LevelData.Instance;
        int level = profile.GetSelectedLevel();
        RollFruitDrops(levels.GetDropItemRewardIdList(level), levels.GetDropItemRewardIdListCount(level));
        ReadPropDurations();
        Props.Effects.HeroSkillBonus.Apply(this);
    }

    /// <summary>Every fruit at 0, then each listed reward's fruit at a random 1 to count − 1.</summary>
    internal void RollFruitDrops(int[]? ids, int[]? counts)
    {
        RewardDic.Clear();
        foreach (var fruit in Fruits) RewardDic[fruit] = 0;
        if (ids == null || counts == null) return;

        var rewards = RewardData.Instance;
        var random = Loop.Random;
        int n = Math.Min(ids.Length, counts.Length);
        for (int i = 0; i < n; i++)
        {
            var kind = rewards.GetItemType<PlayerData.ItemType>(ids[i]);
            // 1 to count - 1; the empty range of a count of 1 or 2 gives 1
            RewardDic[kind] = random.Range(1, counts[i]);
        }
    }

    void ReadPropDurations()
    {
        var props = PropConfigData.Instance;
        SpeedUpTime = props.GetSkillTime((int)PropId.SpeedUp);
        SpeedUpLightningVertigoTime = props.GetVertigoTime((int)PropId.SpeedUp);
        ShieldTime = props.GetSkillTime((int)PropId.Shield);
        MissileVertigoTime = props.GetVertigoTime((int)PropId.Missile);
        MushroomTime = props.GetSkillTime((int)PropId.Mushroom);
        MushroomVertigoTime = props.GetVertigoTime((int)PropId.Mushroom);
        FireBallTime = props.GetSkillTime((int)PropId.FireBall);
        MineVertigoTime = props.GetVertigoTime((int)PropId.Mine);
        GloveTime = props.GetSkillTime((int)PropId.Gloves);
        GlovesVertigoTime = props.GetVertigoTime((int)PropId.Gloves);
        CuttleFishTime = props.GetSkillTime((int)PropId.CuttleFish);
        TurtleShellVertigoTime = props.GetVertigoTime((int)PropId.GreenTurtleShell);
        LightningVertigoTime = props.GetVertigoTime((int)PropId.Lightning);
        SpeedAddTime = props.GetSkillTime((int)PropId.SpeedAdd);
        ShapeTime = ModelData.Instance.GetShapeTime(selectedModelId);
    }

    // the prop table's row ids this hub reads
    enum PropId
    {
        SpeedUp = 11,
        Shield = 13,
        Missile = 15,
        Mushroom = 17,
        FireBall = 18,
        Mine = 19,
        Gloves = 20,
        CuttleFish = 21,
        GreenTurtleShell = 22,
        Lightning = 24,
        SpeedAdd = 25,
    }
}
