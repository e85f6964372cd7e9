using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Content.Items;

/// <summary>The idle motion of a model on the road: turns about an axis and, if asked, floats up and down.</summary>
public sealed class Spinner : Component
{
    Quaternion restRotation;
    Vector3 restPosition;
    float angle;
    float bobClock;

    public Vector3 Axis { get; set; } = Vector3.UnitY;
    public float DegreesPerSecond { get; set; } = 180f;

    /// <summary>Half the height of the float, metres; 0 keeps the model still.</summary>
    public float BobHeight { get; set; }
    public float BobPeriod { get; set; } = 1.6f;

    protected override void Awake()
    {
        restRotation = Transform.LocalRotation;
        restPosition = Transform.LocalPosition;
    }

    protected override void OnEnable() => bobClock = 0f;

    protected override void Update()
    {
        float dt = Loop.Time.DeltaTime;
        // a still spinner leaves the rotation to whoever else turns the model
        if (DegreesPerSecond != 0f)
        {
            angle = (angle + DegreesPerSecond * dt) % 360f;
            Transform.LocalRotation = restRotation * Quaternion.CreateFromAxisAngle(Axis, angle * (MathF.PI / 180f));
        }
        if (BobHeight == 0f || BobPeriod <= 0f) return;
        bobClock = (bobClock + dt) % BobPeriod;
        Transform.LocalPosition = restPosition + new Vector3(0, BobHeight * MathF.Sin(bobClock / BobPeriod * MathF.Tau), 0);
    }
}
