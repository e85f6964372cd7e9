using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Presentation.Effects;
using Blazewheel.Game.Props.Behaviours;
using Blazewheel.Game.Race.ChaseCamera;
using Blazewheel.Game.Race.Effects;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;

namespace Blazewheel.Game.Props.Effects;

// the timed states: each sets its flag, counts its time down on unpaused frames and clears it
public sealed partial class PropControl
{
    public bool isSpeedUp;
    public float speedUpTime;
    public bool isSpeedAdd;
    public float speedAddTime;
    public bool isMagnet;
    public float magnetTime;
    public bool isShield;
    public float shieldTime;
    public bool isMushroom;
    public float mushroomTime;

    /// <summary>Ink left on the player's screen, seconds.</summary>
    public float cuttleFishTime;

    CarCameraFollow? Camera => isPlayer ? CarCameraFollow.Instance : null;

    static AudioManager Audio => AudioManager.Instance;

    void PlayerSound(SoundName sound)
    {
        if (isPlayer) Audio.PlaySound(sound);
    }

    void CountSpeedUp()
    {
        if (isPlayer && GameData.Instance != null) GameData.Instance.speedUpCount++;
    }

    // the timed states running, each counted down once a frame after the updates, where a routine would
    // step: a hit or a pickup inside a physics step may start one, and starting a routine allocates
    [Flags]
    enum Timed
    {
        None = 0,
        SpeedUp = 1,
        SpeedAdd = 2,
        Shield = 4,
        Magnet = 8,
        Mushroom = 16,
        Ink = 32,
        Invincible = 64,
        ShapeShift = 128,

        // waits on the game clock, paused race or not: before the invincibility's flashing and count
        // begin, before the mecha's sparks, and the mecha's parting attack
        InvincibleDelay = 256,
        ShapeShiftSparks = 512,
        BackToCar = 1024,
    }

    Timed counting;

    protected override void LateUpdate()
    {
        if (volleys.Count > 0) StepVolleys();
        float dt = Loop.Time.DeltaTime;
        StepFlash(dt);
        if (growth.IsPlaying) Transform.LocalScale = growth.Step(dt);
        if (counting == Timed.None) return;
        for (var state = Timed.SpeedUp; state <= Timed.ShapeShift; state = (Timed)((int)state << 1))
            if (RunsOut(state)) End(state);
        StepInvincibleDelay();
        StepShapeShiftWaits();
    }

    // starts counting a state and takes its first count at once, as a routine runs to its first wait
    void Count(Timed state)
    {
        counting |= state;
        if (RunsOut(state)) End(state);
    }

    // one count of a running state; true when it has just run out, which stops its count
    bool RunsOut(Timed state)
    {
        if ((counting & state) == 0 || CountDown(ref TimeLeft(state))) return false;
        counting &= ~state;
        return true;
    }

    ref float TimeLeft(Timed state)
    {
        switch (state)
        {
            case Timed.SpeedUp: return ref speedUpTime;
            case Timed.SpeedAdd: return ref speedAddTime;
            case Timed.Shield: return ref shieldTime;
            case Timed.Magnet: return ref magnetTime;
            case Timed.Mushroom: return ref mushroomTime;
            case Timed.Ink: return ref cuttleFishTime;
            case Timed.ShapeShift: return ref shapeShiftTime;
            default: return ref invincibleTime;
        }
    }

    void End(Timed state)
    {
        switch (state)
        {
            case Timed.SpeedUp: EndSpeedUp(); break;
            case Timed.SpeedAdd: EndSpeedAdd(); break;
            case Timed.Shield: EndShield(); break;
            case Timed.Magnet: EndMagnet(); break;
            case Timed.Mushroom: EndMushroomTime(); break;
            case Timed.Ink: PropRace.Screen?.ShowInk(false); break;
            case Timed.Invincible: isInvincible = false; break;
            case Timed.ShapeShift: ChangeToCar(); break;
        }
    }

    /// <summary>Strong boost: ends a short boost and stuns every other car with lightning.</summary>
    public void StartSpeedUp(float lastTime)
    {
        speedUpTime = lastTime;
        if (isSpeedUp) return;
        bool shortBoostRan = isSpeedAdd;
        if (isSpeedAdd)
        {
            isSpeedAdd = false;
            counting &= ~Timed.SpeedAdd;
        }
        isSpeedUp = true;
        if (isPlayer) PropRace.Screen?.SetPropLock(true);
        BoostOn(playEffect: !shortBoostRan);
        Count(Timed.SpeedUp);
        var cars = CarManager.Instance?.carMoveList;
        float stun = GameData.Instance?.SpeedUpLightningVertigoTime ?? 0f;
        if (cars != null)
            for (int i = 0; i < cars.Count; i++)
                if (cars[i] != carMove) cars[i].CarLightning(stun);
        CountSpeedUp();
    }

    void EndSpeedUp()
    {
        isSpeedUp = false;
        if (isPlayer) PropRace.Screen?.SetPropLock(false);
        BoostOff();
    }

    /// <summary>Short boost (speed pads too); nothing more while any boost or a transformation runs.</summary>
    public void StartSpeedAdd(float lastTime)
    {
        speedAddTime = lastTime;
        if (isSpeedAdd || isSpeedUp || isShapeShift) return;
        isSpeedAdd = true;
        BoostOn(playEffect: true);
        Count(Timed.SpeedAdd);
        CountSpeedUp();
    }

    void EndSpeedAdd()
    {
        isSpeedAdd = false;
        BoostOff();
    }

    void BoostOn(bool playEffect)
    {
        PlayerSound(SoundName.SpeedUp);
        Camera?.SetSpeedUp(true);
        if (isPlayer) CameraEffect.Instance?.StartEffect();
        if (playEffect) carParticleControl?.PlayParticle(CarParticleType.SpeedUp, false, 0f);
        carMove?.animManager?.SpeedUp();
        if (carMove != null) carMove.speed = carMove.SetMaxSpeed();
    }

    void BoostOff()
    {
        carMove?.SetMaxSpeed();
        Camera?.SetSpeedUp(false);
        if (isPlayer) CameraEffect.Instance?.StopEffect();
        carParticleControl?.StopParticle(CarParticleType.SpeedUp);
        carMove?.animManager?.SpeedUpBack();
    }

    /// <summary>A shield that absorbs one hit; a second one only resets the time.</summary>
    public void StartShield(float lastTime)
    {
        shieldTime = lastTime;
        if (isShield) return;
        isShield = true;
        carParticleControl?.PlayParticle(CarParticleType.Shield, false, 0f);
        PlayerSound(SoundName.Shield);
        Count(Timed.Shield);
    }

    void EndShield()
    {
        isShield = false;
        carParticleControl?.StopParticle(CarParticleType.Shield);
        PlayerSound(SoundName.ShieldBroken);
    }

    /// <summary>A hit broke the shield.</summary>
    public void StopShield()
    {
        counting &= ~Timed.Shield;
        isShield = false;
        carParticleControl?.StopParticle(CarParticleType.Shield);
        if (!isPlayer) return;
        Audio.PlaySound(SoundName.ShieldBroken);
        PropRace.Screen?.HideShieldTimer();
    }

    public void StartMagnet(float lastTime)
    {
        magnetTime = lastTime;
        if (isMagnet) return;
        isMagnet = true;
        magnetCheckGO?.SetActive(true);
        carParticleControl?.PlayParticle(CarParticleType.Magnet, false, 0f);
        Count(Timed.Magnet);
    }

    void EndMagnet()
    {
        isMagnet = false;
        magnetCheckGO?.SetActive(false);
        carParticleControl?.StopParticle(CarParticleType.Magnet);
    }

    /// <summary>The car grows and speeds up, with an aura that stuns whoever it touches; not while transformed.</summary>
    public void StartMushroom(float lastTime)
    {
        mushroomTime = lastTime;
        if (isMushroom || isShapeShift) return;
        isMushroom = true;
        Grow(1f, 1.8f);
        carParticleControl?.PlayParticle(CarParticleType.Mushroom, true, 2f);
        if (carMove != null)
        {
            carMove.speed = carMove.origMaxSpeed;
            carMove.SetMaxSpeed();
        }
        Count(Timed.Mushroom);
        var aura = Spawn<MushroomBehaviour>(LaunchedProps.Mushroom, Transform, Vector3.Zero);
        aura?.Launch(lastTime);
        if (!isPlayer) return;
        Audio.PlaySound(SoundName.Mushroom);
        CarCameraFollow.Instance?.SetChangeBig(true);
    }

    void EndMushroomTime()
    {
        isMushroom = false;
        Camera?.SetChangeBig(false);
        carMove?.SetMaxSpeed();
        Grow(Transform.LocalScale.X, 1f);
    }

    // the mushroom's growing and shrinking, stepped after the updates as its tween was
    Glide growth;

    void Grow(float from, float to)
    {
        Transform.LocalScale = new Vector3(from);
        growth.Start(new Vector3(from), new Vector3(to), 0.3f);
    }

    // a transformation cuts the mushroom short
    void EndMushroom()
    {
        if (!isMushroom) return;
        counting &= ~Timed.Mushroom;
        growth.Stop();
        Transform.LocalScale = Vector3.One;
        isMushroom = false;
    }

    // ink on the player's screen; a second hit tops the time up
    void StartInk()
    {
        PropRace.Screen?.ShowInk(true);
        cuttleFishTime = GameData.Instance?.CuttleFishTime ?? 0f;
        Count(Timed.Ink);
    }
}
