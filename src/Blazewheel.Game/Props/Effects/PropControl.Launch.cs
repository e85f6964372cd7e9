/*
 * Turns a used prop into pooled objects or direct hits on other cars. Thrown props go through
 * SpawnAt into world space, while props that ride the car go through Spawn or Rider and become its
 * children; both end in Ready, which must run Init before the caller's Launch or Show. Missiles,
 * bomb rounds and lightning are spread over time instead: NewVolley and Begin queue them, and
 * LateUpdate advances the queue through StepVolleys.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Props.Behaviours;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.ChaseCamera;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.Race.Track;

namespace Blazewheel.Game.Props.Effects;

// the props that put something into the world, taken from "ItemPool"
public sealed partial class PropControl
{
    const float LaunchAhead = 5f;
    const float ShellSpeedFactor = 2.6f;
    const float VolleyPause = 0.5f;
    const int FlyBombRounds = 10;

    SpawnPool Pool => itemPool ??= PoolManager.Pools[BehaviourBase.ItemPoolName];

    Vector3 BackOffset => CarManager.Instance?.carBackOffset ?? new Vector3(0f, 0f, -1.8f);

    // a behaviour from the pool; the templates carry theirs, a stand-in for a missing template gets one
    T Ready<T>(Transform node) where T : BehaviourBase, new()
    {
        var behaviour = node.GetComponent<T>() ?? node.GameObject.AddComponent<T>();
        // Runs on every spawn, also for a component the node already had, so a reused object
        // belongs to the car that launched it now.
        behaviour.Init(this);
        return behaviour;
    }

    T SpawnAt<T>(string template, Vector3 position) where T : BehaviourBase, new() =>
        Ready<T>(Pool.Spawn(template, position, Transform.Rotation));

    T Spawn<T>(string template, Transform parent, Vector3 localPosition) where T : BehaviourBase, new()
    {
        var node = Pool.Spawn(template, parent);
        // RiderOut looks children up by template name, so the node must carry exactly that name.
        // Otherwise Rider could miss the one already out and spawn a second, and a transformation
        // could not find it to hide it.
        node.GameObject.Name = template;
        node.LocalPosition = localPosition;
        node.LocalRotation = Quaternion.Identity;
        node.LocalScale = Vector3.One;
        return Ready<T>(node);
    }

    T? RiderOut<T>(string template) where T : BehaviourBase => Transform.Find(template)?.GetComponent<T>();

    // a riding behaviour already out on this car, or a fresh one behind it
    T Rider<T>(string template) where T : BehaviourBase, new() =>
        RiderOut<T>(template) ?? Spawn<T>(template, Transform, BackOffset);

    public void StartFireBall(float lastTime)
    {
        // A fireball already out is shown again with the new time; only a fresh one passes through
        // Init.
        Rider<FireBallBehaviour>(LaunchedProps.FireBall).Show(lastTime);
        PlayerSound(SoundName.FireBall);
    }

    public void StartGloves() => Rider<GlovesBehaviour>(LaunchedProps.Gloves).Show(GameData.Instance?.GloveTime ?? 0f);

    /// <summary>Homing missiles at the cars ahead, nearest first, half a second apart.</summary>
    public void StartMissile(int missileCount)
    {
        if (carMove == null) return;
        var volley = NewVolley(VolleyKind.Missiles, missileCount);
        var ahead = CarManager.Instance?.GetPreCarList(carMove, missileCount);
        // the race manager's list is shared: keep this volley's targets
        for (int i = 0; ahead != null && i < ahead.Count; i++) volley.Targets[i] = ahead[i];
        Begin(volley);
    }

    void FireMissile(CarMove car, CarMove? target)
    {
        var missile = SpawnAt<MissileBehaviour>(LaunchedProps.Missile, Transform.Position);
        // The start is read from the car as the missile fires, so later missiles leave from where
        // the car has got to, while their targets were fixed when the volley began.
        missile.Launch(car.moveLen + LaunchAhead, car.xOffset, target, car.xOffset);
        PlayerSound(SoundName.Shooting);
    }

    /// <summary>Ten rounds of bombs lobbed onto the road ahead; <paramref name="bombCount"/> − 1 a round.</summary>
    public void StartFlyBomb(int bombCount)
    {
        var rounds = NewVolley(VolleyKind.Bombs, FlyBombRounds);
        rounds.BombCount = bombCount;
        Begin(rounds);
        PropRace.RequestItemGroup();
    }

    void FireBombs(CarMove car, RoadPathManager path, int bombCount)
    {
        // A bombCount of 4 gives k = 1 to 3, landing 130, 160 and 190 along the road ahead, each
        // up to 10 to either side; 1 or less throws nothing.
        for (int k = 1; k < bombCount; k++)
        {
            var from = Transform.Position - 6f * Transform.Forward + 6f * Transform.Up;
            var to = path.GetPointByLen(car.moveLen + 100f + 30f * k, Loop.Random.Range(-10f, 10f));
            SpawnAt<FlyBombBehaviour>(LaunchedProps.FlyBomb, from).Launch(from, to);
            // Heard for every car's bombs, unlike the launches that go through PlayerSound.
            Audio.PlaySound(SoundName.Shooting);
        }
    }

    public void StartGreenTurtleShell()
    {
        LaunchShell(LaunchedProps.GreenShell, TurtleShellBehaviour.ShellType.Green, carMove?.xOffset ?? 0f);
        PlayerSound(SoundName.ShellShoot);
    }

    /// <summary>Three shells side by side, 6 m apart, kept on the road.</summary>
    public void StartRedTurtleShell()
    {
        float x = carMove?.xOffset ?? 0f;
        // Near an edge the row is shifted inwards so that the car's own offset becomes its
        // outermost shell: x = −14 gives −14, −8, −2 and x = 14 gives 2, 8, 14. In between it is
        // centred, so x = 0 gives −6, 0, 6, and no shell passes 18 while x is within 12.
        float first = x < -12f ? x : x <= 12f ? x - 6f : x - 12f;
        for (int i = 0; i < 3; i++) LaunchShell(LaunchedProps.RedShell, TurtleShellBehaviour.ShellType.Red, first + 6f * i);
        PlayerSound(SoundName.ShellShoot);
    }

    void LaunchShell(string template, TurtleShellBehaviour.ShellType type, float offset)
    {
        // Checked before spawning, so no shell is taken from the pool that could not be launched.
        if (carMove == null) return;
        var shell = SpawnAt<TurtleShellBehaviour>(template, Transform.Position);
        shell.shellType = type;
        // The speed is fixed at launch from the car's maxSpeed, not its current speed: a maxSpeed
        // of 40 sends the shell off at 104.
        shell.Launch(carMove.moveLen + LaunchAhead, offset, carMove.maxSpeed * ShellSpeedFactor);
    }

    public void StartBananaPeel() => SpawnAt<BananaBehaviour>(LaunchedProps.BananaPeel, Transform.Position);

    public void StartMine()
    {
        if (carMove == null) return;
        // Laid at the car's own distance, without LaunchAhead, and handed the car that laid it.
        SpawnAt<MineBehaviour>(LaunchedProps.Mine, Transform.Position).Launch(carMove.moveLen, carMove.xOffset, carMove);
    }

    public void StartLightning()
    {
        // Uses Spawn rather than Rider, so each use brings out a node of its own.
        Spawn<LightningBehaviour>(LaunchedProps.Lightning, Transform, BackOffset).Show();
        Begin(NewVolley(VolleyKind.Lightning, LightningSteps));
    }

    // half a second in the flash comes, half a second later the strike
    void LightningStep(int step)
    {
        if (step == 0)
        {
            CarCameraFollow.Instance?.SetLightningEffect(true);
            return;
        }
        CarCameraFollow.Instance?.SetLightningEffect(false);
        var others = CarManager.Instance?.propConList;
        if (others != null)
            for (int i = 0; i < others.Count; i++)
                if (others[i] != this) others[i].LightningHit();
        if (isPlayer) PropRace.Screen?.ShowHit(PropType.Lightning);
    }

    /// <summary>Ink on the car nearest along the road, ahead or behind.</summary>
    public void StartCuttleFish()
    {
        if (carMove == null) return;
        // Nothing is spawned: the hit is dealt within this call, and the victim's boost,
        // transformation or shield can still absorb it.
        CarManager.Instance?.GetNearestCar(carMove)?.propCon?.CuttleFishHit();
        if (isPlayer) PropRace.Screen?.ShowHit(PropType.CuttleFish);
    }
}
