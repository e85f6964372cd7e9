/*
 * Launch sets the limits and StartFlight puts the shell on the path at its owner's current speed,
 * so Init must come first. Each fixed step then moves it along an unchanging xOffset. It returns
 * to the pool after 400 units of path or on a hit, and both endings clear isFlying, which stops
 * further steps and contacts.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Race.Cars;

namespace Blazewheel.Game.Props.Behaviours;

/// <summary>A shell (its template spins the model) that runs straight down its lane, faster and faster, and bursts on the first car it meets.</summary>
public sealed class TurtleShellBehaviour : PathFlightBehaviour
{
    public enum ShellType
    {
        Green = 0,
        Red = 1,
    }

    public ShellType shellType;

    /// <summary>The spinning model.</summary>
    public Transform? shellTrans;

    public Transform? selfTrans;
    public CarMove? normalCar;

    PropType Kind => shellType == ShellType.Green ? PropType.GreenTurtleShell : PropType.RedTurtleShell;

    public void Launch(float pathLen, float offset, float launchSpeed)
    {
        selfTrans = Transform;
        shellTrans ??= Transform.Find("Model");
        maxLen = 400f;
        // A ceiling, not the starting speed: from a car doing 50 with a launchSpeed of 200, the
        // default acceleration gives 52, 54 and so on up to 200.
        maxSpeed = launchSpeed;
        StartFlight(pathLen, offset);
    }

    // shells keep flying through a pause
    protected override void FixedUpdate()
    {
        if (isFlying) FlyAlongPath(Loop.Time.FixedDeltaTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isFlying || !TryGetCar(other, out var racer, out var traffic)) return;
        if (racer != null)
        {
            // Touching its own car leaves the shell flying.
            if (!IsOtherRacer(racer)) return;
            propControl = racer;
            PlayEffect("explosion", Transform.Position);
            racer.TurtleShellHit();
            isFlying = false;
            Recycle();
            // This notice depends on the victim being the player, the next one on the owner being
            // the player.
            if (racer.isPlayer) PropRace.Screen?.ShowBeHit(Kind);
            ShowHit(Kind);
            return;
        }
        normalCar = traffic;
        PlayEffect("explosion", Transform.Position);
        isFlying = false;
        BlowOff(traffic!, payCoins: true);
        Recycle();
    }
}
