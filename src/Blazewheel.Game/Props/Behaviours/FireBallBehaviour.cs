using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Race.Cars;

namespace Blazewheel.Game.Props.Behaviours;

/// <summary>Fireballs circling the car: they slow the racing cars they touch and throw traffic off the road, and stay after a hit.</summary>
public sealed class FireBallBehaviour : RidingBehaviour
{
    /// <summary>Degrees per frame.</summary>
    public float rotateSpeed = 6f;

    // room for the model's three balls from the start, so taking them on a first use allocates nothing
    public readonly List<Transform> fireTransList = new(4);
    public Transform? selfTrans;
    public CarMove? normalCar;

    public override void Init(PropControl owner)
    {
        base.Init(owner);
        selfTrans = Transform;
        fireTransList.Clear();
        var model = Transform.Find("Model");
        if (model == null) return;
        for (int i = 0; i < model.ChildCount; i++) fireTransList.Add(model.GetChild(i));
    }

    protected override void SetOwnerFlag(bool isOut)
    {
        if (selfPropControl != null) selfPropControl.isFireBall = isOut;
    }

    protected override void Update()
    {
        var centre = Transform.Position;
        var turn = Quaternion.CreateFromAxisAngle(Transform.Up, rotateSpeed * (MathF.PI / 180f));
        for (int i = 0; i < fireTransList.Count; i++)
        {
            var ball = fireTransList[i];
            ball.Position = centre + Vector3.Transform(ball.Position - centre, turn);
        }
        base.Update();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TryGetCar(other, out var racer, out var traffic)) return;
        if (racer != null)
        {
            if (!IsOtherRacer(racer)) return;
            propControl = racer;
            racer.FireBallHit();
            ShowHit(PropType.FireBall);
            return;
        }
        normalCar = traffic;
        PlayOwnerSound(SoundName.CarCrashFly);
        BlowOff(traffic!, payCoins: true);
    }
}
