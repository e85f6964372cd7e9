/*
 * Builds the map on which the player picks a level and keeps it in step with the profile. Init
 * wires the buttons, then InitData spawns a pooled button per position from LevelMap and dots the
 * path between them. Show repaints through Refresh, scrolls to the challenge level and starts a
 * short coroutine that either raises the entry hook or opens the level info box. Refresh must run
 * before the scrolling and the coroutine, because both read the CurChallengeLevel it stores.
 */
using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Foundation.Focus;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>The scrolling level map: one button per level with its stars, the path between them, and the level gifts.</summary>
public sealed class LevelSelectController : CurrencyBarBox, IFocusScroller
{
    public const string ItemPoolName = "UIItemsPool";
    /// <summary>
    /// Fixed rather than worked out from the loaded positions, so a map that runs farther right
    /// needs a larger value here.
    /// </summary>
    public const float ContentLength = 7900f;

    public static LevelSelectController? Instance => Singleton<LevelSelectController>.Instance;

    /// <summary>Whether the map was entered from the main interface.</summary>
    public static bool bMainInterfaceEnter
    {
        get => ProcessState<Entry>.Current.FromMainInterface;
        set => ProcessState<Entry>.Current.FromMainInterface = value;
    }

    /// <summary>
    /// Kept in process state behind a static property, so the main interface can set the flag
    /// before it opens this box.
    /// </summary>
    sealed class Entry
    {
        public bool FromMainInterface;
    }

    public int CurChallengeLevel;
    public UIScrollView? scrollView;
    public Transform? levelContainer;
    public Transform? pathContainer;
    public string pathDotSprite = "";
    public UIButton? BackButton, NewPlayerGiftButton, ThreeStarButton, FourStarButton, PassGiftButton;
    /// <summary>The player's own hero, standing on the level to play next; the only marker on the map.</summary>
    public UISprite? playerMarker;

    /// <summary>
    /// InitData fills this in level order but skips a node without the component, so look buttons
    /// up by levelId, not by index.
    /// </summary>
    public readonly List<LevelSelectItem> items = new();

    public override UISceneModuleType BoxType => UISceneModuleType.LevelSelect;

    protected override void Awake() => Singleton.Register(this);

    static PlayerData Player => PlayerData.Instance;

    public override void Init()
    {
        if (BackButton != null) BackButton.Clicked += _ => Back();
        Gift(NewPlayerGiftButton, UISceneModuleType.NewPlayerGift);
        Gift(ThreeStarButton, UISceneModuleType.ThreeStar);
        Gift(FourStarButton, UISceneModuleType.FourStar);
        Gift(PassGiftButton, UISceneModuleType.PassGift);
        InitData();
        // the level buttons exist now, so the keys can reach them
        base.Init();
    }

    static void Gift(UIButton? button, UISceneModuleType box)
    {
        if (button == null) return;
        button.Clicked += _ =>
        {
            AudioManager.Instance.PlaySound(SoundName.ButtonClick);
            MenuSeams.Open(box);
        };
    }

    /// <summary>
    /// Expects items to be empty, since buttons are appended and not cleared. The profile change
    /// for edition 6 comes before Refresh, which paints from the profile.
    /// </summary>
    public void InitData()
    {
        bMainInterfaceEnter = true;
        if (GameServices.Platform.PayVersionType == 6) OpenEveryLevel();
        var positions = LevelMap.Load();
        if (scrollView != null)
        {
            scrollView.ContentLength = ContentLength;
            scrollView.Content = levelContainer;
        }
        var pool = PoolManager.Pools[ItemPoolName];
        for (int i = 0; i < positions.Count; i++)
        {
            var node = pool.Spawn(LevelSelectItem.TemplateName, levelContainer);
            // SetCenterPosition finds a button by this name, so the number must stay the level:
            // index 0 becomes LevelItem1.
            node.GameObject.Name = LevelSelectItem.TemplateName + (i + 1);
            node.LocalPosition = positions[i];
            node.LocalScale = Vector3.One;
            MenuLayers.SetDeep(node.GameObject, GameObject.Layer);
            var item = node.GameObject.GetComponent<LevelSelectItem>();
            if (item == null) continue;
            item.SetLevelText(i + 1);
            if (item.HeroIcon != null) item.HeroIcon.SpriteName = LevelData.Instance.GetLevelIcon(i + 1);
            items.Add(item);
        }
        DrawPath(positions);
        Refresh();
    }

    // the edition that plays with every level open
    void OpenEveryLevel()
    {
        int challenge = Player.GetCurrentChallengeLevel();
        int max = GlobalConst.MaxLevel;
        // With challenge level 5 and a maximum of 30, levels 5 to 29 are stored with 0 stars and
        // 30 becomes the challenge level. A player at level 4 or below keeps the usual locks; the
        // gift buttons are hidden either way.
        if (challenge > 4 && challenge < max)
        {
            for (int level = challenge; level < max; level++) Player.SetLevelStarState(level, 0);
            Player.SetCurrentChallengeLevel(max);
        }
        foreach (var b in new[] { NewPlayerGiftButton, ThreeStarButton, FourStarButton, PassGiftButton }) b?.GameObject.SetActive(false);
    }

    /// <summary>Where a level stands for the player.</summary>
    public static LevelNodeState StateOf(int level, int challengeLevel, int[] stars, int maxLevel)
    {
        // The challenge level cannot pass the maximum, so the star count tells whether the last
        // level is won. With a maximum of 30 and challenge level 30, 29 star entries leave level
        // 30 Current, while 30 entries make it Completed.
        bool allDone = challengeLevel == maxLevel && stars.Length >= maxLevel;
        if (level < challengeLevel || allDone) return LevelNodeState.Completed;
        return level == challengeLevel ? LevelNodeState.Current : LevelNodeState.Locked;
    }

    /// <summary>Paints every button from the profile's challenge level and stars.</summary>
    public void Refresh()
    {
        CurChallengeLevel = Player.GetCurrentChallengeLevel();
        var stars = Player.GetLevelStarState();
        int max = GlobalConst.MaxLevel;
        foreach (var item in items)
        {
            var state = StateOf(item.levelId, CurChallengeLevel, stars, max);
            // Stars are stored from index 0, so level 5 reads stars[4]. A completed level without
            // an entry is logged and painted with 0 stars instead of reading past the array.
            if (state == LevelNodeState.Completed && item.levelId > stars.Length) Log.Error("star State");
            item.Apply(state, item.levelId <= stars.Length ? stars[item.levelId - 1] : 0);
        }
        PlaceMarker();
    }

    void PlaceMarker()
    {
        if (playerMarker == null) return;
        // Without a button for the challenge level the marker is hidden. Otherwise it becomes a
        // child of that button, so it scrolls along with it and MarkerOffset counts from the
        // button's own position.
        var current = items.Find(i => i.levelId == CurChallengeLevel);
        playerMarker.GameObject.SetActive(current != null);
        if (current == null) return;
        playerMarker.SpriteName = ModelData.Instance.GetPlayerIcon(ModelData.GetValidId(Player.GetSelectedModel()));
        playerMarker.Transform.SetParent(current.Transform, false);
        playerMarker.Transform.LocalPosition = MarkerOffset;
    }

    static readonly Vector3 MarkerOffset = new(0, 110, 0);

    /// <summary>The keys walked onto a level off the screen: the map follows.</summary>
    public bool CenterOn(Transform control)
    {
        // The control may be the button or something inside it. The result is true only if the
        // scroll position changed, so a control outside the levels, or a map already in place,
        // gives false.
        if (scrollView == null || control.GetComponentInParent<LevelSelectItem>() is not { } item) return false;
        float before = scrollView.Position;
        SetCenterPosition(item);
        return scrollView.Position != before;
    }

    void DrawPath(List<Vector3> positions)
    {
        if (pathContainer == null) return;
        const float step = 34f, clearance = 62f;
        for (int i = 0; i + 1 < positions.Count; i++)
        {
            var a = new Vector2(positions[i].X, positions[i].Y);
            var b = new Vector2(positions[i + 1].X, positions[i + 1].Y);
            float length = Vector2.Distance(a, b);
            // Dots keep 62 units clear of both button centres. Two levels 200 apart get dots at
            // 62, 96 and 130, as the next, 164, is not below 138. Levels 124 or less apart get
            // none, which also keeps a zero length out of the division.
            for (float d = clearance; d < length - clearance; d += step)
            {
                var p = Vector2.Lerp(a, b, d / length);
                UIBuild.Sprite(pathContainer, "Path", pathDotSprite, p, new Vector2(18, 18), SpriteDrawMode.Simple, 2);
            }
        }
    }

    public override void Show()
    {
        Refresh();
        base.Show();
        MainInterfaceController.Instance?.HideBehind();
        BGManager.Instance?.Hide();
        SetCenterPosition(null);
        // Edition 6 is left out because OpenEveryLevel has hidden this button, and setting it here
        // could bring it back.
        if (GameServices.Platform.PayVersionType != 6) NewPlayerGiftButton?.GameObject.SetActive(!Player.GetHuiKuiMiniGiftState());
        StartCoroutine(nameof(DelayShowLevelInfo), DelayShowLevelInfo());
    }

    IEnumerator DelayShowLevelInfo()
    {
        yield return new WaitForSeconds(0.1f);
        // Coming from the main interface, challenge level 4 or higher raises the hook, while level
        // 3 goes straight to its info box unless ShowModuleType is LevelInfo. With the flag
        // cleared, the info box opens whatever the level.
        bool giftCheck = (GlobalConst.ShowModuleType == UISceneModuleType.LevelInfo || CurChallengeLevel > 3) && bMainInterfaceEnter;
        if (giftCheck) MenuSeams.EnteredLevelSelect?.Invoke();
        else
        {
            LevelInfoController.Instance?.InitData(CurChallengeLevel);
            MenuSeams.Open(UISceneModuleType.LevelInfo);
        }
    }

    /// <summary>Scrolls the map so the item's level (or the challenge level) is in view.</summary>
    public void SetCenterPosition(LevelSelectItem? item)
    {
        int level = item?.levelId ?? CurChallengeLevel;
        var node = levelContainer?.Find(LevelSelectItem.TemplateName + level);
        if (node == null || scrollView == null) return;
        float x = node.LocalPosition.X;
        // Puts the button in the middle of the view: x 2000 in a view 1280 long scrolls to 1360. A
        // button left of zero scrolls to the start, and a level without a button leaves the map
        // where it is.
        scrollView.ScrollTo(x >= 0 ? x - scrollView.ViewLength * 0.5f : 0);
    }

    public override void Hide()
    {
        base.Hide();
        BGManager.Instance?.Show();
        // Cleared on leaving, so the next visit counts as coming from the main interface only if
        // the flag is set again before the coroutine reads it.
        bMainInterfaceEnter = false;
        BoxManager.Current?.ShowModule(UISceneModuleType.MainInterface);
    }

    public override void Back()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }
}
