using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using Blazewheel.Game.Foundation.Focus;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Offers;

namespace Blazewheel.Game.Race.Autoplay;

/// <summary>
/// A bot at the wheel of the player's car. It holds the same turn flags the HUD's steering buttons set,
/// and every few steps picks the lane whose road ahead is clearest of cars, preferring lanes near its own.
/// A prop it picks up it fires a second later, through the race screen's button as a tap would.
/// </summary>
public sealed class AutoplayDriver : Component
{
    /// <summary>Lanes the bot considers, metres from the centre line (positive is left).</summary>
    static readonly float[] Lanes = { -14f, -10.5f, -7f, -3.5f, 0f, 3.5f, 7f, 10.5f, 14f };

    const float RayStart = 3f;
    const float RayLength = 35f;
    const float RayLift = 0.6f;
    const int StepsPerDecision = 5;

    /// <summary>Metres of clear road one metre of sideways travel is worth.</summary>
    const float SideCost = 0.8f;

    /// <summary>How close to the chosen lane counts as being in it.</summary>
    const float LaneTolerance = 0.6f;

    /// <summary>Steps a prop is held before the bot fires it.</summary>
    const int StepsBeforeFiring = 50;

    int stepCounter;
    int heldSteps;

    /// <summary>The lane the bot is steering for.</summary>
    public float targetOffset;

    // the bot also answers the offers that open over the race
    protected override void Awake() => GameObject.AddComponent<OfferAutoplay>();

    protected override void FixedUpdate()
    {
        var car = PlayerCarControl.Instance?.carMove;
        if (car == null || !car.isRunning || car.roadPath == null) return;
        if (++stepCounter >= StepsPerDecision)
        {
            stepCounter = 0;
            targetOffset = ChooseLane(car);
        }
        float error = targetOffset - car.xOffset;
        car.isTurnLeft = error > LaneTolerance;
        car.isTurnRight = error < -LaneTolerance;
        heldSteps = car.propCon is { curHavePropId: not 0 } ? heldSteps + 1 : 0;
    }

    // a tap lands between steps, with the frame's input
    protected override void Update()
    {
        if (heldSteps < StepsBeforeFiring) return;
        heldSteps = 0;
        (BoxManager.Current?.GetBox(UISceneModuleType.GamePlayerUI) as IRaceKeyControls)?.UseHeldProp();
    }

    float ChooseLane(CarMove car)
    {
        var path = car.roadPath!;
        float best = car.xOffset;
        float bestScore = float.NegativeInfinity;
        var near = path.GetPlaceByLen(car.moveLen + RayStart);
        var far = path.GetPlaceByLen(car.moveLen + RayStart + RayLength);
        foreach (float lane in Lanes)
        {
            if (lane < car.minXOffset + 1f || lane > car.maxXOffset - 1f) continue;
            var from = near.At(lane) + RayLift * Vector3.UnitY;
            var to = far.At(lane) + RayLift * Vector3.UnitY;
            var along = to - from;
            float length = along.Length();
            float clear = RayLength;
            if (length > 1e-3f && Physics.Raycast(from, along / length, out var hit, length, RaceLayers.ItemCarMask))
                clear = hit.Distance;
            float score = clear - SideCost * MathF.Abs(lane - car.xOffset);
            if (score > bestScore)
            {
                bestScore = score;
                best = lane;
            }
        }
        return best;
    }
}
