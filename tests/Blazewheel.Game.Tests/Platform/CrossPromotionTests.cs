/*
 * Checks how a promoted game is chosen, scheduled, shown and opened, and how the list of games and
 * its pictures are refreshed. The first class calls the weighted draw, the due check and the list
 * and picture code directly, and boots a MenuWorld where the controller and its panel are needed.
 * The second starts a local services server before each test and points a booted game at it, by
 * way of a path prefix that selects good or bad answers. CrossPromController.Instance belongs to
 * the running game, so it is read only after booting.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Foundation.Languages;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Platform.CrossPromotion;
using Blazewheel.Game.Tests.UI.Menu;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Services;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Blazewheel.Game.Tests.Platform;

/// <summary>The publisher's promotions: the weighted choice, the schedule, the refresh and what a hostile list cannot do.</summary>
public class CrossPromotionTests
{
    /// <summary>
    /// Without a package id the game gets one made from its name, so it can never equal this game's
    /// own id by accident.
    /// </summary>
    static GameAd Game(string name, float weight, string package = "") =>
        new() { Name = name, PackageId = package == "" ? "com.example." + name : package, Probability = new AdWeight { ChanceWeight = weight } };

    /// <summary>
    /// The filter for tests about weights alone: it leaves each game in the draw.
    /// </summary>
    static bool Anyone(GameAd _) => true;

    [Fact]
    public void Weights_1_0_3_give_ranges_0_1_1_1_and_1_4_and_the_weightless_game_is_never_drawn()
    {
        var list = new[] { Game("a", 1), Game("b", 0), Game("c", 3) };
        var drawn = new HashSet<string>();
        // Evenly spaced rolls replace chance, from 0.00125 up to 0.99875 in steps of 0.0025, so
        // the sweep gives the same result on each run and crosses both ranges that have width.
        for (int i = 0; i < 400; i++) drawn.Add(CrossPromController.GetRandomAd(list, Anyone, (i + 0.5f) / 400)!.Name);

        // Ranges and percentages are read after the draws because GetRandomAd fills them in on the
        // ads it is given. They run on from one another: b has no weight, so it starts and ends at
        // 1, and c spans 1 to 4. With a total of 4, the shares are 1/4 = 25 and 3/4 = 75.
        Assert.Equal(new[] { (0f, 1f), (1f, 1f), (1f, 4f) }, list.Select(g => (g.Probability.ChanceRangeFrom, g.Probability.ChanceRangeTo)));
        Assert.Equal(new[] { 25f, 0f, 75f }, list.Select(g => g.Probability.ChancePercent));
        Assert.Equal(new[] { "a", "c" }, drawn.Order());
    }

    [Theory]
    [InlineData(0f, 0f)]      // nothing with weight: nothing shows, and the draw never loops
    [InlineData(0f, 5f)]      // only this game has weight
    public void With_no_other_game_to_draw_none_is_shown(float otherWeight, float ownWeight)
    {
        // The filter removes this game and the other one weighs 0 in both rows, so the weight left
        // to draw from is 0 even when this game brings 5. The answer must then be null rather than
        // a fallback to a filtered game.
        var list = new[] { Game("own", ownWeight, PlatformSetting.ApplicationId), Game("other", otherWeight) };
        Assert.Null(CrossPromController.GetRandomAd(list, g => g.PackageId != PlatformSetting.ApplicationId, 0.5f));
    }

    [Fact]
    public void This_game_is_never_drawn_whatever_its_weight_and_a_negative_weight_counts_as_none()
    {
        using var log = new MemoryLogSink();
        var list = new[] { Game("own", 50, PlatformSetting.ApplicationId), Game("bad", -3), Game("other", 1) };
        // With weight 50 against 1, this game would win nearly all of these rolls, 0 to 0.98, if
        // the filter were applied after the draw or its weight still counted.
        for (int i = 0; i < 50; i++)
            Assert.Equal("other", CrossPromController.GetRandomAd(list, g => g.PackageId != PlatformSetting.ApplicationId, i / 50f)!.Name);
        // The draw corrects the caller's own object: the -3 has become 0 in the list and not just
        // in the sum.
        Assert.Equal(0, list[1].Probability.ChanceWeight);
        Assert.Contains(log.Lines, l => l.Message == "You can't have negative weight on an item. Reseting item's weight to 0.");
    }

    [Theory]
    [InlineData(null, 1, false, true)]       // never fetched
    [InlineData(2.0, 1, false, false)]
    [InlineData(2.9, 1, false, false)]       // not three whole days yet
    [InlineData(3.0, 1, false, true)]
    [InlineData(2.0, 0, false, true)]        // the last attempt failed
    [InlineData(1.0, 1, true, true)]         // a stored time that does not read
    public void A_refresh_is_due_after_three_whole_days_or_a_failure(double? daysAgo, int status, bool garbled, bool due)
    {
        // A fixed clock makes the ages exact. At 2.9 days the gap is 2 days, 21 hours and 36
        // minutes, which counts as two whole days and is not due; 3.0 is the first age that is.
        var now = new DateTime(2026, 12, 26, 12, 0, 0, DateTimeKind.Utc);
        // The "o" format keeps fractions of a second and the UTC mark, so no time is lost in the
        // text. The garbled row has a good status, which leaves the unreadable time as its only
        // reason to be due.
        string? last = daysAgo is { } d ? (garbled ? "yesterday-ish" : now.AddDays(-d).ToString("o")) : null;
        Assert.Equal(due, CrossPromController.IsUpdateDue(last, status, now, 3));
    }

    [Fact]
    public void Asking_twice_within_the_delay_schedules_one_promotion_a_whole_number_of_seconds_away()
    {
        using var menu = MenuWorld.Booted();
        var promotion = CrossPromController.Instance!;
        promotion.InvokeNewAd();
        var first = promotion.ScheduledIn;
        // A few frames pass so that the countdown can be seen running: after the second request
        // the remaining time must be below the first value, not back at a new delay.
        menu.Frames(3);
        promotion.InvokeNewAd();

        Assert.NotNull(first);
        // The delay is picked between 3 and 5 minutes, and the rounding check below holds it to
        // whole seconds.
        Assert.InRange(first!.Value, 180f, 300f);
        Assert.Equal(MathF.Round(first.Value), first.Value);
        Assert.True(promotion.ScheduledIn < first);
    }

    [Fact]
    public void A_due_promotion_waits_for_the_idle_menu_and_closing_it_schedules_the_next()
    {
        using var menu = MenuWorld.Booted();
        var promotion = CrossPromController.Instance!;
        // An open settings module keeps the menu from being idle, which must hold the promotion
        // back even after its time has come.
        menu.UI.ShowModule(Blazewheel.Game.UI.UISceneModuleType.Setting);
        // The delay is at most 300 seconds, so 903 ticks of a third of a second, 301 seconds in
        // all, are enough to run it out whatever was picked.
        promotion.InvokeNewAd();
        // a frame counts at most a third of a second
        for (int i = 0; i < 3 * 301; i++) menu.World.Loop.Tick(1f / 3);
        Assert.False(promotion.Panel!.IsShowing);

        SettingController.Instance!.CloseOnClick();
        menu.Frames(2);
        Assert.True(promotion.Panel.IsShowing);
        Assert.NotEqual(PlatformSetting.ApplicationId, promotion.m_ChosenAd!.PackageId);
        Assert.Equal(promotion.m_ChosenAd.Name, promotion.Panel.m_Title!.Text);
        // Nothing is scheduled while a promotion is on show; closing it is what starts the next
        // countdown.
        Assert.Null(promotion.ScheduledIn);

        promotion.OnQuitClick();
        Assert.False(promotion.Panel.IsShowing);
        Assert.NotNull(promotion.ScheduledIn);
    }

    [Theory]
    [InlineData("Reef Rescue Divers", "珊瑚礁救援潜水员", true)]
    [InlineData("Moon Miner", "Moon Miner", false)]   // a game the studio's server added later
    public void The_panel_shows_a_shipped_game_in_the_language_in_use_and_a_served_one_as_it_came(string name, string shown, bool translated)
    {
        using var menu = MenuWorld.Booted();
        var panel = CrossPromController.Instance!.Panel!;
        // The language is set before Show, and the title is then compared by what is displayed. A
        // served name has no translation, so its Translate flag must be off and the text stays as
        // it came.
        GameLanguages.Use(menu.World.Loop.Resources, GameLanguage.SimplifiedChinese);

        panel.Show(Game(name, 1), null);

        Assert.Equal((shown, translated), (panel.m_Title!.Shown, panel.m_Title.Translate));
    }

    [Theory]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("https://play.example.com/store/apps/details?id=x", true)]
    public void The_download_button_opens_only_web_pages_through_the_host(string url, bool opened)
    {
        using var menu = MenuWorld.Booted();
        var host = new RecordingHost();
        PlatformLinks.Host = host;
        var promotion = CrossPromController.Instance!;
        // The ad is set by hand to skip the draw and the schedule. The recording host keeps each
        // call as text, so an empty list means the address was dropped before it reached the
        // platform.
        promotion.m_ChosenAd = new GameAd { Name = "x", AndroidUrl = url };

        promotion.OnDownloadClick();

        Assert.Equal(opened ? new[] { "OpenURL " + url } : Array.Empty<string>(), host.Calls);
    }

    [Theory]
    [InlineData("../../../../etc/passwd")]
    [InlineData("/tmp/evil")]
    [InlineData("C:\\Windows\\win.ini")]
    [InlineData("..")]
    [InlineData("")]
    public void A_game_name_never_becomes_a_path_outside_the_picture_folder(string name)
    {
        // The name must shrink to letters, digits, "_" and "-", followed by eight hex digits, the
        // picture index and the extension. Separators, dots and colons cannot survive in the
        // readable part, and an empty name must still yield at least one character there.
        var file = CrossPromPictures.FileName(name, 0);
        Assert.Matches("^[A-Za-z0-9_-]+_[0-9a-f]{8}0\\.png$", file);
    }

    /// <summary>
    /// Where the readable parts come out the same and the index is equal, only the eight hex digits
    /// can keep two games from overwriting each other's picture.
    /// </summary>
    [Fact]
    public void Names_that_reduce_alike_still_get_their_own_pictures() =>
        Assert.NotEqual(CrossPromPictures.FileName("a/b", 0), CrossPromPictures.FileName("a_b", 0));

    [Theory]
    [InlineData("not-a-picture")]
    [InlineData("too-big")]
    [InlineData("too-wide")]
    public void A_picture_that_is_no_sane_png_is_dropped_and_nothing_is_kept(string kind)
    {
        using var menu = MenuWorld.Booted();
        var pictures = new CrossPromPictures(menu.World.Loop);
        // A good picture is stored first under the same name and index, so the checks below also
        // show that a refused one removes what was there before.
        Assert.True(pictures.Store("Reef", 0, Png(8, 8)));
        // The three kinds fail in different ways: bytes that are no picture, 52,428,800 zero
        // bytes, and a well-formed PNG just one pixel over MaxSide.
        byte[] bad = kind switch
        {
            "not-a-picture" => "<html>gone</html>"u8.ToArray(),
            "too-big" => new byte[50 << 20],
            _ => Png(CrossPromPictures.MaxSide + 1, 2),
        };

        Assert.False(pictures.Store("Reef", 0, bad));
        Assert.False(pictures.Exists("Reef", 0));
        Assert.Null(pictures.Load("Reef", 0));
    }

    static byte[] Png(int width, int height) => PngImage.Encode(width, height, new byte[width * height * 4]);

    /// <summary>
    /// One bad entry refuses the whole list, and so does an empty list, so a parsed result has at
    /// least one game. A lone object outside an array, a null entry, an empty name and nine picture
    /// addresses are refused as well.
    /// </summary>
    [Theory]
    [InlineData("""{"m_Name":"x"}""")]
    [InlineData("[]")]
    [InlineData("[null]")]
    [InlineData("""[{"m_Name":""}]""")]
    [InlineData("""[{"m_Name":"x","m_ImageUrls":["1","2","3","4","5","6","7","8","9"]}]""")]
    [InlineData("<html></html>")]
    public void A_list_that_is_not_a_sound_list_of_games_is_refused_whole(string json) =>
        Assert.False(CrossPromList.TryParse(json, out _));
}

/// <summary>The refresh against the real services server, and against answers that must change nothing.</summary>
public sealed class CrossPromotionRefreshTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before each test runs on its own instance of this
    /// class.
    /// </summary>
    ServicesHost server = null!;

    public async Task InitializeAsync()
    {
        // Each extra route sits under its own prefix and fails in one way: JSON that breaks off, a
        // 503 status, and a body of 52,428,800 bytes.
        server = await ServicesHost.StartAsync(addRoutes: app =>
        {
            app.MapGet("/broken/crossprom/games.json", () => Results.Text("[{\"m_Name\":", "application/json"));
            app.MapGet("/down/crossprom/games.json", () => Results.Text("[]", "application/json", statusCode: 503));
            app.MapGet("/huge/crossprom/games.json", () => Results.Bytes(new byte[50 << 20], "application/json"));
        });
        // the server draws each card on its first asking; on a busy machine that can outlast the game's fetch time-out
        using var http = new HttpClient();
        var list = CrossPromList.TryParse(await http.GetStringAsync(server.BaseUrl + "/crossprom/games.json"), out var games) ? games : [];
        foreach (var game in list)
            foreach (var url in game.ImageUrls)
                await http.GetByteArrayAsync(url);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Starts a game whose services address is the local server plus the prefix: "" reaches the
    /// real list, and "/down" leads to the route that answers 503. The option has to be in place
    /// before MenuWorld is made from it.
    /// </summary>
    MenuWorld Booted(string path)
    {
        var launch = new LaunchOptions();
        launch.Add(ServicesEndpoint.OptionName, server.BaseUrl + path);
        var menu = new MenuWorld(launch);
        menu.World.Boot(SceneType.UIScene);
        menu.World.RunUntilLoaded();
        return menu;
    }

    static void AwaitRefresh(MenuWorld menu)
    {
        var promotion = CrossPromController.Instance!;
        // the server draws each card on first asking, which takes a while on a busy machine
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // The download runs in real time while the game moves only by frames, so the loop sleeps a
        // little and then ticks. The flag alone is not enough, as it is also false before the
        // refresh begins; the stored time of the last attempt shows that one has ended.
        while (DateTime.UtcNow < deadline && (promotion.m_IsDownloading || !menu.World.Loop.Resources.Preferences.HasKey(CrossPromStaticData.CrossPromLastUpdate)))
        {
            Thread.Sleep(5);
            menu.Frames(1);
        }
        Assert.False(promotion.m_IsDownloading);
    }

    [Fact]
    public void The_served_list_replaces_the_shipped_one_and_its_pictures_arrive()
    {
        using var menu = Booted("");
        AwaitRefresh(menu);
        var prefs = menu.World.Loop.Resources.Preferences;
        var promotion = CrossPromController.Instance!;

        Assert.Equal(1, prefs.GetInt(CrossPromStaticData.CrossPromLastUpdateStatus));
        Assert.True(prefs.HasKey(CrossPromStaticData.CrossProm));
        // The served list may contain this very game; it is kept in Games and left out only when a
        // promotion is drawn.
        Assert.Contains(promotion.Games, g => g.PackageId == PlatformSetting.ApplicationId);
        var pictures = new CrossPromPictures(menu.World.Loop);
        Assert.True(pictures.Exists("Skyline Stunt Jets", 1));
        Assert.NotNull(pictures.Load("Reef Rescue Divers", 0));
    }

    [Theory]
    [InlineData("/broken")]
    [InlineData("/down")]
    [InlineData("/huge")]
    public void A_bad_answer_keeps_the_list_and_counts_as_a_failed_attempt(string path)
    {
        using var menu = Booted(path);
        AwaitRefresh(menu);
        var prefs = menu.World.Loop.Resources.Preferences;

        // Status 0 makes IsUpdateDue true whatever the age of the attempt, so a failure is not
        // held back for three days. No list is saved, and the three shipped games stay in use.
        Assert.Equal(0, prefs.GetInt(CrossPromStaticData.CrossPromLastUpdateStatus));
        Assert.False(prefs.HasKey(CrossPromStaticData.CrossProm));
        Assert.Equal(3, CrossPromController.Instance!.Games.Count);
    }
}
