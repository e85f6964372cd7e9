using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Race.Track;

namespace Blazewheel.Game.Race.Cars;

/// <summary>
/// Development aid for trying car groups: spawns every car of one item group from the item pool along the
/// track and starts each as an opponent. Race scenes do not contain it.
/// </summary>
public sealed class CreateOpponentCarManager : Component
{
    public static CreateOpponentCarManager? Instance => Singleton<CreateOpponentCarManager>.Instance;

    public int carGroupID;
    public SpawnPool? itemPool;

    protected override void Awake() => Singleton.Register(this);

    protected override void Start()
    {
        itemPool = PoolManager.Pools["ItemPool"];
        CreateByID(carGroupID);
    }

    public void CreateByID(int groupId)
    {
        var path = RoadPathManager.Instance;
        if (path == null || itemPool == null)
        {
            Log.Error("Opponent cars need a track path and the item pool.");
            return;
        }
        foreach (var entry in ItemGroupData.Instance.GetContentList(groupId))
        {
            float len = entry.pos.Z;
            float offset = entry.pos.X;
            var item = itemPool.Spawn(entry.prefabName, Transform);
            item.Position = path.GetPointByLen(len, offset);
            item.LookAt(path.GetPointByLen(len + 1f, offset));

            var car = item.GetComponent<CarMove>();
            var control = item.GetComponent<OpponentCarControl>();
            if (car == null || control == null)
            {
                Log.Warning($"Item '{entry.prefabName}' of group {groupId} is not an opponent car.");
                continue;
            }
            car.startPosLen = len;
            car.moveLen = len;
            car.xOffset = offset;
            control.Init();
        }
    }
}
