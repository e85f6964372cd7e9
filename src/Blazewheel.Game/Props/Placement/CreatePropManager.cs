using System.Globalization;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Props.Drops;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Props.Pickups;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Track;

namespace Blazewheel.Game.Props.Placement;

/// <summary>
/// Lays the level's item groups end to end along the track, spawns their items from the item pool
/// shortly before the player reaches them and returns them once the player is well past. Placement
/// follows the player's car alone; a pass runs on every sixth frame.
/// </summary>
public sealed class CreatePropManager : Component
{
    public enum State
    {
        Run = 0,
        TestList = 1,
        TestLevel = 2,
        TestWuJin = 3,
    }

    public const string ItemPoolName = "ItemPool";
    public const int InsertGroupId = 5000;

    /// <summary>Groups are laid until they reach this far ahead of the player.</summary>
    public const float CreateAhead = 1000f;

    /// <summary>Items appear this far ahead of the player…</summary>
    public const float SpawnAhead = 900f;

    /// <summary>…and go back to the pool this far behind.</summary>
    public const float RecycleBehind = 200f;

    /// <summary>Boosts closer together than this lay only one inserted group.</summary>
    public const float InsertSpacing = 200f;

    /// <summary>An inserted group starts this far ahead of the player.</summary>
    public const float InsertAhead = 100f;

    const int FramesPerPass = 6;
    const int SpawnsPerPass = 11;

    public static CreatePropManager? Instance => Singleton<CreatePropManager>.Instance;

    public State runState = State.Run;
    public int curLevel = 1;
    public bool isWuJinModel;
    public List<string> itemGroupIDList = new();
    public int idListIndex;
    public int insertId = InsertGroupId;
    public readonly List<ItemContentStru> itemContentList = new();
    public int itemContentListIndex;
    public readonly List<ItemContentStru> usingItemContentList = new();
    public readonly List<Transform> groupList = new();
    public SpawnPool? itemPool;
    public Transform? playerTrans;
    public CarMove? playerCarMove;
    public int updateCheckCount;
    public float propGroupTotalLen;
    public float preInsertGroupLen;

    bool firstWuJinGroup = true;

    // a prop used inside a physics step asks for the group there; it is laid with the frame, where building its node may allocate
    readonly Action insertGroup;
    bool insertRequested;

    public CreatePropManager() => insertGroup = () => insertRequested = true;

    protected override void Awake() => Singleton.Register(this);

    protected override void OnEnable() => PropRace.ItemGroupRequested += insertGroup;

    protected override void OnDisable() => PropRace.ItemGroupRequested -= insertGroup;

    /// <summary>The race's placement and its screen drop effects, under the race's manager node.</summary>
    public static CreatePropManager AddTo(Transform managers)
    {
        var node = new GameObject(nameof(CreatePropManager));
        node.Transform.SetParent(managers, false);
        node.AddComponent<DropItemManage>();
        return node.AddComponent<CreatePropManager>();
    }

    // more than every item a race builds (coins, boxes, traffic, launched props) waiting at once
    const int ItemPoolRootCapacity = 256;

    protected override void Start()
    {
        itemPool = PoolManager.Pools[ItemPoolName];
        // so an item that goes back to the pool inside a physics step never grows the root's child list
        itemPool.Root.EnsureChildCapacity(ItemPoolRootCapacity);
        LiBaoProp.isShow = false;
        FindPlayer();
        LoadGroupList();
        PreloadItems();
    }

    // traffic drives on while the player closes in, so a car stays out over a longer stretch than a coin
    const float TrafficStretchFactor = 3f;

    // building an item mid-race would make its meshes and nodes in a racing frame
    void PreloadItems()
    {
        const float stretch = SpawnAhead + RecycleBehind;
        Dictionary<string, int>? traffic = null;
        foreach (var (name, count) in ItemDemand.Peak(itemGroupIDList, insertId, stretch, InsertSpacing))
        {
            itemPool!.Preload(name, count);
            if (!itemPool.ParkedHas<NormalCarItem>(name)) continue;
            traffic ??= ItemDemand.Peak(itemGroupIDList, insertId, stretch * TrafficStretchFactor, InsertSpacing);
            itemPool.Preload(name, traffic[name]);
        }
    }

    void FindPlayer()
    {
        var control = PlayerCarControl.Instance;
        if (control == null) return;
        playerCarMove = control.carMove ?? control.GetComponent<CarMove>();
        playerTrans = playerCarMove?.Transform;
        // the player's car carries its magnet zone, switched off, before its prop state looks for it
        if (playerTrans != null) MagnetCheck.For(playerTrans);
    }

    void LoadGroupList()
    {
        switch (runState)
        {
            case State.Run:
                var profile = PlayerData.Instance;
                isWuJinModel = profile.IsWuJinGameMode();
                if (isWuJinModel)
                {
                    SetGroupList(WuJinConfigData.Instance.GetIDList());
                }
                else
                {
                    curLevel = profile.GetSelectedLevel();
                    SetGroupList(GameLevelData.Instance.GetGroupIDList(curLevel));
                }
                break;
            case State.TestLevel:
                SetGroupList(GameLevelData.Instance.GetGroupIDList(curLevel));
                break;
            case State.TestWuJin:
                SetGroupList(WuJinConfigData.Instance.GetIDList());
                break;
        }
    }

    void SetGroupList(List<string>? ids)
    {
        itemGroupIDList.Clear();
        if (ids != null) itemGroupIDList.AddRange(ids);
    }

    protected override void Update()
    {
        if (insertRequested)
        {
            insertRequested = false;
            InsertGroup();
        }
        if (updateCheckCount == 0) PlacementPass();
        updateCheckCount++;
        if (updateCheckCount >= FramesPerPass) updateCheckCount = 0;
    }

    /// <summary>One pass: lay a group, spawn what came in range, recycle what fell behind, drop an emptied group.</summary>
    public void PlacementPass()
    {
        if (playerCarMove == null) FindPlayer();
        if (playerCarMove == null || itemPool == null) return;
        float d = playerCarMove.moveLen;
        CreateGroup(d);
        SpawnItems(d);
        RecycleItems(d);
        RecycleGroup();
    }

    void CreateGroup(float d)
    {
        if (groupList.Count > 0 && propGroupTotalLen >= d + CreateAhead) return;
        if (itemGroupIDList.Count == 0) return;
        string id = NextGroupId();
        var node = NewGroupNode(id);
        var content = ItemGroupData.Instance.GetContentList(id);
        for (int i = 0; i < content.Count; i++)
        {
            var entry = content[i];
            entry.parent = node;
            entry.pathZ = propGroupTotalLen + entry.pos.Z;
            itemContentList.Add(entry);
        }
        // the length of a group is the z of its last entry
        if (content.Count > 0) propGroupTotalLen += content[^1].pos.Z;
    }

    // index 0 opens the race once; after the last id the list starts again at 1
    string NextGroupId()
    {
        if (isWuJinModel)
        {
            if (firstWuJinGroup)
            {
                firstWuJinGroup = false;
                idListIndex = 0;
            }
            else
            {
                idListIndex = (idListIndex + 1) % itemGroupIDList.Count;
                if (idListIndex == 0) idListIndex = 1;
            }
            string wujinId = itemGroupIDList[idListIndex];
            Log.Info("wujin index " + idListIndex + " id " + wujinId);
            return wujinId;
        }
        if (idListIndex >= itemGroupIDList.Count) idListIndex = 1;
        return itemGroupIDList[idListIndex++];
    }

    Transform NewGroupNode(string name)
    {
        var node = new GameObject(name).Transform;
        node.SetParent(Transform, false);
        node.LocalPosition = Vector3.Zero;
        node.GameObject.AddComponent<GroupItem>();
        groupList.Add(node);
        return node;
    }

    void SpawnItems(float d)
    {
        var path = RoadPathManager.Instance;
        if (path == null) return;
        float windowEnd = d + SpawnAhead;
        int spawned = 0;
        while (itemContentListIndex < itemContentList.Count && spawned < SpawnsPerPass)
        {
            var entry = itemContentList[itemContentListIndex];
            // an entry of a group that is gone is never spawned; it is dropped with the group
            if (entry.parent == null || entry.parent.IsDestroyed)
            {
                itemContentListIndex++;
                continue;
            }
            if (entry.pathZ > windowEnd) break;
            Spawn(entry, path);
            usingItemContentList.Add(entry);
            itemContentListIndex++;
            spawned++;
        }
    }

    void Spawn(ItemContentStru entry, RoadPathManager path)
    {
        var at = path.GetPointByLen(entry.pathZ, entry.pos.X);
        var ahead = path.GetPointByLen(entry.pathZ + 1f, entry.pos.X);
        var item = itemPool!.Spawn(entry.prefabName, entry.parent);
        item.Position = at;
        if ((ahead - at).LengthSquared() > 1e-10f) item.Forward = ahead - at;
        ItemOtherInfo.Instance.SetOtherInfoOfTrans(item, entry.otherInfo);
        item.GetComponent<ItemBase>()?.Init();

        var car = item.GetComponent<NormalCarItem>();
        entry.isCar = car != null;
        car?.InitNormalCarPos(entry.pathZ, entry.pos.X);
        entry.selfTrans = item;
    }

    void RecycleItems(float d)
    {
        float limit = d - RecycleBehind;
        for (int i = usingItemContentList.Count - 1; i >= 0; i--)
        {
            var entry = usingItemContentList[i];
            var item = entry?.selfTrans;
            if (entry == null || item == null || item.IsDestroyed)
            {
                Log.Error(" some where destroy object");
                usingItemContentList.RemoveAt(i);
                continue;
            }
            if (!IsBehind(entry, item, limit)) continue;
            item.SetParent(itemPool!.Root, false);
            itemPool.Despawn(item);
            entry.selfTrans = null;
            usingItemContentList.RemoveAt(i);
        }
    }

    // a traffic car goes by where it has driven to, anything else by where it was placed
    static bool IsBehind(ItemContentStru entry, Transform item, float limit)
    {
        if (!entry.isCar) return entry.pathZ < limit;
        var car = item.GetComponent<CarMove>();
        if (car == null || car.moveLen >= limit) return false;
        car.isRunning = false;
        item.GameObject.SetActive(false);
        return true;
    }

    void RecycleGroup()
    {
        if (groupList.Count <= 2) return;
        var oldest = groupList[0];
        if (!oldest.IsDestroyed && oldest.ChildCount > 0) return;
        if (!oldest.IsDestroyed) GameObject.DestroyImmediate(oldest.GameObject);
        groupList.RemoveAt(0);
        itemContentList.RemoveRange(0, itemContentListIndex);
        itemContentListIndex = 0;
    }

    /// <summary>Lays the reward group right ahead of the player, at most once per 200 m of travel.</summary>
    public void InsertGroup()
    {
        if (playerCarMove == null) FindPlayer();
        if (playerCarMove == null) return;
        float d = playerCarMove.moveLen;
        if (preInsertGroupLen > 0f && d - preInsertGroupLen < InsertSpacing) return;
        preInsertGroupLen = d;
        var node = NewGroupNode(insertId.ToString(CultureInfo.InvariantCulture));
        var content = ItemGroupData.Instance.GetContentList(insertId);
        for (int i = 0; i < content.Count; i++)
        {
            var entry = content[i];
            entry.parent = node;
            entry.pathZ = d + InsertAhead + entry.pos.Z;
            itemContentList.Insert(itemContentListIndex, entry);
        }
    }
}
