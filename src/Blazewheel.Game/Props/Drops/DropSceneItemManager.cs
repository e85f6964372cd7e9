/*
 * Pays out pooled coins through two coroutines that run to their end once started: an eleven-coin
 * ring raised 4 units above the boss, and a thirty-coin field rained one coin a frame over five
 * lanes. Both copy the boss's position at the call, so the boss may move or vanish meanwhile.
 * Spawn places and initialises each coin before a 0.4 s tween carries it off.
 */
using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.Tweening;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Props.Pickups;
using Blazewheel.Game.Props.Placement;

namespace Blazewheel.Game.Props.Drops;

/// <summary>Coin bursts around a boss: a ring while it is hit, a field of coins when it falls.</summary>
public sealed class DropSceneItemManager : Component
{
    public const string CoinTemplate = "CoinProp";
    static readonly WaitForSeconds RingPause = new(0.9f);

    public SpawnPool? pool;

    /// <summary>The scene's manager, made on first use.</summary>
    public static DropSceneItemManager Instance => Singleton<DropSceneItemManager>.Instance
        ?? Singleton.Register(new GameObject("DropSceneItemManager").AddComponent<DropSceneItemManager>());

    protected override void OnEnable() => pool = PoolManager.Pools[CreatePropManager.ItemPoolName];

    public void BossExplodeCoin(Transform bossTran) => StartCoroutine(ExplodeRing(bossTran.Position + new Vector3(0f, 4f, 0f)));

    public void BossDeadExplodeCoin(Transform bossTran) => StartCoroutine(ExplodeField(bossTran.Position));

    IEnumerator ExplodeRing(Vector3 centre)
    {
        for (int k = 0; k <= 10; k++)
        {
            var coin = Spawn(centre);
            // the angle is 36·k read as radians, which scatters the ring
            float a = 36f * k;
            // For k = 1, 36 radians is about 263°, so that coin ends almost straight below the
            // centre, near (−0.4, −3.0).
            Tween.Move(coin, centre + new Vector3(3f * MathF.Cos(a), 3f * MathF.Sin(a), 0f), 0.4f);
            yield return RingPause;
        }
    }

    IEnumerator ExplodeField(Vector3 boss)
    {
        var random = Loop.Random;
        for (int row = 0; row < 5; row++)
        {
            for (int col = 0; col < 6; col++)
            {
                var coin = Spawn(boss + new Vector3(0f, 10f, 0f));
                // Replaces the spawn point above the boss before the frame ends: 9 to 13 high, in
                // the row's lane, and for col = 2 between 8 and 10 past boss.Z. The lanes table
                // needs at least five entries.
                var start = new Vector3(GlobalConst.lanes[row] * 8.75f, random.Range(1f, 5f) + 8f, boss.Z + 4f * col + random.Range(0f, 2f));
                coin.Position = start;
                Tween.Move(coin, new Vector3(start.X + random.Range(0f, 0.5f), 1f, start.Z + random.Range(0f, 2f)), 0.4f);
                yield return null;
            }
        }
    }

    Transform Spawn(Vector3 position)
    {
        pool ??= PoolManager.Pools[CreatePropManager.ItemPoolName];
        var coin = pool.Spawn(CoinTemplate);
        coin.Position = position;
        coin.GetComponent<ItemBase>()?.Init();
        return coin;
    }
}
