/*
 * Runs each hit through the same three steps: Absorbs decides whether it lands, carMove takes the
 * effect, and AfterHit does the player's feedback and the protection that follows. An absorbed hit
 * returns at once, so it is neither counted nor followed by invincibility. The effects are skipped
 * without a carMove, but AfterHit still runs.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.Props.Effects;

// the hits other cars' props deal to this car
public sealed partial class PropControl
{
    public void MissileHit()
    {
        if (Absorbs(invincibleCounts: true)) return;
        carMove?.CarExplode();
        AfterHit(SoundName.Bomb, PropType.Missile, invincibleAfter: true);
    }

    public void FlyBombHit()
    {
        if (Absorbs(invincibleCounts: true)) return;
        carMove?.CarExplode();
        AfterHit(null, PropType.FlyBomb, invincibleAfter: true);
    }

    public void TurtleShellHit()
    {
        if (Absorbs(invincibleCounts: true)) return;
        carMove?.CarExplode();
        // the shell itself shows which shell it was
        AfterHit(SoundName.ShellHit, null, invincibleAfter: true);
    }

    public void MineHit()
    {
        Log.Info("MineHit");
        if (Absorbs(invincibleCounts: true)) return;
        carMove?.CarExplode();
        AfterHit(SoundName.Bomb, PropType.Mine, invincibleAfter: true);
    }

    public void MushroomHit()
    {
        if (Absorbs(invincibleCounts: true)) return;
        carMove?.CarVertigo(GameData.Instance?.MushroomVertigoTime ?? 0f);
        AfterHit(null, PropType.Mushroom, invincibleAfter: true);
    }

    public void GlovesHit()
    {
        if (Absorbs(invincibleCounts: true)) return;
        carMove?.CarVertigo(GameData.Instance?.GlovesVertigoTime ?? 0f);
        AfterHit(SoundName.Bang, PropType.Gloves, invincibleAfter: true);
    }

    public void LightningHit()
    {
        if (Absorbs(invincibleCounts: true)) return;
        carMove?.CarLightning(GameData.Instance?.LightningVertigoTime ?? 0f);
        AfterHit(SoundName.Lightning, PropType.Lightning, invincibleAfter: true);
    }

    public void SlipHit()
    {
        if (Absorbs(invincibleCounts: true)) return;
        carMove?.CarSlip();
        AfterHit(SoundName.BananaSlip, PropType.BananaPeel, invincibleAfter: true);
    }

    // fire and ink get through invincibility
    public void FireBallHit()
    {
        if (Absorbs(invincibleCounts: false)) return;
        // No invincibility follows, so repeated fireballs compound: a speed of 40 drops to 20,
        // then to 10.
        if (carMove != null) carMove.speed *= 0.5f;
        AfterHit(null, PropType.FireBall, invincibleAfter: false);
    }

    public void CuttleFishHit()
    {
        Log.Info("CuttleFishHit");
        if (Absorbs(invincibleCounts: false)) return;
        // The player's car keeps its speed and loses its view instead; the other cars have no
        // screen to ink, so they slow down.
        if (isPlayer) StartInk();
        else if (carMove != null) carMove.speed *= 0.5f;
        AfterHit(SoundName.CuttleFish, PropType.CuttleFish, invincibleAfter: false);
    }

    // a strong boost or a transformation shrugs every hit off; a shield takes exactly one
    bool Absorbs(bool invincibleCounts)
    {
        // Tested before the shield, so a hit that could not land anyway leaves the shield unspent.
        // isShapeShift stays set until BackToCar, which keeps the mecha covered through its
        // parting attack. A short boost (isSpeedAdd) protects from nothing.
        if ((invincibleCounts && isInvincible) || isSpeedUp || isShapeShift) return true;
        if (!isShield) return false;
        StopShield();
        return true;
    }

    void AfterHit(SoundName? sound, PropType? tip, bool invincibleAfter)
    {
        if (isPlayer)
        {
            if (sound.HasValue) Audio.PlaySound(sound.Value);
            if (GameData.Instance != null) GameData.Instance.beHitCount++;
            if (tip.HasValue) PropRace.Screen?.ShowBeHit(tip.Value);
        }
        // Applies to every car, not just the player's. Protection holds at once, but its 2.6 s
        // only start counting after a 0.8 s delay, so an unpaused race gives about 3.4 s.
        if (invincibleAfter) StartInvincible();
    }
}
