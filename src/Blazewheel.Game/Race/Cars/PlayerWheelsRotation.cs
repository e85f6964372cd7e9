using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.Race.Cars;

/// <summary>A wheel of a car model: rolls with the car's speed and, on a steering wheel, turns with its steering.</summary>
public sealed class PlayerWheelsRotation : Component
{
    public CarMove? runCar;

    /// <summary>Share of the car's steering angle this wheel takes; 0 for wheels that do not steer.</summary>
    public float rotateYPercent = 1f;

    /// <summary>Steering blend rate, per second.</summary>
    public float rotateDeltaY = 10f;

    /// <summary>Spin, degrees per metre travelled.</summary>
    public float rotateDeltaX = 100f;

    public Transform? mTran;

    /// <summary>Spin angle, degrees, kept below 360.</summary>
    public float rotateX;

    /// <summary>Steering angle, degrees.</summary>
    public float rotateY;

    /// <summary>Adds a wheel spinner to a model's wheel node; only the steering ones turn with the car.</summary>
    public static PlayerWheelsRotation Attach(GameObject wheel, bool steers)
    {
        var rotation = wheel.AddComponent<PlayerWheelsRotation>();
        rotation.rotateYPercent = steers ? 1f : 0f;
        return rotation;
    }

    // pooled models change cars, so the car is looked up again whenever the wheel wakes
    protected override void OnEnable() => FindCar();

    protected override void Start() => FindCar();

    void FindCar()
    {
        mTran = Transform;
        runCar = GetComponentInParent<CarMove>();
    }

    // the angles advance every step; the model turns once a frame, to what the last step left
    bool turned;

    protected override void FixedUpdate()
    {
        if (runCar == null || mTran == null || GameData.IsRacePaused) return;
        float step = Loop.Time.FixedDeltaTime;
        rotateX += runCar.speed * rotateDeltaX * step;
        if (rotateX >= 360f) rotateX -= 360f;
        // a fixed share of the steering angle each step, not a blend from the last one
        rotateY = runCar.yMaxRotate * rotateYPercent * MathF.Min(1f, step * rotateDeltaY);
        turned = true;
    }

    protected override void Update()
    {
        if (!turned || mTran == null) return;
        turned = false;
        mTran.LocalEulerAngles = new Vector3(rotateX, rotateY, 0f);
    }
}
