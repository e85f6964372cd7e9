using Blazewheel.Engine.Pooling;

namespace Blazewheel.Game.Props.Behaviours;

/// <summary>
/// The templates of the props cars put into the world, and how many of each a race builds while it loads:
/// building one the first time it is fired would allocate in a racing frame.
/// </summary>
public static class LaunchedProps
{
    public const string Missile = "MissileBehaviour";
    public const string GreenShell = "GreenTurtleShellBehaviour";
    public const string RedShell = "RedTurtleShellBehaviour";
    public const string FlyBomb = "FlyBombBehaviour";
    public const string Mine = "MineBehaviour";
    public const string BananaPeel = "BananaPeelBehaviour";
    public const string FireBall = "FireBallBehaviour";
    public const string Gloves = "GlovesBehaviour";
    public const string Mushroom = "MushroomBehaviour";
    public const string Lightning = "LightingBehaviour";

    // a full grid with one of each out per car, three shells a red volley and two bombs a fly-bomb round
    // in the air at once; the bot's races have never had more than half of that out
    const int Cars = 5;
    static readonly (string Template, int Count)[] Preloaded =
    [
        (Missile, Cars), (GreenShell, Cars), (RedShell, 3 * Cars), (FlyBomb, 2 * Cars), (Mine, Cars),
        (BananaPeel, Cars), (FireBall, Cars), (Gloves, Cars), (Mushroom, Cars), (Lightning, Cars),
    ];

    public static void Preload(SpawnPool pool)
    {
        int total = 0;
        foreach (var (template, count) in Preloaded)
        {
            pool.Preload(template, count);
            total += count;
        }
        // fired props fly at the top of the scene
        var scene = pool.Root.GameObject.Scene;
        scene.EnsureRootCapacity(scene.RootObjects.Count + total);
    }
}
