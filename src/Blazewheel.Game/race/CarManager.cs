using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Race;

/// <summary>
/// The race manager: the field of cars, the race length and laps, and the rubber band that keeps the
/// opponents near the player. Building the field and the rules of each level model come with the standings.
/// </summary>
public sealed class CarManager : Component
{
    public static CarManager? Instance { get; private set; }

    /// <summary>All racing cars; index 0 is the player's.</summary>
    public List<CarMove> carMoveList = new();

    public GameLevelModel gameLevelModel = GameLevelModel.Rank;

    /// <summary>Race length, or the next lap boundary in the endless run, metres.</summary>
    public float totalPathLen;

    /// <summary>Lap count of the level.</summary>
    public int circleCount = 1;

    /// <summary>Half-width of the band around the player inside which opponents drive at their own maximum.</summary>
    public float aheadSpeedDownDis = 150f;

    public float lastSpeedUpDis = 150f;

    /// <summary>How far below the player's speed an opponent far ahead is held.</summary>
    public float speedUpChangeValue = 20f;

    /// <summary>How far above the player's speed an opponent far behind may go.</summary>
    public float speedDownChangeValue = 70f;

    public int changeSpeedCal;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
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
