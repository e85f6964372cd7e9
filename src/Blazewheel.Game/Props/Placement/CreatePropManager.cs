using System.Globalization;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Props.Behaviours;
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
    int insertIdTextOf = InsertGroupId;
    string insertIdText = InsertGroupId.ToString(CultureInfo.InvariantCulture);
    public readonly List<ItemContentStru> itemContentList = new();
    public int itemContentListIndex;
    public readonly List<ItemContentStru> usingItemContentList = new();
    public readonly List<Transform> groupList = new();

    // placements are reused, so laying a group mid-race allocates no entries; one whose group has left the
    // list may still have its item on the road, so it comes back only once both are done with it
    readonly Stack<ItemContentStru> freeEntries = new();

    // group nodes are reused too, with the child lists they grew
    readonly Stack<Transform> freeGroups = new();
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
    const int ItemPoolRootCapacity = 512;

    protected override void Start()
    {
        itemPool = PoolManager.Pools[ItemPoolName];
        // so an item that goes back to the pool inside a physics step never grows the root's child list
        itemPool.Root.EnsureChildCapacity(ItemPoolRootCapacity);
        LiBaoProp.isShow = false;
        FindPlayer();
        LoadGroupList();
        PreloadItems();
        LaunchedProps.Preload(itemPool);
    }

    // traffic drives on while the player closes in, so a car stays out over a longer stretch than a coin
    const float TrafficStretchFactor = 3f;

    // building an item, an entry or a group node mid-race would allocate in a racing frame: items are out from
    // SpawnAhead before the car to RecycleBehind after it, entries and group nodes from CreateAhead before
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

        const float listed = CreateAhead + RecycleBehind;
        int entries = 0;
        foreach (var count in ItemDemand.Peak(itemGroupIDList, insertId, listed, InsertSpacing).Values) entries += count;
        itemContentList.EnsureCapacity(entries);
        usingItemContentList.EnsureCapacity(entries);
        while (freeEntries.Count < entries) freeEntries.Push(new ItemContentStru());
        var (nodes, largest) = ItemDemand.Groups(itemGroupIDList, insertId, listed, InsertSpacing);
        groupList.EnsureCapacity(nodes);
        for (int i = 0; i < nodes; i++) freeGroups.Push(ParkedGroupNode(largest));
    }

    Transform ParkedGroupNode(int children)
    {
        var node = new GameObject("Group").Transform;
        node.SetParent(Transform, false);
        node.GameObject.AddComponent<GroupItem>();
        node.EnsureChildCapacity(children);
        node.GameObject.SetActive(false);
        return node;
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
        var templates = ItemGroupData.Instance.Templates(id);
        for (int i = 0; i < templates.Length; i++) itemContentList.Add(Place(templates[i], node, propGroupTotalLen));
        // the length of a group is the z of its last entry
        if (templates.Length > 0) propGroupTotalLen += templates[^1].pos.Z;
    }

    ItemContentStru Place(ItemContentStru template, Transform group, float groupStart)
    {
        var entry = freeEntries.Count > 0 ? freeEntries.Pop() : new ItemContentStru();
        entry.CopyFrom(template);
        entry.parent = group;
        entry.pathZ = groupStart + template.pos.Z;
        entry.queued = true;
        return entry;
    }

    void Release(ItemContentStru entry)
    {
        if (!entry.queued && entry.selfTrans == null) freeEntries.Push(entry);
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
            if (Log.Writes(LogLevel.Info)) Log.Info("wujin index " + idListIndex + " id " + wujinId);
            return wujinId;
        }
        if (idListIndex >= itemGroupIDList.Count) idListIndex = 1;
        return itemGroupIDList[idListIndex++];
    }

    Transform NewGroupNode(string name)
    {
        Transform node;
        if (freeGroups.Count > 0)
        {
            node = freeGroups.Pop();
            node.GameObject.Name = name;
            node.GameObject.SetActive(true);
        }
        else
        {
            node = ParkedGroupNode(0);
            node.GameObject.Name = name;
            node.GameObject.SetActive(true);
        }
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
                if (entry == null) continue;
                entry.selfTrans = null;
                Release(entry);
                continue;
            }
            if (!IsBehind(entry, item, limit)) continue;
            item.SetParent(itemPool!.Root, false);
            itemPool.Despawn(item);
            entry.selfTrans = null;
            usingItemContentList.RemoveAt(i);
            Release(entry);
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
        groupList.RemoveAt(0);
        if (!oldest.IsDestroyed)
        {
            oldest.GameObject.SetActive(false);
            freeGroups.Push(oldest);
        }
        // what the group never spawned is dropped with it, also once its node serves another group
        for (int i = itemContentListIndex; i < itemContentList.Count; i++)
            if (itemContentList[i].parent == oldest) itemContentList[i].parent = null;
        for (int i = 0; i < itemContentListIndex; i++)
        {
            itemContentList[i].queued = false;
            Release(itemContentList[i]);
        }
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
        // the id's text is made again only when the id has changed
        if (insertIdTextOf != insertId)
        {
            insertIdTextOf = insertId;
            insertIdText = insertId.ToString(CultureInfo.InvariantCulture);
        }
        var node = NewGroupNode(insertIdText);
        var templates = ItemGroupData.Instance.Templates(insertIdText);
        for (int i = 0; i < templates.Length; i++) itemContentList.Insert(itemContentListIndex, Place(templates[i], node, d + InsertAhead));
    }
}
