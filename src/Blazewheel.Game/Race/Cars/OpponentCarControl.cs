using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Race.Effects;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.Race.Cars;

/// <summary>
/// A computer opponent: it changes lanes at random intervals and dodges a car it is about to run into.
/// Its top speed is set by the race manager's rubber band.
/// </summary>
public sealed class OpponentCarControl : Component
{
    const float LookAheadDistance = 10f;
    const float SideCheckDistance = 5f;

    /// <summary>Log each random lane decision.</summary>
    public bool isDebug;

    public Transform? selfTrans;
    public CarMove? carMove;
    public PropControl? propCon;
    public CarParticleControl? carParticleCon;

    /// <summary>Lift of the look-ahead rays above the car's origin.</summary>
    public Vector3 rayCheckUpOffset = new(0f, 0.8f, 0f);

    public int checkForwardCount;

    public void Init()
    {
        selfTrans = Transform;
        carMove = GetComponent<CarMove>();
        propCon = GetComponent<PropControl>();
        carParticleCon = GetComponent<CarParticleControl>();
        propCon?.Init();
        carParticleCon?.Init();
        RestartCoroutine(nameof(IERandomChangeOffset), IERandomChangeOffset());
        carMove?.StartRun();
    }

    // deliberately blind to the pause flag: a dodge asked for during the countdown starts with the race
    protected override void FixedUpdate() => CheckForwardCar();

    void CheckForwardCar()
    {
        if (carMove == null) return;
        checkForwardCount++;
        if (checkForwardCount <= 3) return;
        checkForwardCount = 0;
        if (carMove.isChangeXOffset) return;

        var origin = Transform.Position + rayCheckUpOffset;
        var forward = Transform.Forward;
        var side = 0.7f * Transform.Right;
        if (Physics.Raycast(origin - side, forward, LookAheadDistance, RaceLayers.ItemCarMask) ||
            Physics.Raycast(origin + side, forward, LookAheadDistance, RaceLayers.ItemCarMask))
            ChangeOffsetRand(0f);
    }

    /// <summary>One random lane decision: 2 to 4 metres to a free side; stays put when both sides are blocked.</summary>
    public void ChangeOffsetRand(float changeSpeed)
    {
        if (carMove == null) return;
        var origin = Transform.Position + rayCheckUpOffset;
        var right = Transform.Right;
        bool rightBlocked = Physics.Raycast(origin, right, SideCheckDistance, Layers.AllLayers);
        bool leftBlocked = Physics.Raycast(origin, -right, SideCheckDistance, Layers.AllLayers);

        var random = Loop.Random;
        int amount = random.Range(2, 5);
        int delta;
        if (!leftBlocked && !rightBlocked) delta = random.Value > 0.5f ? amount : -amount;
        else if (rightBlocked && !leftBlocked) delta = amount;
        else if (leftBlocked && !rightBlocked) delta = -amount;
        else delta = 0;

        if (isDebug) Log.Info("checkOffsetRand " + leftBlocked + " " + rightBlocked);
        if (delta != 0) carMove.ChangeOffsetTo(carMove.xOffset + delta, false);
    }

    // one wait yielded again and again, so the lane changes allocate nothing
    readonly WaitForSeconds laneWait = new(0f);

    IEnumerator IERandomChangeOffset()
    {
        laneWait.Seconds = 6f;
        yield return laneWait;
        while (true)
        {
            laneWait.Seconds = Loop.Random.Range(3f, 6f);
            yield return laneWait;
            if (carMove != null && !carMove.isChangeXOffset) ChangeOffsetRand(0f);
        }
    }
}
