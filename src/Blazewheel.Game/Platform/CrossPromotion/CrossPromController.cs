using System.Globalization;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Net;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Platform.CrossPromotion;

/// <summary>
/// From time to time, a panel about another game of the publisher. The list ships with the build and is
/// refreshed from the services every few days; a promotion asked for waits a few minutes, and then until the
/// player is idle in the menu, so it never covers a race or a guide step. Lives for the whole process.
/// </summary>
public sealed class CrossPromController : Component, ICrossPromotion
{
    public const string ShippedPictureSprite = "crossprom_";

    /// <summary><c>--crossprom</c>: a promotion as soon as the menu is idle, to look at the panel.</summary>
    public const string LaunchOption = "crossprom";
    static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(10);

    public bool m_Disabled;
    public bool m_DisableAutoAdShow;
    public bool m_OfflineMode;
    public bool m_WeightedRandom = true;
    public bool m_FilterInstalledGames = true;
    public CrossPromOptions? m_OptionsAsset;
    public (float Min, float Max) m_TimerDurationRange = (180, 300);
    public int m_UpdateFrequency = 3;
    public CrossPromBasicUI? Panel;
    public GameAd? m_ChosenAd;
    public bool m_IsDownloading;
    public int DownloadSuccess;

    public event Action<GameAd>? AdShown, AdDownloaded, AdQuit;

    List<GameAd> games = new();
    bool showWhenIdle;
    GameAd? previous;
    CrossPromPictures pictures = null!;

    /// <summary>Seconds until the scheduled promotion, or null when none is scheduled.</summary>
    public float? ScheduledIn { get; private set; }

    public IReadOnlyList<GameAd> Games => games;

    public static CrossPromController? Instance => Singleton<CrossPromController>.Instance;

    protected override void Awake()
    {
        if (Instance is { } existing && existing != this)
        {
            Destroy(this);
            return;
        }
        Singleton.Register(this);
        pictures = new CrossPromPictures(Loop);
        m_OptionsAsset ??= CrossPromOptions.LoadShipped(Loop);
        GameServices.CrossPromotion = this;
        showWhenIdle = Loop.Launch.Has(LaunchOption);
    }

    protected override void OnDestroy()
    {
        if (GameServices.CrossPromotion == this) GameServices.CrossPromotion = null;
    }

    protected override void Start()
    {
        if (Panel == null && Loop.Resources.HasPrefab(CrossPromBasicUI.Resource))
        {
            var made = Loop.Resources.Instantiate(CrossPromBasicUI.Resource, Transform);
            Panel = made.GetComponent<CrossPromBasicUI>();
            Panel?.Init();
        }
        InitializeCrossPromData();
        if (m_FilterInstalledGames) FilterInstalledGames();
        if (!m_Disabled && !m_OfflineMode && m_OptionsAsset != null) CheckForUpdates();
    }

    Engine.Resources.PreferenceStore Prefs => Loop.Resources.Preferences;

    /// <summary>The stored list when it still reads, else the shipped one with its pictures written out.</summary>
    public void InitializeCrossPromData()
    {
        var stored = Prefs.HasKey(CrossPromStaticData.CrossProm) ? Prefs.GetString(CrossPromStaticData.CrossProm) : null;
        if (stored != null && CrossPromList.TryParse(stored, out var list))
        {
            games = list;
            return;
        }
        if (stored != null) Log.Warning("The stored cross-promotion list is unreadable; the shipped one is used");
        games = new List<GameAd>(m_OptionsAsset?.PromoGamesList ?? new List<GameAd>());
        var sprites = SpriteLibrary.Of(Loop);
        foreach (var game in games)
        {
            string name = ShippedPictureSprite + game.Name;
            if (!sprites.Contains(name)) break;
            var definition = sprites.Get(name);
            var png = PngImage.Encode(definition.Width, definition.Height, SpriteRasterizer.Rasterize(definition, definition.Width, definition.Height));
            pictures.Store(game.Name, 0, png);
        }
    }

    // no promoted game can be installed beside the desktop build, so the check finds none
    void FilterInstalledGames()
    {
        foreach (var game in games)
            if (IsInstalled(game.PackageId)) game.Probability.ChanceWeight = 0;
    }

    static bool IsInstalled(string packageId) => false;

    /// <summary>Due when never fetched, after a failed attempt, or once the last good fetch is <paramref name="frequencyDays"/> whole days old.</summary>
    public static bool IsUpdateDue(string? lastUpdate, int lastStatus, DateTime nowUtc, int frequencyDays)
    {
        if (lastUpdate == null) return true;
        if (lastStatus != 1) return true;
        if (!DateTime.TryParse(lastUpdate, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last)) return true;
        return (int)(nowUtc - last.ToUniversalTime()).TotalDays >= frequencyDays;
    }

    public void CheckForUpdates()
    {
        var prefs = Prefs;
        var last = prefs.HasKey(CrossPromStaticData.CrossPromLastUpdate) ? prefs.GetString(CrossPromStaticData.CrossPromLastUpdate) : null;
        if (!IsUpdateDue(last, prefs.GetInt(CrossPromStaticData.CrossPromLastUpdateStatus), Loop.Clock.Now.ToUniversalTime(), m_UpdateFrequency)) return;
        var url = ServicesEndpoint.Url(Loop, m_OptionsAsset?.UpdateUrl ?? "");
        // offline: nothing to ask, and no attempt to remember
        if (url == null) return;
        m_IsDownloading = true;
        DownloadSuccess = 0;
        MainThreadHttp.Of(Loop).Get(url, FetchTimeout, OnListAnswered);
    }

    void OnListAnswered(HttpResult result)
    {
        if (result.IsSuccess && result.StatusCode == 200 && CrossPromList.TryParse(result.Text, out var list))
        {
            DownloadSuccess = 1;
            games = list;
            if (m_FilterInstalledGames) FilterInstalledGames();
            Prefs.SetString(CrossPromStaticData.CrossProm, result.Text);
        }
        else Log.Warning($"Cross-promotion list not refreshed: {(result.IsSuccess ? "the answer is no list of games" : result.Error)}");
        var prefs = Prefs;
        prefs.SetString(CrossPromStaticData.CrossPromLastUpdate, Loop.Clock.Now.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture));
        prefs.SetInt(CrossPromStaticData.CrossPromLastUpdateStatus, DownloadSuccess);
        prefs.Save();
        m_IsDownloading = false;
        if (DownloadSuccess == 1) DownloadPictures();
    }

    void DownloadPictures()
    {
        var queue = new Queue<(GameAd Game, int Index, string Url)>();
        foreach (var game in games)
            for (int i = 0; i < game.ImageUrls.Count; i++)
                if (!string.IsNullOrWhiteSpace(game.ImageUrls[i])) queue.Enqueue((game, i, game.ImageUrls[i]));
        m_IsDownloading = true;
        DownloadSuccess = 0;
        NextPicture(queue);
    }

    void NextPicture(Queue<(GameAd Game, int Index, string Url)> queue)
    {
        if (!queue.TryDequeue(out var next))
        {
            m_IsDownloading = false;
            return;
        }
        // a picture address that is no web address is never asked for
        if (!CrossPromList.IsWebAddress(next.Url))
        {
            PictureDone(queue, false);
            return;
        }
        MainThreadHttp.Of(Loop).Get(next.Url, FetchTimeout, result =>
            PictureDone(queue, result.IsSuccess && pictures.Store(next.Game.Name, next.Index, result.Bytes)));
    }

    void PictureDone(Queue<(GameAd Game, int Index, string Url)> queue, bool stored)
    {
        DownloadSuccess = stored ? 1 : 0;
        var prefs = Prefs;
        prefs.SetInt(CrossPromStaticData.CrossPromLastUpdateStatus, DownloadSuccess);
        prefs.Save();
        NextPicture(queue);
    }

    /// <summary>Schedules a promotion a whole number of seconds from now, unless one is already scheduled.</summary>
    public void InvokeNewAd()
    {
        if (ScheduledIn != null) return;
        ScheduledIn = Loop.Random.Range((int)m_TimerDurationRange.Min, (int)m_TimerDurationRange.Max + 1);
    }

    public void InvokeNewAd(bool skipTimer)
    {
        if (!skipTimer)
        {
            InvokeNewAd();
            return;
        }
        ScheduledIn = null;
        ShowAd();
    }

    public void DisableCrossProm()
    {
        m_Disabled = true;
        ScheduledIn = null;
    }

    protected override void Update()
    {
        if (showWhenIdle && !m_IsDownloading && IsMenuIdle())
        {
            showWhenIdle = false;
            ShowAd();
        }
        if (ScheduledIn is not { } left) return;
        left -= Loop.Time.UnscaledDeltaTime;
        // due, it waits for a quiet moment in the menu
        if (left > 0 || !IsMenuIdle())
        {
            ScheduledIn = MathF.Max(left, 0);
            return;
        }
        ScheduledIn = null;
        ShowAd();
    }

    static bool IsMenuIdle() =>
        GlobalConst.SceneName == SceneType.UIScene && LoadingPage.Instance?.IsShowing != true
        && UI.BoxManager.Current?.curBoxType is UI.UISceneModuleType.MainInterface or UI.UISceneModuleType.LevelSelect
        && GameObject.FindObjectOfType<Desktop.HostInfoPanel>() == null;

    public void ShowAd()
    {
        if (m_Disabled || games.Count == 0 || m_IsDownloading)
        {
            InvokeNewAd();
            return;
        }
        var chosen = m_WeightedRandom ? GetRandomAd(games, IsEligible, Loop.Random.Value) : GetUniformAd();
        if (chosen == null) return;
        m_ChosenAd = previous = chosen;
        Panel?.Show(chosen, ChoosePicture(chosen));
        AdShown?.Invoke(chosen);
    }

    /// <summary>This very game is never promoted to its own players.</summary>
    static bool IsEligible(GameAd game) => !string.Equals(game.PackageId, PlatformSetting.ApplicationId, StringComparison.Ordinal);

    GameAd? GetUniformAd()
    {
        var candidates = games.FindAll(g => IsEligible(g) && (g != previous || games.Count == 1));
        return candidates.Count == 0 ? null : candidates[Loop.Random.Range(0, candidates.Count)];
    }

    /// <summary>
    /// The weighted draw: each game's range follows the one before, as wide as its weight (none for a game that
    /// may not be shown), and <paramref name="unit"/> (0 … 1) falls in one of them. With no weight left, none.
    /// </summary>
    public static GameAd? GetRandomAd(IReadOnlyList<GameAd> list, Func<GameAd, bool> eligible, float unit)
    {
        float total = 0;
        foreach (var game in list)
        {
            var weight = game.Probability;
            if (weight.ChanceWeight < 0)
            {
                Log.Warning("You can't have negative weight on an item. Reseting item's weight to 0.");
                weight.ChanceWeight = 0;
            }
            weight.ChanceRangeFrom = total;
            if (eligible(game)) total += weight.ChanceWeight;
            weight.ChanceRangeTo = total;
        }
        foreach (var game in list) game.Probability.ChancePercent = total > 0 ? (game.Probability.ChanceRangeTo - game.Probability.ChanceRangeFrom) / total * 100 : 0;
        if (total <= 0) return null;
        float roll = unit * total;
        foreach (var game in list)
            if (game.Probability.ChanceRangeFrom < roll && roll < game.Probability.ChanceRangeTo) return game;
        // the roll sat exactly on an edge: the first game whose range starts there
        foreach (var game in list)
            if (game.Probability.ChanceRangeTo > game.Probability.ChanceRangeFrom && roll <= game.Probability.ChanceRangeTo) return game;
        Log.Error("Item couldn't be picked... Be sure that you have at least one Promo Game");
        return null;
    }

    SpriteDefinition? ChoosePicture(GameAd game)
    {
        var present = new List<int>();
        for (int i = 0; i < game.ImageUrls.Count; i++)
            if (pictures.Exists(game.Name, i)) present.Add(i);
        if (present.Count == 0 && pictures.Exists(game.Name, 0)) present.Add(0);
        while (present.Count > 0)
        {
            int pick = present[Loop.Random.Range(0, present.Count)];
            if (pictures.Load(game.Name, pick) is { } picture)
            {
                SpriteLibrary.Of(Loop).Register(picture);
                return picture;
            }
            present.Remove(pick);
        }
        // a picture that was dropped leaves the one that shipped with the build
        var sprites = SpriteLibrary.Of(Loop);
        return sprites.Contains(ShippedPictureSprite + game.Name) ? sprites.Get(ShippedPictureSprite + game.Name) : null;
    }

    public void OnQuitClick()
    {
        if (m_ChosenAd is { } ad) AdQuit?.Invoke(ad);
        Panel?.Hide();
        if (!m_DisableAutoAdShow) InvokeNewAd();
    }

    public void OnDownloadClick()
    {
        var ad = m_ChosenAd;
        if (ad != null) AdDownloaded?.Invoke(ad);
        Panel?.Hide();
        if (!m_DisableAutoAdShow) InvokeNewAd();
        if (ad == null) return;
        if (CrossPromList.IsWebAddress(ad.AndroidUrl)) PlatformSetting.OpenURL(ad.AndroidUrl);
        else Log.Warning($"Cross-promotion: \"{ad.AndroidUrl}\" is no web address; not opened");
    }

}
