using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.Rendering;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Props.Pickups;

namespace Blazewheel.Game.Props.Drops;

/// <summary>
/// The race screen's drop effects: coins flying from a pickup to the coin bar, and sliding banners for
/// a new lap, an eliminated car and a colour egg. Pickups ask for them inside physics steps, so the
/// requests wait in a fixed buffer and the coins and banners are made on the next frame.
/// </summary>
public sealed class DropItemManage : Component
{
    public const string DropItemPoolName = "DropItemPool";
    public const string ScreenRootName = "UI Root";
    public const string EggText = "Egg treasure";
    public const string WeedOutText = "Passed {0}";

    /// <summary>Most coins one drop shows; a bigger reward is still paid in full.</summary>
    public const int MaxCoinsPerDrop = 20;

    const int MaxPending = 32;
    const int MaxBannerLength = 64;
    // the most the bot's races have on screen at once, with room to spare
    const int CoinsInFlight = 60, BannersShowing = 4;

    enum DropKind
    {
        Coins,
        Lap,
        WeedOut,
        Egg,
    }

    struct DropRequest
    {
        public DropKind Kind;
        public Vector3 WorldPos;
        public int Value;
    }

    public static DropItemManage? Instance => Singleton<DropItemManage>.Instance;

    public SpawnPool? dropItemPool;
    public readonly List<Transform> dropItemList = new();
    public Transform? uiCanvas;
    public Camera? mainCamera;

    readonly DropRequest[] pending = new DropRequest[MaxPending];
    int pendingCount;

    protected override void Awake() => Singleton.Register(this);

    protected override void Start()
    {
        dropItemPool = PoolManager.Pools[DropItemPoolName];
        // built while the race loads: a burst of coins mid-race takes them from the pool
        dropItemPool.Preload(DropCoinItem.TemplateName, CoinsInFlight);
        dropItemPool.Preload(ShowLabel.TemplateName, BannersShowing);
        dropItemList.EnsureCapacity(CoinsInFlight + BannersShowing);
        uiCanvas ??= GameObject.Find(ScreenRootName)?.Transform;
        // the screen takes every coin and banner in flight without growing its child list
        uiCanvas?.EnsureChildCapacity(uiCanvas.ChildCount + CoinsInFlight + BannersShowing);
        mainCamera ??= Camera.Main;
    }

    public void DropCoin(Vector3 worldPos, int count)
    {
        if (count > 0) Request(DropKind.Coins, worldPos, Math.Min(count, MaxCoinsPerDrop));
    }

    /// <summary>Shows only the lap number.</summary>
    public void ShowCircleCount(int count) => Request(DropKind.Lap, default, count);

    /// <summary>Names the car just eliminated.</summary>
    public void ShowWeedOut(int playerID) => Request(DropKind.WeedOut, default, playerID);

    public void ShowGetColorEgg() => Request(DropKind.Egg, default, 0);

    void Request(DropKind kind, Vector3 worldPos, int value)
    {
        // a full buffer drops the effect, never the reward
        if (pendingCount >= MaxPending) return;
        pending[pendingCount++] = new DropRequest { Kind = kind, WorldPos = worldPos, Value = value };
    }

    protected override void Update()
    {
        for (int i = 0; i < pendingCount; i++) Play(pending[i]);
        pendingCount = 0;
    }

    void Play(in DropRequest request)
    {
        switch (request.Kind)
        {
            case DropKind.Coins:
                var at = GetUIPos(request.WorldPos);
                for (int i = 0; i < request.Value; i++)
                {
                    var coin = Take(DropCoinItem.TemplateName);
                    if (coin == null) return;
                    coin.LocalPosition = at;
                    coin.GetComponent<DropCoinItem>()?.ShowOneAndMoveToBar();
                }
                break;
            case DropKind.Lap:
                var lap = new TextBuilder(stackalloc char[MaxBannerLength]);
                lap.Append(request.Value);
                ShowText(lap.Text);
                break;
            case DropKind.WeedOut:
                // the table's own strings: looking a text up makes none
                var passed = new TextBuilder(stackalloc char[MaxBannerLength]);
                passed.AppendFilled(Strings.Get(WeedOutText), Strings.Get(ModelData.Instance.GetName(request.Value)));
                ShowText(passed.Text, WeedOutText);
                break;
            case DropKind.Egg:
                ShowText(Strings.Get(EggText), EggText);
                break;
        }
    }

    void ShowText(ReadOnlySpan<char> text, string? template = null) =>
        Take(ShowLabel.TemplateName)?.GetComponent<ShowLabel>()?.Show(text, template);

    Transform? Take(string template)
    {
        if (uiCanvas == null || uiCanvas.IsDestroyed) return null;
        dropItemPool ??= PoolManager.Pools[DropItemPoolName];
        var item = dropItemPool.Spawn(template, uiCanvas);
        dropItemList.Add(item);
        return item;
    }

    /// <summary>The race screen's point over <paramref name="worldPos"/>, as the main camera sees it.</summary>
    public Vector3 GetUIPos(Vector3 worldPos)
    {
        if (mainCamera == null || mainCamera.IsDestroyed) mainCamera = Camera.Main;
        if (mainCamera == null) return Vector3.Zero;
        var design = mainCamera.WorldToDesignPoint(worldPos);
        return new Vector3(design, 0f);
    }

    /// <summary>Sends a coin or banner back to the drop pool.</summary>
    public void Recycle(Transform item)
    {
        dropItemList.Remove(item);
        var pool = dropItemPool ?? PoolManager.Pools[DropItemPoolName];
        item.SetParent(pool.Root, false);
        pool.Despawn(item);
    }

    public int GetRandomPropId(bool isPlayer) => RollRandomPropId(isPlayer, Loop.Random);

    /// <summary>
    /// A prop from a random box: a draw of 1…100 against the running sum of the rates of props 14 to 25.
    /// Rates that do not reach the draw give the shape shift.
    /// </summary>
    public static int RollRandomPropId(bool isPlayer, GameRandom random)
    {
        int r = random.Range(1, 101);
        double sum = 0;
        for (int type = PropTable.FirstRandomProp; type <= PropTable.LastProp; type++)
        {
            sum += 100.0 * PropTable.PropRate(type, isPlayer);
            // rates come in hundredths; the margin keeps float rounding from shaving off the last one
            if (r <= sum + 1e-4) return type;
        }
        return PropTable.FirstRandomProp;
    }
}
