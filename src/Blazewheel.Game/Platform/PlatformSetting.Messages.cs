/*
 * Applies the host's named text messages to the bridge. HostMessageQueue.Frame calls
 * OnHostMessage, which looks the name up in Handlers and runs the delegate found there. The
 * Switch, Choice, Text and Entry factories build those delegates; the first two parse the argument
 * and reject a bad one before anything changes. Handlers write the bridge's fields, the profile,
 * or both: a value kept only in a field lasts for this run, while Awake reads several profile
 * values back at the next start. Messages run one after another, so a later one sees what an
 * earlier one set, as SetPayButtonText does with the edition.
 */
using System.Text.Json;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Platform;

// the messages the host sends: handler name, how its one text argument is read, what it changes, its log line
public sealed partial class PlatformSetting
{
    /// <summary>
    /// Built once and shared, so each delegate is handed the bridge as its first parameter instead
    /// of capturing one. Names match by exact case, and a name listed twice would make the
    /// constructor throw and leave the type unusable. In a chained assignment the profile's setter
    /// runs before the field is written, and both get the parsed value.
    /// </summary>
    static readonly Dictionary<string, Action<PlatformSetting, string>> Handlers = new(new[]
    {
        Switch("SetATypeBagState", "AType: ", static (p, on) => p.isATypeBag = Profile.IsATypeBag = on),
        Switch("SetBTypeBagState", "BType: ", static (p, on) => p.isBTypeBag = Profile.IsBTypeBag = on),
        Switch("SetCTypeBagState", "CType: ", static (p, on) => p.isCTypeBag = Profile.IsCTypeBag = on),
        Switch("SetPlayBreathingEffectState", "PlayBreathingEffect: ", static (p, on) => p.playBreathingEffect = Profile.PlayBreathingEffect = on),
        Switch("SetPlayFingerGuideState", "PlayFingerGuide: ", static (p, on) => p.playFingerGuide = Profile.PlayFingerGuide = on),
        Choice<PlatformItemType>("SetPlatformType", "PlatformType: ", static (p, v) =>
        {
            p.platformType = v;
            Profile.PlatformType = v.ToString();
        }),
        Choice<ChannelItemType>("SetChannelType", "ChannelType: ", static (p, v) =>
        {
            p.channelType = v;
            Profile.ChannelType = v.ToString();
        }),
        Choice<PayVersionItemType>("SetPayVersionType", "PayVersionType: ", static (p, v) =>
        {
            p.payVersionType = v;
            Profile.PayVersionType = v.ToString();
            // Must follow the profile write, because the reload picks its document by the edition
            // stored there.
            PlatformLinks.PayVersion.RefreshJsonData();
        }),
        Switch("SetShowMoreGame", "ShowMoreGame: ", static (p, on) => p.showMoreGame = on),
        Switch("SetShowAboutInfo", "ShowAboutInfo: ", static (p, on) => p.showAboutInfo = on),
        Text("SetTelephoneNumber", "TelephoneNumber: ", static (p, text) => p.telephoneNumber = text),
        Entry("UpdatePayVersionData", static (_, text) => UpdatePayVersionData(text)),
        Switch("SetPayVersionEnable", "PayVersionEnable: ", static (_, on) => Profile.PayVersionEnable = on),
        Switch("SetGameMusicEnable", "GameMusicEnable: ", static (_, on) =>
        {
            // One switch drives both music and sound: on gives full volume and off gives 0,
            // whatever level was set before.
            float volume = on ? 1f : 0f;
            PlatformLinks.Volumes.SetMusicVolume(volume);
            PlatformLinks.Volumes.SetSoundVolume(volume);
        }),
        Switch("SetOpenActivity", "SetOpenActivity", static (p, on) => p.isOpenActivity = on),
        Switch("SetOpenExchangeActivity", "SetOpenExchangeActivity ", static (p, on) => p.isOpenExchangeActivity = on),
        Switch("SetOpenSmashEgg", "SetOpenSmashEgg", static (p, on) => p.isOpenSmashEgg = on),
        Switch("SetOpenLuckyNumbersActivity", "isOpenLuckyNumbersActivity ", static (p, on) => p.isOpenLuckyNumbersActivity = on),
        Switch("SetOpenClearanceRedPaper", "isOpenClearanceRedPaper ", static (p, on) => p.isOpenClearanceRedPaper = on),
        Switch("SetOpenGamePlayingActivity", "isOpenGamePlayingActivity ", static (p, on) => p.OpenGamePlayingActivity(on)),
        Entry("SetPayButtonText", static (p, text) => p.SetPayButtonText(text)),
        Switch("SetIsShowComplainBtn", "IsShowComplainBtn: ", static (p, on) => p.isShowComplainBtn = on),
        Switch("SetIsShowedMonthCardGift", "ShowedMonthCardGift: ", static (p, on) => p.isShowedMonthCardGift = Profile.IsShowedMonthCardGift = on),
        Switch("SetMonthCardGiftAutoRenewState", "MonthCardGiftAutoRenew: ", static (p, on) => p.monthCardGiftAutoRenew = Profile.MonthCardGiftAutoRenewState = on),
        Choice<PayType>("SetCommonGift", null, static (p, kind) => p.ChooseCommonGift(kind)),
        Switch("SetOpenCommonGiftType", null, static (p, on) => p.isOpenCommonGiftType = on),
    }, StringComparer.Ordinal);

    /// <summary>Whether the host may address <paramref name="handler"/>.</summary>
    public static bool HandlesMessage(string handler) => Handlers.ContainsKey(handler);

    /// <summary>
    /// Runs one host message. An unknown handler or an argument that does not read as the handler's type
    /// is logged and changes nothing; no fault in a handler reaches the caller.
    /// </summary>
    public void OnHostMessage(string handler, string? argument)
    {
        if (!Handlers.TryGetValue(handler, out var run))
        {
            Log.Warning($"Host message {handler} is not known; ignored");
            return;
        }
        try
        {
            // A null argument becomes empty text here, so the parsers and handlers receive a real
            // string.
            run(this, argument ?? "");
        }
        catch (Exception e)
        {
            // The queue has already removed this message, so its loop goes on with the next one.
            // Whatever the handler changed before it threw stays changed.
            Log.Error($"Host message {handler} failed: {e}");
        }
    }

    /// <summary>
    /// The text lives only in the field, so it starts empty in each run until the host sends it.
    /// </summary>
    void SetPayButtonText(string text)
    {
        // the audit edition must never show a price on the buy button
        if (payVersionType == PayVersionItemType.ShenHe)
        {
            payButtonText = "0";
            return;
        }
        payButtonText = text;
        Log.Info("SetPayButtonText" + text);
    }

    /// <summary>Opening keeps the progress of an activity already under way; closing forgets it.</summary>
    void OpenGamePlayingActivity(bool open)
    {
        isOpenGamePlayingActivity = open;
        var profile = Profile;
        if (!open)
        {
            // Only the flag is cleared; the old score and stage stay in the profile until the next
            // opening overwrites them.
            profile.GamePlayingActivityInit = false;
            return;
        }
        // With the flag set and a score of 40, a repeated "true" stops here and the 40 survives.
        // After a closing the flag is false, so the next opening runs on and starts at score 0,
        // stage 1.
        if (profile.GamePlayingActivityInit) return;
        profile.GamePlayingActivityInit = true;
        profile.GamePlayingActivityScore = 0;
        profile.GamePlayingActivityStage = 1;
        profile.GamePlayingActivityAchieve = false;
        profile.GamePlayingActivityAllAchieve = false;
    }

    /// <summary>
    /// Choosing the same common gift keeps its taken state; another one starts untaken, unless the goods
    /// behind it are already owned, which marks it taken.
    /// </summary>
    void ChooseCommonGift(PayType kind)
    {
        var profile = Profile;
        // Three kinds stand for goods the profile tracks; ForeverDoubleCoin is a number and counts
        // as owned only at exactly 1. The other kinds are judged by the stored name below.
        bool owned = kind switch
        {
            PayType.CharactersGift => profile.TitanBrotherState,
            PayType.MultiCoin => profile.ForeverDoubleCoin == 1,
            PayType.NewPlayerGift => profile.HuiKuiMiniGiftState,
            _ => false,
        };
        if (owned)
        {
            profile.CommonGiftIsBuy = true;
            return;
        }
        var name = kind.ToString();
        // With "RewardsGift4Stars" stored and taken, choosing it again returns here and it stays
        // taken; choosing CoinGift goes on, clears the taken flag and stores "CoinGift".
        if (profile.CommonGiftType == name) return;
        profile.CommonGiftIsBuy = false;
        profile.CommonGiftType = name;
    }

    /// <summary>The update's "Version" names the document file it merges into, so it must be a known edition.</summary>
    static void UpdatePayVersionData(string json)
    {
        if (!TryReadEdition(json, out _))
        {
            Log.Warning("UpdatePayVersionData: the update's \"Version\" names no known edition; ignored");
            return;
        }
        Log.Info("UpdatePayVersionData: " + json);
        PlatformLinks.PayVersion.UpdateJsonData(json);
    }

    static bool TryReadEdition(string json, out PayVersionItemType edition)
    {
        // Failure leaves this default, which is the real member LiBaoBai, so callers must go by
        // the returned bool.
        edition = default;
        try
        {
            using var document = JsonDocument.Parse(json);
            // The order of the tests matters: TryGetProperty throws on a root that is not an
            // object, and GetString throws on a number, neither with the JsonException caught
            // below. So [] fails at the first test and {"Version":2} at the third, both without an
            // exception.
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("Version", out var version)
                && version.ValueKind == JsonValueKind.String
                && HostArgument.TryParseName(version.GetString(), out edition);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    static KeyValuePair<string, Action<PlatformSetting, string>> Entry(string handler, Action<PlatformSetting, string> run) => new(handler, run);

    /// <summary>
    /// The handler name is passed in a second time so that a rejection can name it in the log. A
    /// null prefix means a successful change is not logged here.
    /// </summary>
    static KeyValuePair<string, Action<PlatformSetting, string>> Switch(string handler, string? logPrefix, Action<PlatformSetting, bool> apply) =>
        Entry(handler, (p, text) =>
        {
            if (!HostArgument.TryParseBool(text, out var on))
            {
                Reject(handler, text, "true or false");
                return;
            }
            apply(p, on);
            if (logPrefix != null) Log.Info(logPrefix + HostArgument.Format(on));
        });

    /// <summary>An integer that must be one of <typeparamref name="T"/>'s values: anything else would be stored and break later starts.</summary>
    static KeyValuePair<string, Action<PlatformSetting, string>> Choice<T>(string handler, string? logPrefix, Action<PlatformSetting, T> apply)
        where T : struct, Enum =>
        Entry(handler, (p, text) =>
        {
            // For PayType, 21 passes as TitanZhaohuan, while 22 belongs to no member and is
            // rejected before apply runs.
            if (!HostArgument.TryParseValue<T>(text, out var value))
            {
                Reject(handler, text, "a " + typeof(T).Name + " value");
                return;
            }
            apply(p, value);
            if (logPrefix != null) Log.Info(logPrefix + value);
        });

    /// <summary>
    /// Takes whatever text arrives, empty included, so there is no rejection path.
    /// </summary>
    static KeyValuePair<string, Action<PlatformSetting, string>> Text(string handler, string logPrefix, Action<PlatformSetting, string> apply) =>
        Entry(handler, (p, text) =>
        {
            apply(p, text);
            Log.Info(logPrefix + text);
        });

    static void Reject(string handler, string text, string expected) =>
        Log.Warning($"{handler}: \"{text}\" is not {expected}; nothing changed");
}
