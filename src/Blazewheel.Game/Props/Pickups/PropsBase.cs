using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Props.Placement;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.Props.Pickups;

/// <summary>
/// A pickup that a magnet may pull into the car, and that pays coins by its prop table row. The pull
/// runs in <see cref="Update"/> rather than a routine so that a contact inside a physics step allocates nothing.
/// </summary>
public abstract class PropsBase : ItemBase
{
    /// <summary>Where the pull aims, from the magnet zone: a little above and ahead of the car.</summary>
    public static readonly Vector3 AbsorbGoalOffset = new(0f, 1.5f, 2f);

    const float AbsorbRate = 10f;
    const float AbsorbReach = 0.8f;
    const float AbsorbTimeout = 0.3f;

    public bool isCanBeAbsorb = true;

    Transform? absorbTarget;
    float absorbDelay;
    float absorbTimer;

    public override void Init()
    {
        base.Init();
        pool = PoolManager.Pools[CreatePropManager.ItemPoolName];
        absorbTarget = null;
        isUseAbsorbing = false;
    }

    public override void GetItem(PropControl? propCon)
    {
        pool ??= PoolManager.Pools[CreatePropManager.ItemPoolName];
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    /// <summary>Starts pulling the item towards <paramref name="target"/> after <paramref name="delay"/> seconds.</summary>
    public void UseAbsorbAnim(Transform target, float delay, float offsetZ)
    {
        if (!isCanBeAbsorb || !GameObject.ActiveInHierarchy || absorbTarget != null) return;
        absorbTarget = target;
        absorbDelay = delay;
        absorbTimer = 0f;
    }

    protected override void OnDisable()
    {
        absorbTarget = null;
        isUseAbsorbing = false;
    }

    protected override void Update()
    {
        if (absorbTarget == null) return;
        float dt = Loop.Time.DeltaTime;
        if (absorbDelay > 0f)
        {
            absorbDelay -= dt;
            return;
        }
        isUseAbsorbing = true;
        var goal = absorbTarget.Position + AbsorbGoalOffset;
        absorbTimer += dt;
        Transform.Position = Vector3.Lerp(Transform.Position, goal, MathF.Min(dt * AbsorbRate, 1f));
        if (Vector3.Distance(Transform.Position, goal) >= AbsorbReach && absorbTimer <= AbsorbTimeout) return;
        absorbTarget = null;
        isUseAbsorbing = false;
        GetItem(null);
    }

    /// <summary>Adds this item's coin value, times the race's multiplier, to the race's coins.</summary>
    public void AddValueByID()
    {
        var data = GameData.Instance;
        if (id == 0 || data == null) return;
        data.curCoin += data.curMulti * PropTable.AddCoin(id);
    }
}
