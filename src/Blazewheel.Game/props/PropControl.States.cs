/*
 * Runs a car's boosts, shield, magnet, mushroom and ink as coroutines. A start method stores the
 * new time first and goes no further if its flag is already set, so the running routine, which
 * counts down the same field, picks up the new time. Otherwise it starts the routine, which sets
 * the flag, switches the effects on, waits, then clears the flag and switches them off. Stopping a
 * routine early skips that ending, so the code that stops it has to clean up.
 */
using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Game.Presentation;
using Blazewheel.Game.Race;

namespace Blazewheel.Game.Props;

// the timed states: each routine sets its flag, counts its time down on unpaused frames and clears it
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

    /// <summary>
    /// Null for opponents, so the Camera?. calls below affect the view only for the player's car.
    /// </summary>
    CarCameraFollow? Camera => isPlayer ? CarCameraFollow.Instance : null;

    static AudioManger Audio => AudioManger.Instance;

    void PlayerSound(SoundName sound)
    {
        if (isPlayer) Audio.PlaySound(sound);
    }

    void CountSpeedUp()
    {
        if (isPlayer && GameData.Instance != null) GameData.Instance.speeedUpCount++;
    }

    /// <summary>Strong boost: ends a short boost and stuns every other car with lightning.</summary>
    public void StartSpeedUp(float lastTime)
    {
        // Replaces the time left rather than adding to it: 5 seconds given with 8 still left
        // shortens the boost to 5.
        speedUpTime = lastTime;
        if (isSpeedUp) return;
        bool shortBoostRan = isSpeedAdd;
        if (isSpeedAdd)
        {
            isSpeedAdd = false;
            // Left running, the short routine would reach its own BoostOff and switch off the
            // strong boost's effects. Because it is stopped before that, its particle is still
            // playing, and shortBoostRan tells the new routine not to play it again.
            StopCoroutine(nameof(IESpeedAdd));
        }
        RestartCoroutine(nameof(IESpeedUp), IESpeedUp(shortBoostRan));
        var cars = CarManager.Instance?.carMoveList;
        float stun = GameData.Instance?.SpeedUpLightingVertigoTime ?? 0f;
        if (cars != null)
            for (int i = 0; i < cars.Count; i++)
                if (cars[i] != carMove) cars[i].CarLighting(stun);
        CountSpeedUp();
    }

    IEnumerator IESpeedUp(bool effectShowing)
    {
        isSpeedUp = true;
        if (isPlayer) PropRace.Screen?.SetPropLock(true);
        BoostOn(playEffect: !effectShowing);
        while (CountDown(ref speedUpTime)) yield return null;
        // Cleared before BoostOff so that SetMaxSpeed, called there, runs with the boost already
        // over.
        isSpeedUp = false;
        if (isPlayer) PropRace.Screen?.SetPropLock(false);
        BoostOff();
    }

    /// <summary>Short boost (speed pads too); nothing more while any boost or a transformation runs.</summary>
    public void StartSpeedAdd(float lastTime)
    {
        speedAddTime = lastTime;
        // With a short boost running, this only resets its time. If a strong boost or
        // transformation blocks the start instead, the stored time has no effect, since the next
        // start overwrites it.
        if (isSpeedAdd || isSpeedUp || isShapeShift) return;
        RestartCoroutine(nameof(IESpeedAdd), IESpeedAdd());
        CountSpeedUp();
    }

    IEnumerator IESpeedAdd()
    {
        isSpeedAdd = true;
        BoostOn(playEffect: true);
        while (CountDown(ref speedAddTime)) yield return null;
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
        // The maximum that SetMaxSpeed returns becomes the current speed at once; BoostOff calls
        // it too but does not assign the result.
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
        RestartCoroutine(nameof(IEShield), IEShield());
    }

    IEnumerator IEShield()
    {
        isShield = true;
        carParticleControl?.PlayParticle(CarParticleType.Shield, false, 0f);
        PlayerSound(SoundName.Shield);
        while (CountDown(ref shieldTime)) yield return null;
        isShield = false;
        carParticleControl?.StopParticle(CarParticleType.Shield);
        PlayerSound(SoundName.ShieldBroken);
    }

    /// <summary>A hit broke the shield.</summary>
    public void StopShield()
    {
        // The routine's own ending no longer runs, so flag, particle and sound are handled here;
        // otherwise isShield would stay set.
        StopCoroutine(nameof(IEShield));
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
        RestartCoroutine(nameof(IEMagnet), IEMagnet());
    }

    IEnumerator IEMagnet()
    {
        isMagnet = true;
        magnetCheckGO?.SetActive(true);
        carParticleControl?.PlayParticle(CarParticleType.Magnet, false, 0f);
        while (CountDown(ref magnetTime)) yield return null;
        isMagnet = false;
        magnetCheckGO?.SetActive(false);
        carParticleControl?.StopParticle(CarParticleType.Magnet);
    }

    /// <summary>The car grows and speeds up, with an aura that stuns whoever it touches; not while transformed.</summary>
    public void StartMushroom(float lastTime)
    {
        mushroomTime = lastTime;
        if (isMushroom || isShapeShift) return;
        RestartCoroutine(nameof(IEMushroom), IEMushroom());
        var aura = Spawn<MushroomBehaviour>("MushroomBehaviour", Transform, Vector3.Zero);
        aura?.Launch(lastTime);
        if (!isPlayer) return;
        Audio.PlaySound(SoundName.Mushroom);
        CarCameraFollow.Instance?.SetChangeBig(true);
    }

    IEnumerator IEMushroom()
    {
        isMushroom = true;
        // The 0.3-second shrink of an earlier mushroom may still be running; killing it and
        // resetting the scale makes the growth to 1.8 start from 1.
        Tween.KillTarget(Transform);
        Transform.LocalScale = Vector3.One;
        Tween.Scale(Transform, 1.8f, 0.3f);
        carParticleControl?.PlayParticle(CarParticleType.Mushroom, true, 2f);
        if (carMove != null)
        {
            carMove.speed = carMove.origMaxSpeed;
            carMove.SetMaxSpeed();
        }
        while (CountDown(ref mushroomTime)) yield return null;
        isMushroom = false;
        Camera?.SetChangeBig(false);
        carMove?.SetMaxSpeed();
        Tween.Scale(Transform, 1f, 0.3f);
    }

    // a transformation cuts the mushroom short
    void EndMushroom()
    {
        if (!isMushroom) return;
        StopCoroutine(nameof(IEMushroom));
        // The growth tween has to go before the scale is set, or it would keep writing over it.
        // The size snaps to 1 without the usual shrink.
        Tween.KillTarget(Transform);
        Transform.LocalScale = Vector3.One;
        isMushroom = false;
    }

    /// <summary>
    /// Keeps no flag and does not check isPlayer, so start it for the player's car only. Without a
    /// GameData the time is 0.
    /// </summary>
    IEnumerator IECuttleFish()
    {
        PropRace.Screen?.ShowInk(true);
        cuttleFishTime = GameData.Instance?.CuttleFishTime ?? 0f;
        while (CountDown(ref cuttleFishTime)) yield return null;
        PropRace.Screen?.ShowInk(false);
    }
}
