using Blazewheel.Engine.Core;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform.Activities;

namespace Blazewheel.Game.Platform;

/// <summary>
/// The bridge to the host: the edition, carrier and channel settings and the feature switches the host
/// pushes as named text messages, the reads menus and offers make of them, and the few calls the game
/// makes into the host. One instance, on the object "PlatformSetting" that lives for the whole process.
/// </summary>
public sealed partial class PlatformSetting : Component, IPlatformService
{
    public const string ObjectName = "PlatformSetting";
    public const string DefaultAppName = "Blazewheel Rally";

    /// <summary>This game's application id: the cross-promotion never shows the game to itself.</summary>
    public const string ApplicationId = "com.blazewheel.rally";

    /// <summary>What the activity servers get when the host cannot say who the device is.</summary>
    public const string FallbackPhoneInfo =
        "{\"IMEI\":\"XXXX\", \"IMSI\":\"XXX\", \"MAC\":\"XXXX\", \"versionCode\":\"1\",\"channelid\":\"6866023\"}";

    public static PlatformSetting? Instance => Singleton<PlatformSetting>.Instance;

    public bool isATypeBag;
    public bool isBTypeBag;
    public bool isCTypeBag;
    public bool playBreathingEffect;
    public bool playFingerGuide;
    public PlatformItemType platformType;
    public ChannelItemType channelType = ChannelItemType.Default;
    public PayVersionItemType payVersionType;
    public bool showMoreGame;
    public bool showAboutInfo;
    public string telephoneNumber = "-";
    public string appName = DefaultAppName;
    public bool isOpenActivity;
    public bool isOpenExchangeActivity;
    public bool isOpenSmashEgg;
    public bool isOpenLuckyNumbersActivity;
    public bool isOpenClearanceRedPaper;
    public bool isOpenGamePlayingActivity;
    public string payButtonText = "";
    public bool isShowComplainBtn;
    public bool isShowedMonthCardGift;
    public bool monthCardGiftAutoRenew;
    public bool isOpenCommonGiftType;

    HostMessageQueue? queue;

    static IPlatformProfile Profile => PlatformLinks.Profile;

    /// <summary>The audit and bundled editions, which must not show automatic gifts or bag offers.</summary>
    public bool IsRestrictedEdition => payVersionType is PayVersionItemType.ShenHe or PayVersionItemType.ChangWan
        or PayVersionItemType.XiaoMiShenHe or PayVersionItemType.GuangDian;

    public bool IsNoAutoGiftVer => IsRestrictedEdition;

    // the restricted editions hide these whatever was pushed; the fields keep the pushed value for a later edition
    public bool IsATypeBag => !IsRestrictedEdition && isATypeBag;
    public bool IsBTypeBag => !IsRestrictedEdition && isBTypeBag;
    public bool IsCTypeBag => !IsRestrictedEdition && isCTypeBag;
    public bool PlayBreathingEffect => !IsRestrictedEdition && playBreathingEffect;
    public bool PlayFingerGuide => !IsRestrictedEdition && playFingerGuide;
    public bool IsShowedMonthCardGift => !IsRestrictedEdition && isShowedMonthCardGift;
    public bool MonthCardGiftAutoRenew => !IsRestrictedEdition && monthCardGiftAutoRenew;
    public bool IsOpenCommonGiftType => !IsRestrictedEdition && isOpenCommonGiftType;

    public PlatformItemType PlatformType => platformType;
    public ChannelItemType ChannelType => channelType;
    public PayVersionItemType PayVersionType => payVersionType;
    public bool ShowMoreGame => showMoreGame;
    public bool ShowAboutInfo => showAboutInfo;
    public string TelephoneNumber => telephoneNumber;
    public string AppName => appName;
    public string PayButtonText => payButtonText;
    public bool IsShowComplainBtn => isShowComplainBtn;

    int IPlatformService.PayVersionType => (int)payVersionType;

    protected override void Awake()
    {
        Singleton.Register(this);
        GameObject.DontDestroyOnLoad(GameObject);
        GameObject.Name = ObjectName;
        GameServices.Platform = this;

        var profile = Profile;
        platformType = ReadStoredName("PlatformType", profile.PlatformType, PlatformItemType.YiDong, name => profile.PlatformType = name);
        channelType = ReadStoredName("ChannelType", profile.ChannelType, ChannelItemType.Default, name => profile.ChannelType = name);
        payVersionType = ReadStoredName("PayVersionType", profile.PayVersionType, PayVersionItemType.LiBaoBai, name => profile.PayVersionType = name);
        isATypeBag = profile.IsATypeBag;
        isBTypeBag = profile.IsBTypeBag;
        isCTypeBag = profile.IsCTypeBag;
        playBreathingEffect = profile.PlayBreathingEffect;
        playFingerGuide = profile.PlayFingerGuide;
        // only a first start takes the default kind; choosing it again would wipe a host's kind and its taken state
        if (profile.CommonGiftType.Length == 0) ChooseCommonGift(PayType.RewardsGift4Stars);

        queue = HostMessageQueue.Of(Loop);
        queue.Receiver = this;
        HostMessageSources.PostStartMessages(Loop, queue);
    }

    // the server's answer switches the online activities on; without a server they stay offline
    protected override void Start() => ActivityServer.AnnounceDevice();

    protected override void OnDestroy()
    {
        if (queue != null && queue.Receiver == this) queue.Receiver = null;
    }

    /// <summary>
    /// A stored name that is not a member (hand-edited, or left by an older build) reads as the fresh
    /// profile's value, and that value is written back so nothing else picks the bad name up.
    /// </summary>
    static T ReadStoredName<T>(string key, string stored, T fallback, Action<string> repair) where T : struct, Enum
    {
        if (HostArgument.TryParseName<T>(stored, out var value)) return value;
        Log.Warning($"The profile's \"{key}\" holds \"{stored}\", which names no {typeof(T).Name}; using {fallback}");
        repair(fallback.ToString());
        return fallback;
    }

    /// <summary>The host's exit: on the SDK channel it owns the quit dialog.</summary>
    public static void ExitGame() => CallHost(nameof(IPlatformHost.OnExitGame), static host => host.OnExitGame());

    public static void MoreGame() => CallHost(nameof(IPlatformHost.OnMoreGame), static host => host.OnMoreGame());

    public static void AboutInfo() => CallHost(nameof(IPlatformHost.OnAboutInfo), static host => host.OnAboutInfo());

    public static void OpenURL(string url) => CallHost(nameof(IPlatformHost.OpenURL), host => host.OpenURL(url));

    /// <summary>The host's device identifiers, or the fixed placeholder when the host cannot answer.</summary>
    public static string GetPhoneInfoJsonData()
    {
        try
        {
            var answer = PlatformLinks.Host.GetPhoneInfoJsonData();
            if (!string.IsNullOrWhiteSpace(answer)) return answer;
        }
        catch (Exception e)
        {
            Log.Warning($"Host call {nameof(IPlatformHost.GetPhoneInfoJsonData)} failed: {e.Message}");
        }
        return FallbackPhoneInfo;
    }

    static void CallHost(string method, Action<IPlatformHost> call)
    {
        try
        {
            call(PlatformLinks.Host);
        }
        catch (Exception e)
        {
            Log.Warning($"Host call {method} failed: {e.Message}");
        }
    }
}
