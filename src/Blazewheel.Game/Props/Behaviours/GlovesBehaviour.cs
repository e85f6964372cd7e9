using System.Numerics;
using Blazewheel.Engine.Animation;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Props.Pickups;
using Blazewheel.Game.Race.Cars;

namespace Blazewheel.Game.Props.Behaviours;

/// <summary>Boxing gloves either side of the car: they stun the racing cars they punch and knock traffic off the road.</summary>
public sealed class GlovesBehaviour : RidingBehaviour
{
    public const string PunchState = "Punch";
    static readonly int PunchHash = Animator.StringToHash(PunchState);

    public Animator? leftGloveAnim;
    public Animator? rightGloveAnim;
    public CarMove? normalCar;

    public override void Init(PropControl owner)
    {
        base.Init(owner);
        leftGloveAnim = Transform.Find("Model/LeftGlove")?.GetComponent<Animator>();
        rightGloveAnim = Transform.Find("Model/RightGlove")?.GetComponent<Animator>();
    }

    protected override void SetOwnerFlag(bool isOut)
    {
        if (selfPropControl != null) selfPropControl.isGlove = isOut;
        if (!isOut) return;
        // both gloves jab from the start of their beat each time they come out
        leftGloveAnim?.Play(PunchHash);
        rightGloveAnim?.Play(PunchHash);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TryGetCar(other, out var racer, out var traffic)) return;
        if (racer != null)
        {
            if (!IsOtherRacer(racer)) return;
            propControl = racer;
            racer.GlovesHit();
            if (!IsPlayerOwner) return;
            AudioManager.Instance.PlaySound(SoundName.Bang);
            Punch(racer.carMove?.xOffset ?? 0f);
            ShowHit(PropType.Gloves);
            return;
        }
        normalCar = traffic;
        traffic!.ExplodeCar();
        if (!IsPlayerOwner) return;
        AudioManager.Instance.PlaySound(SoundName.CarCrashFly);
        Punch(traffic.xOffset);
        ShowHit(PropType.Gloves);
        traffic.GetComponentInParent<NormalCarItem>()?.AddCoinByID();
    }

    // the punch lands on the side of the car that was hit
    void Punch(float hitOffset)
    {
        float ownOffset = selfPropControl?.carMove?.xOffset ?? 0f;
        float side = hitOffset < ownOffset ? -3f : 3f;
        PlayEffect("explosion", Transform.Position + side * Transform.Right + Vector3.UnitY);
    }
}
