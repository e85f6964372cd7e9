/*
 * Tests the messages a host sends to PlatformSetting as a handler name and a text argument. Each
 * test sends through PlatformFixture and then reads the effect in up to three places: the bridge's
 * field, the in-memory profile and the log. Accepted values are logged at Info by the handlers
 * that log, while refused ones leave the state alone and log a warning that starts with the
 * handler's name. The Switches table feeds two theories, and the last theory sends awkward
 * arguments to each name in AllHandlers, first with working services and then with ones that
 * throw.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.Tests.Platform;

public class HostMessageHandlerTests
{
    // handler, log prefix (null: the handler logs nothing), the field, the profile key it is saved under (null: not saved)
    public static readonly TheoryData<string, string?, Func<PlatformSetting, bool>, Func<MemoryPlatformProfile, bool>?> Switches = new()
    {
        { "SetATypeBagState", "AType: ", p => p.isATypeBag, s => s.IsATypeBag },
        { "SetBTypeBagState", "BType: ", p => p.isBTypeBag, s => s.IsBTypeBag },
        { "SetCTypeBagState", "CType: ", p => p.isCTypeBag, s => s.IsCTypeBag },
        { "SetPlayBreathingEffectState", "PlayBreathingEffect: ", p => p.playBreathingEffect, s => s.PlayBreathingEffect },
        { "SetPlayFingerGuideState", "PlayFingerGuide: ", p => p.playFingerGuide, s => s.PlayFingerGuide },
        { "SetIsShowedMonthCardGift", "ShowedMonthCardGift: ", p => p.isShowedMonthCardGift, s => s.IsShowedMonthCardGift },
        { "SetMonthCardGiftAutoRenewState", "MonthCardGiftAutoRenew: ", p => p.monthCardGiftAutoRenew, s => s.MonthCardGiftAutoRenewState },
        { "SetShowMoreGame", "ShowMoreGame: ", p => p.showMoreGame, null },
        { "SetShowAboutInfo", "ShowAboutInfo: ", p => p.showAboutInfo, null },
        { "SetOpenActivity", "SetOpenActivity", p => p.isOpenActivity, null },
        { "SetOpenExchangeActivity", "SetOpenExchangeActivity ", p => p.isOpenExchangeActivity, null },
        { "SetOpenSmashEgg", "SetOpenSmashEgg", p => p.isOpenSmashEgg, null },
        { "SetOpenLuckyNumbersActivity", "isOpenLuckyNumbersActivity ", p => p.isOpenLuckyNumbersActivity, null },
        { "SetOpenClearanceRedPaper", "isOpenClearanceRedPaper ", p => p.isOpenClearanceRedPaper, null },
        { "SetOpenGamePlayingActivity", "isOpenGamePlayingActivity ", p => p.isOpenGamePlayingActivity, null },
        { "SetIsShowComplainBtn", "IsShowComplainBtn: ", p => p.isShowComplainBtn, null },
        { "SetOpenCommonGiftType", null, p => p.isOpenCommonGiftType, null },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Switches_take_true_and_false_in_any_case_and_log_the_value(
        string handler, string? prefix, Func<PlatformSetting, bool> field, Func<MemoryPlatformProfile, bool>? saved)
    {
        using var f = new PlatformFixture();
        // The three arguments go true, false, true on one bridge, so the second and third each
        // have to change the value left by the one before. Letter case and surrounding blanks must
        // not matter.
        foreach (var (argument, expected) in new[] { ("TRUE", true), ("False", false), (" true ", true) })
        {
            f.Send(handler, argument);
            Assert.Equal(expected, field(f.Bridge));
            if (saved != null) Assert.Equal(expected, saved(f.Profile));
            // The prefix is joined directly to the value, so "SetOpenActivity" gives
            // "SetOpenActivityTrue". The value is written as True or False whatever the spelling
            // that was sent.
            if (prefix != null) Assert.True(f.Logged(prefix + (expected ? "True" : "False")), handler + " " + argument);
        }
        // A handler listed without a prefix has to stay silent at Info level through all three
        // messages.
        if (prefix == null) Assert.False(f.LoggedAt(LogLevel.Info));
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_argument_that_is_not_a_boolean_changes_nothing(
        string handler, string? prefix, Func<PlatformSetting, bool> field, Func<MemoryPlatformProfile, bool>? saved)
    {
        using var f = new PlatformFixture();
        // Starting from true makes damage visible: an argument wrongly read as false would switch
        // the field off.
        f.Send(handler, "true");
        foreach (var bad in new[] { "yes", "1", "", "tru e", "truefalse" })
        {
            f.Send(handler, bad);
            Assert.True(field(f.Bridge));
            if (saved != null) Assert.True(saved(f.Profile));
        }
        // One warning for each of the five bad arguments. "1" is among them, so numbers do not
        // pass as booleans, and neither does an empty text.
        Assert.Equal(5, f.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith(handler + ":")));
        // The single Info line belongs to the valid "true" sent first; a refused argument must not
        // be logged as if it had been taken.
        if (prefix != null) Assert.Single(f.Log.Lines, l => l.Level == LogLevel.Info);
    }

    [Theory]
    [InlineData("SetPlatformType", "2", "LianTong", "PlatformType: LianTong")]
    [InlineData("SetPlatformType", " 1 ", "DianXin", "PlatformType: DianXin")]
    [InlineData("SetChannelType", "0", "SDK", "ChannelType: SDK")]
    [InlineData("SetChannelType", "+1", "Default", "ChannelType: Default")]
    [InlineData("SetPayVersionType", "5", "XiaoMiTuiGuang", "PayVersionType: XiaoMiTuiGuang")]
    [InlineData("SetPayVersionType", "0", "LiBaoBai", "PayVersionType: LiBaoBai")]
    public void Carrier_channel_and_edition_are_stored_by_name(string handler, string argument, string name, string logLine)
    {
        // Arguments are whole numbers in text, and blanks or a plus sign around them are allowed:
        // " 1 " becomes DianXin and "+1" becomes Default.
        using var f = new PlatformFixture();
        f.Send(handler, argument);
        Assert.Equal(name, handler switch
        {
            "SetPlatformType" => f.Bridge.PlatformType.ToString(),
            "SetChannelType" => f.Bridge.ChannelType.ToString(),
            _ => f.Bridge.PayVersionType.ToString(),
        });
        // The profile holds the name of the value as text, not its number, so renaming a member of
        // these enumerations changes what saved profiles mean.
        Assert.Equal(name, handler switch
        {
            "SetPlatformType" => f.Profile.PlatformType,
            "SetChannelType" => f.Profile.ChannelType,
            _ => f.Profile.PayVersionType,
        });
        Assert.True(f.Logged(logLine));
        // A new edition makes the offer document reload exactly once; carrier and channel must
        // leave it alone.
        Assert.Equal(handler == "SetPayVersionType" ? 1 : 0, f.PayVersion.Refreshes);
    }

    /// <summary>
    /// The rows cover numbers past either end, a valid name sent in place of its number, a decimal,
    /// a number too large for an int, and an empty text. For the common gift, 0 and 22 are both
    /// outside the range.
    /// </summary>
    [Theory]
    [InlineData("SetPlatformType", "3")]
    [InlineData("SetPlatformType", "-1")]
    [InlineData("SetPlatformType", "LianTong")]
    [InlineData("SetChannelType", "2")]
    [InlineData("SetChannelType", "1.0")]
    [InlineData("SetPayVersionType", "7")]
    [InlineData("SetPayVersionType", "99999999999")]
    [InlineData("SetPayVersionType", "")]
    [InlineData("SetCommonGift", "0")]
    [InlineData("SetCommonGift", "22")]
    [InlineData("SetCommonGift", "abc")]
    public void A_value_outside_its_enumeration_is_logged_and_never_stored(string handler, string argument)
    {
        using var f = new PlatformFixture();
        // All eight values are captured and compared together, so a refused message that changes
        // the field or profile entry of some other handler is caught as well.
        var before = (f.Bridge.PlatformType, f.Bridge.ChannelType, f.Bridge.PayVersionType,
            f.Profile.PlatformType, f.Profile.ChannelType, f.Profile.PayVersionType, f.Profile.CommonGiftType, f.Profile.CommonGiftIsBuy);

        f.Send(handler, argument);

        Assert.Equal(before, (f.Bridge.PlatformType, f.Bridge.ChannelType, f.Bridge.PayVersionType,
            f.Profile.PlatformType, f.Profile.ChannelType, f.Profile.PayVersionType, f.Profile.CommonGiftType, f.Profile.CommonGiftIsBuy));
        Assert.Equal(0, f.PayVersion.Refreshes);
        Assert.Contains(f.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith(handler + ":"));
    }

    [Theory]
    [InlineData("SetTelephoneNumber", "400-800-1234", "TelephoneNumber: 400-800-1234")]
    [InlineData("SetPayButtonText", "Buy now", "SetPayButtonTextBuy now")]
    public void Texts_are_kept_as_sent(string handler, string argument, string logLine)
    {
        using var f = new PlatformFixture();
        f.Send(handler, argument);
        // No separator stands between handler name and text in the button's log line, so "Buy now"
        // is logged as "SetPayButtonTextBuy now".
        Assert.Equal(argument, handler == "SetTelephoneNumber" ? f.Bridge.TelephoneNumber : f.Bridge.PayButtonText);
        Assert.True(f.Logged(logLine));
    }

    [Fact]
    public void The_audit_edition_always_shows_zero_on_the_buy_button_and_logs_nothing()
    {
        using var f = new PlatformFixture();
        f.Send("SetPayVersionType", "2");
        // The count is taken after the edition is set, because that message writes a log line of
        // its own.
        var logged = f.Log.Lines.Count;

        // Under edition 2 the text sent is ignored and "0" is kept, whereas other texts are stored
        // as they come.
        f.Send("SetPayButtonText", "abc");

        Assert.Equal("0", f.Bridge.PayButtonText);
        Assert.Equal(logged, f.Log.Lines.Count);
    }

    [Theory]
    [InlineData("False", 0f)]
    [InlineData("true", 1f)]
    public void The_music_switch_sets_both_volumes(string argument, float volume)
    {
        using var f = new PlatformFixture();
        f.Send("SetGameMusicEnable", argument);
        // One switch drives both channels: false puts music and sound at 0 and true puts both at
        // 1, with nothing between.
        Assert.Equal(volume, f.Volumes.Music);
        Assert.Equal(volume, f.Volumes.Sound);
        Assert.True(f.Logged("GameMusicEnable: " + (volume == 1f ? "True" : "False")));
    }

    [Fact]
    public void The_pay_version_switch_is_saved_to_the_profile()
    {
        using var f = new PlatformFixture();
        f.Send("SetPayVersionEnable", "TRUE");
        Assert.True(f.Profile.PayVersionEnable);
        Assert.True(f.Logged("PayVersionEnable: True"));
    }

    [Theory]
    [InlineData("""{"Version":"ShenHe","Shop":{"Active":false}}""", true)]
    [InlineData("""{"Version":"GuangDian"}""", true)]
    [InlineData("""{"Version":"../../preferences"}""", false)]
    [InlineData("""{"Version":"ShenHe/../PlayerData"}""", false)]
    [InlineData("""{"Version":"PlayerData"}""", false)]
    [InlineData("""{"Version":"shenhe"}""", false)]
    [InlineData("""{"Version":"2"}""", false)]
    [InlineData("""{"Version":2}""", false)]
    [InlineData("""{"Shop":{"Active":false}}""", false)]
    [InlineData("""["Version","ShenHe"]""", false)]
    [InlineData("{not json", false)]
    [InlineData("", false)]
    public void An_offer_update_reaches_the_document_only_when_it_names_a_known_edition(string json, bool accepted)
    {
        using var f = new PlatformFixture();
        // The root must be an object whose Version is a string equal to an edition's name, letter
        // case included. "shenhe", the text "2" and the number 2 are therefore all refused, even
        // though SetPayVersionType does take numbers.
        f.Send("UpdatePayVersionData", json);
        // An accepted text is handed on unchanged and whole, including members such as Shop; a
        // refused one must not reach the document at all.
        Assert.Equal(accepted ? new[] { json } : Array.Empty<string>(), f.PayVersion.Updates);
        Assert.Equal(accepted, f.Logged("UpdatePayVersionData: " + json));
        // Exactly one of the two outcomes is allowed: an accepted update leaves no warning behind,
        // and a refused one must.
        Assert.Equal(!accepted, f.LoggedAt(LogLevel.Warning));
    }

    /// <summary>
    /// A choice whose reward is already owned keeps the stored kind and marks it taken: with
    /// ForeverDoubleCoin owned, choice 2 leaves RewardsGift4Stars and turns taken to true. If it is
    /// not owned, the same choice stores MultiCoin as not taken. Picking the kind already stored,
    /// as choice 4 does in the first row, keeps its taken mark. Owning something else has no
    /// effect, as the last row shows.
    /// </summary>
    [Theory]
    // stored kind, taken, what is owned, choice → kind, taken
    [InlineData("RewardsGift4Stars", true, "", "4", "RewardsGift4Stars", true)]
    [InlineData("RewardsGift4Stars", true, "", "6", "CoinGift", false)]
    [InlineData("RewardsGift4Stars", false, "ForeverDoubleCoin", "2", "RewardsGift4Stars", true)]
    [InlineData("RewardsGift4Stars", true, "", "2", "MultiCoin", false)]
    [InlineData("CoinGift", false, "TitanBrother", "11", "CoinGift", true)]
    [InlineData("CoinGift", true, "", "11", "CharactersGift", false)]
    [InlineData("CoinGift", false, "HuiKuiMini", "1", "CoinGift", true)]
    [InlineData("CoinGift", false, "TitanBrother", "2", "MultiCoin", false)]
    public void Choosing_the_common_gift(string storedKind, bool taken, string owned, string choice, string kind, bool nowTaken)
    {
        using var f = new PlatformFixture();
        // Reading the bridge brings it up before the profile is filled, so whatever its start may
        // write cannot overwrite the values of the row.
        _ = f.Bridge;
        f.Profile.CommonGiftType = storedKind;
        f.Profile.CommonGiftIsBuy = taken;
        // At most one of the three ownership marks is set per row, which ties each outcome to a
        // single cause; an empty text leaves all of them off.
        f.Profile.ForeverDoubleCoin = owned == "ForeverDoubleCoin" ? 1 : 0;
        f.Profile.TitanBrotherState = owned == "TitanBrother";
        f.Profile.HuiKuiMiniGiftState = owned == "HuiKuiMini";

        f.Send("SetCommonGift", choice);

        Assert.Equal((kind, nowTaken), (f.Profile.CommonGiftType, f.Profile.CommonGiftIsBuy));
    }

    [Fact]
    public void Opening_the_score_activity_again_keeps_its_progress_and_closing_forgets_it()
    {
        using var f = new PlatformFixture();
        f.Send("SetOpenGamePlayingActivity", "true");
        Assert.True(f.Profile.GamePlayingActivityInit);
        // Progress is written straight into the profile, as though rounds had been played. The
        // values differ from the starting 0, 1 and false, so a reset would show.
        f.Profile.GamePlayingActivityScore = 40;
        f.Profile.GamePlayingActivityStage = 3;
        f.Profile.GamePlayingActivityAllAchieve = true;

        // GamePlayingActivityInit is already true, so a repeated open counts as the same run and
        // must leave 40, 3 and true untouched.
        f.Send("SetOpenGamePlayingActivity", "true");
        Assert.Equal((40, 3, true), (f.Profile.GamePlayingActivityScore, f.Profile.GamePlayingActivityStage, f.Profile.GamePlayingActivityAllAchieve));

        f.Send("SetOpenGamePlayingActivity", "false");
        Assert.False(f.Profile.GamePlayingActivityInit);
        // Closing cleared the init mark, so this open begins a new run: score 0, stage 1, and
        // nothing achieved.
        f.Send("SetOpenGamePlayingActivity", "true");
        Assert.Equal((true, 0, 1, false), (f.Profile.GamePlayingActivityInit, f.Profile.GamePlayingActivityScore,
            f.Profile.GamePlayingActivityStage, f.Profile.GamePlayingActivityAllAchieve));
    }

    [Fact]
    public void An_unknown_handler_is_logged_and_ignored()
    {
        using var f = new PlatformFixture();
        // The warning has to name the handler, so that a misspelled message from the host can be
        // found in the log.
        f.Send("SetEverythingFree", "true");
        Assert.Contains(f.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("SetEverythingFree"));
    }

    /// <summary>
    /// Holds the switches from the table above along with the handlers for numbers, texts and
    /// documents. A new handler is covered by the test below only once its name is added here.
    /// </summary>
    public static readonly TheoryData<string> AllHandlers = new()
    {
        "SetATypeBagState", "SetBTypeBagState", "SetCTypeBagState", "SetPlayBreathingEffectState", "SetPlayFingerGuideState",
        "SetPlatformType", "SetChannelType", "SetPayVersionType", "SetShowMoreGame", "SetShowAboutInfo", "SetTelephoneNumber",
        "UpdatePayVersionData", "SetPayVersionEnable", "SetGameMusicEnable", "SetOpenActivity", "SetOpenExchangeActivity",
        "SetOpenSmashEgg", "SetOpenLuckyNumbersActivity", "SetOpenClearanceRedPaper", "SetOpenGamePlayingActivity",
        "SetPayButtonText", "SetIsShowComplainBtn", "SetIsShowedMonthCardGift", "SetMonthCardGiftAutoRenewState",
        "SetCommonGift", "SetOpenCommonGiftType",
    };

    [Theory]
    [MemberData(nameof(AllHandlers))]
    public void No_handler_throws_whatever_it_is_sent_or_whatever_fails_behind_it(string handler)
    {
        using var f = new PlatformFixture();
        // Unknown names are merely logged and ignored, so a misspelled entry would pass the rest
        // of this test without reaching any handler.
        Assert.True(PlatformSetting.HandlesMessage(handler));
        // Some arguments suit one kind of handler and get past its parsing, such as "true", "1" or
        // the JSON text. The others strain it: null, a number one below the smallest int, 5,000
        // digits, and control characters.
        var arguments = new[] { null, "", "true", "1", "2", "-2147483649", new string('9', 5000), "{\"Version\":\"ShenHe\"}", "\0\n\r" };
        foreach (var argument in arguments) f.Bridge.OnHostMessage(handler, argument);

        // The services are swapped after the first round, so the same arguments now run into
        // failures. Those that parse matter most here, since they get as far as the profile, the
        // document or the volumes.
        PlatformLinks.Profile = new FailingProfile();
        PlatformLinks.PayVersion = new FailingPayVersion();
        PlatformLinks.Volumes = new FailingVolumes();
        // There is no assertion because an exception that leaves OnHostMessage fails the test by
        // itself.
        foreach (var argument in arguments) f.Bridge.OnHostMessage(handler, argument);
    }

    /// <summary>
    /// Throws on reads as well as writes, so a handler that looks at the profile before changing it
    /// is tested too. A member added to IPlatformProfile should throw here in the same way, or its
    /// failure goes untested.
    /// </summary>
    sealed class FailingProfile : IPlatformProfile
    {
        /// <summary>
        /// Returns the exception instead of throwing it, which lets each accessor be a single throw
        /// expression whatever its type.
        /// </summary>
        static Exception Fail() => new IOException("profile unavailable");

        public string PlatformType { get => throw Fail(); set => throw Fail(); }
        public string ChannelType { get => throw Fail(); set => throw Fail(); }
        public string PayVersionType { get => throw Fail(); set => throw Fail(); }
        public bool IsATypeBag { get => throw Fail(); set => throw Fail(); }
        public bool IsBTypeBag { get => throw Fail(); set => throw Fail(); }
        public bool IsCTypeBag { get => throw Fail(); set => throw Fail(); }
        public bool PlayBreathingEffect { get => throw Fail(); set => throw Fail(); }
        public bool PlayFingerGuide { get => throw Fail(); set => throw Fail(); }
        public bool IsShowedMonthCardGift { get => throw Fail(); set => throw Fail(); }
        public bool MonthCardGiftAutoRenewState { get => throw Fail(); set => throw Fail(); }
        public bool PayVersionEnable { get => throw Fail(); set => throw Fail(); }
        public bool TitanBrotherState => throw Fail();
        public int ForeverDoubleCoin => throw Fail();
        public bool HuiKuiMiniGiftState => throw Fail();
        public bool CommonGiftIsBuy { get => throw Fail(); set => throw Fail(); }
        public string CommonGiftType { get => throw Fail(); set => throw Fail(); }
        public bool GamePlayingActivityInit { get => throw Fail(); set => throw Fail(); }
        public int GamePlayingActivityScore { get => throw Fail(); set => throw Fail(); }
        public int GamePlayingActivityStage { get => throw Fail(); set => throw Fail(); }
        public bool GamePlayingActivityAchieve { get => throw Fail(); set => throw Fail(); }
        public bool GamePlayingActivityAllAchieve { get => throw Fail(); set => throw Fail(); }
    }

    /// <summary>
    /// Fails both for the reload that follows a change of edition and for an offer update that has
    /// already passed its checks.
    /// </summary>
    sealed class FailingPayVersion : IPayVersionDocument
    {
        public void RefreshJsonData() => throw new IOException("document unavailable");
        public void UpdateJsonData(string json) => throw new IOException("document unavailable");
    }

    /// <summary>
    /// Both setters throw, so the music switch meets a failure at whichever volume it sets first.
    /// </summary>
    sealed class FailingVolumes : IGameVolumes
    {
        public void SetMusicVolume(float volume) => throw new InvalidOperationException("no audio");
        public void SetSoundVolume(float volume) => throw new InvalidOperationException("no audio");
    }
}
