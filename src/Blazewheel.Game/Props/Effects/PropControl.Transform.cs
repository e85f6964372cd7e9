using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Engine.Tweening;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Props.Behaviours;
using Blazewheel.Game.Race.ChaseCamera;
using Blazewheel.Game.Race.Effects;

namespace Blazewheel.Game.Props.Effects;

// the shape-shift into the mecha and the flashing invincibility after a hit
public sealed partial class PropControl
{
    public const float InvincibleSeconds = 2.6f;

    // a hit lands before the invincibility starts counting
    const float InvincibleDelay = 0.8f;

    public bool isFireBall;
    public bool isGlove;
    public bool isInvincible;
    public float invincibleTime = InvincibleSeconds;

    /// <summary>Opacity of the invincibility flash, 1 when shown.</summary>
    public float colorA = 1f;

    /// <summary>The character model riding the car.</summary>
    public Transform? carTrans;

    /// <summary>The mecha model, hidden until the car transforms; handed over by the race manager.</summary>
    public Transform? shapeShiftTrans;

    public bool isShapeShift;
    public float shapeShiftTime;

    const float ShapeShiftSparksDelay = 0.8f;
    float shapeShiftSparksAt, backToCarAt;

    // six half-flashes of 0.3 s, back and forth, stepped after the updates: a hit makes no tween
    const float FlashSeconds = 0.3f;
    const int FlashLoops = 6;

    // the character's renderers, blinked while invincible; gathered when the car is dressed
    readonly List<MeshRenderer> flashRenderers = new();
    float invincibleFlashAt;
    float flashElapsed = -1f;

    /// <summary>Takes the character's renderers for the invincibility flash; the race manager calls it once it dressed the car.</summary>
    public void ReadyFlash()
    {
        flashRenderers.Clear();
        carTrans?.GameObject.GetComponentsInChildren(flashRenderers, includeInactive: true);
    }

    /// <summary>Some seconds of protection after a hit; not for a car that has left the race.</summary>
    public void StartInvincible()
    {
        if (!GameObject.ActiveInHierarchy) return;
        invincibleTime = InvincibleSeconds;
        isInvincible = true;
        counting = (counting & ~Timed.Invincible) | Timed.InvincibleDelay;
        invincibleFlashAt = Loop.Time.Time + InvincibleDelay;
    }

    // the delay runs on the game clock, paused race or not; the flashing time then only on unpaused frames
    void StepInvincibleDelay()
    {
        if ((counting & Timed.InvincibleDelay) == 0 || Loop.Time.Time < invincibleFlashAt) return;
        counting &= ~Timed.InvincibleDelay;
        StartFlash();
        Count(Timed.Invincible);
    }

    // the first step comes with the next frame, as a tween's would
    void StartFlash()
    {
        colorA = 1f;
        flashElapsed = 0f;
    }

    void StepFlash(float deltaTime)
    {
        if (flashElapsed < 0f) return;
        flashElapsed += deltaTime;
        int loop = Math.Min((int)(flashElapsed / FlashSeconds), FlashLoops - 1);
        float t = Math.Clamp((flashElapsed - loop * FlashSeconds) / FlashSeconds, 0f, 1f);
        if ((loop & 1) == 1) t = 1f - t;
        SetFlash(1f - Easing.Evaluate(Ease.OutQuad, t));
        if (flashElapsed >= FlashSeconds * FlashLoops) flashElapsed = -1f;
    }

    void SetFlash(float alpha)
    {
        colorA = alpha;
        bool shown = alpha >= 0.5f;
        for (int i = 0; i < flashRenderers.Count; i++) flashRenderers[i].Enabled = shown;
    }

    /// <summary>The car becomes its mecha: faster and untouchable; the countdown turns it back.</summary>
    public void StartShapeShift(float lastTime)
    {
        shapeShiftTime = lastTime;
        if (isShapeShift) return;
        EndMushroom();
        if (isGlove) RiderOut<GlovesBehaviour>(LaunchedProps.Gloves)?.Hide();
        if (isFireBall) RiderOut<FireBallBehaviour>(LaunchedProps.FireBall)?.Hide();

        shapeShiftTrans?.GameObject.SetActive(true);
        carTrans?.GameObject.SetActive(false);
        var mecha = carMove?.mechaAnimManager;
        mecha?.Init();
        mecha?.Open();
        isShapeShift = true;
        if (carMove != null)
        {
            carMove.speed = carMove.origMaxSpeed;
            carMove.SetMaxSpeed();
        }
        Wait(Timed.ShapeShiftSparks, ref shapeShiftSparksAt, ShapeShiftSparksDelay);
        Count(Timed.ShapeShift);
        if (!isPlayer) return;
        PropRace.Screen?.SetPropLock(true);
        Audio.StopDriftSound(SoundName.Drifting);
        PropRace.RequestItemGroup();
    }

    // the game-clock waits of the transformation, each taken once it is over
    void StepShapeShiftWaits()
    {
        if (WaitIsOver(Timed.ShapeShiftSparks, shapeShiftSparksAt)) ShowShapeShiftSparks();
        if (WaitIsOver(Timed.BackToCar, backToCarAt)) BackToCar();
    }

    void Wait(Timed wait, ref float at, float seconds)
    {
        counting |= wait;
        at = Loop.Time.Time + seconds;
    }

    bool WaitIsOver(Timed wait, float at)
    {
        if ((counting & wait) == 0 || Loop.Time.Time < at) return false;
        counting &= ~wait;
        return true;
    }

    void ShowShapeShiftSparks()
    {
        carParticleControl?.PlayParticle(CarParticleType.ShapeSpeedUp, false, 0f);
        carParticleControl?.PlayParticle(CarParticleType.AttackExplode, true, 2f);
        if (!isPlayer) return;
        Audio.PlaySound(SoundName.ShapeShift);
        CarCameraFollow.Instance?.SetChangeBig(true);
        CarCameraFollow.Instance?.ActiveShake(0.5f, 1f);
    }

    /// <summary>The mecha's parting attack, then back into the car.</summary>
    public void ChangeToCar()
    {
        int heroType = ModelData.GetHeroType(carMove?.carId ?? 0);
        if (heroType is 1 or 4 or 5) carParticleControl?.PlayParticle(CarParticleType.Attack, true, 3f);
        else if (heroType == 3) carParticleControl?.PlayParticle(CarParticleType.AttackBoBi, true, 3f);
        carMove?.mechaAnimManager?.Attack();
        Wait(Timed.BackToCar, ref backToCarAt, heroType is 1 or 3 or 4 ? 1.8f : 1f);
    }

    void BackToCar()
    {
        carParticleControl?.StopParticle(CarParticleType.ShapeSpeedUp);
        carParticleControl?.PlayParticle(CarParticleType.AttackExplode, true, 2f);
        if (isPlayer)
        {
            Audio.PlaySound(SoundName.ShapeShift);
            PropRace.Screen?.SetPropLock(false);
            CarCameraFollow.Instance?.SetChangeBig(false);
            CarCameraFollow.Instance?.ActiveShake(0.5f, 1f);
        }
        isShapeShift = false;
        shapeShiftTrans?.GameObject.SetActive(false);
        carTrans?.GameObject.SetActive(true);
        carMove?.animManager?.Setting();
        carMove?.SetMaxSpeed();
    }
}
