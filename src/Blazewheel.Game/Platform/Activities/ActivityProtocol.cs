/*
 * Builds the JSON bodies for one activity, posts them and turns the answers into flags, a user
 * state and prize weights. The Send methods go through PostData, which either posts the body or
 * completes the request at once. Both paths end in Complete, which applies the answer before the
 * caller's callback runs. The fields outlive a request: bActivityEnabled, set by the phone-info
 * answer or by ActivityServer, decides whether later requests may go online.
 */
using System.Globalization;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Net;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using UrlType = Blazewheel.Game.Data.Json.OnlineActivityData.UrlType;

namespace Blazewheel.Game.Platform.Activities;

/// <summary>
/// One activity's side of the activity-server exchange: the five requests, their gates (a gated request
/// completes at once as an empty answer), and what each answer's keys change. Answers are checked before
/// they change anything; an answer that is no JSON object, too big or late counts as empty.
/// </summary>
public sealed class ActivityProtocol
{
    /// <summary>No request waits longer: a silent server must not hold a spinning wheel.</summary>
    public static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(8);

    /// <summary>Answers are a few keys; anything bigger is not one.</summary>
    public const int MaxAnswerBytes = 64 * 1024;

    /// <summary>
    /// Parsed in place of a missing or unreadable answer. It has none of the keys looked up below,
    /// so each reader falls back to its result for an absent key.
    /// </summary>
    public const string EmptyAnswer = "{\"NoJsonContent\":true}";

    /// <summary>
    /// An empty string from this means there is nowhere to post, and IsOpen then keeps the request
    /// offline.
    /// </summary>
    readonly Func<UrlType, string> addressOf;

    public ActivityProtocol(ActivityKind activity, Func<UrlType, string> addressOf)
    {
        Activity = activity;
        this.addressOf = addressOf;
        ActivityType = activity switch
        {
            ActivityKind.Turnplate => "ZhuanPan",
            ActivityKind.SmashEgg => "SmashEgg",
            _ => "shouji",
        };
        // These templates are the second side of the merge with the device object, so their fields
        // win. SendAwardInfo and SendUserInfo write AwardID, and the latter PhoneNum, before
        // posting; UserName and Address go out empty.
        activityTypeData = "{\"ActivityType\":\"" + ActivityType + "\"}";
        awardInfoData = "{\"ActivityType\":\"" + ActivityType + "\",\"AwardID\":0}";
        userInfoData = "{\"ActivityType\":\"" + ActivityType + "\",\"AwardID\":3,\"UserName\":\"\",\"PhoneNum\": \"\", \"Address\":\"\"}";
    }

    public ActivityKind Activity { get; }

    /// <summary>The activity's name in the bodies ("ZhuanPan", "SmashEgg", "shouji").</summary>
    public string ActivityType { get; }

    /// <summary>
    /// False until an answer enables it, so award and user-info requests complete offline before
    /// then.
    /// </summary>
    public bool bActivityEnabled;
    public int iUserState;
    public bool bSaveAwardSuccessful;
    public bool bSaveUserInfoSuccessful;
    /// <summary>
    /// Null until a user state of -1 arrives with a valid weight list; a later invalid list leaves
    /// the earlier weights in place.
    /// </summary>
    public int[]? iArrServerProbability;
    public string fullUrl = "", data = "";
    public string activityTypeData, awardInfoData, userInfoData;
    public string phoneInfoJson = "", awardInfoJson = "", userInfoJson = "";

    /// <summary>The last answer as applied (the empty-answer marker when there was none).</summary>
    public Dictionary<string, object?> LastAnswer { get; private set; } = new(StringComparer.Ordinal);

    static string DeviceInfo => PlatformSetting.GetPhoneInfoJsonData();

    /// <summary>Sends one request, or completes it at once when its gate is shut.</summary>
    public ActivityRequest PostData(UrlType kind, string body, Action? callBack)
    {
        // Must be set before IsOpen is asked, because the gate reads fullUrl.
        fullUrl = addressOf(kind);
        data = body;
        var request = new ActivityRequest(kind, callBack);
        if (!IsOpen(kind))
        {
            // The callback runs inside this call, before the caller holds the returned request.
            // The empty answer is applied too: a gated user-state request sets iUserState to 1,
            // and a gated award report clears bSaveAwardSuccessful.
            Complete(request, "");
            return request;
        }
        LogSending(kind, body);
        request.WentOnline = true;
        request.Operation = Http.PostJson(fullUrl, body, TimeOut, result => OnAnswer(request, result));
        return request;
    }

    bool IsOpen(UrlType kind)
    {
        bool reachable = fullUrl.Length > 0;
        switch (kind)
        {
            case UrlType.PostPhoneInfoUrl:
                if (!reachable) bActivityEnabled = false;
                return reachable;
            case UrlType.GetUserStateUrl:
                // the wheel asks only once the server has enabled it; the egg activities whenever there is a network
                return reachable && (Activity != ActivityKind.Turnplate || bActivityEnabled);
            case UrlType.PostAwardInfoUrl:
            case UrlType.PostUserInfoUrl:
                return reachable && bActivityEnabled;
            default:
                return reachable;
        }
    }

    /// <summary>
    /// Sends of SmashEgg are not logged; the other two log the body with phone numbers masked.
    /// </summary>
    void LogSending(UrlType kind, string body)
    {
        var shown = ActivityJson.MaskPhoneNumbers(body);
        if (Activity == ActivityKind.Turnplate) Log.Info("Type: " + kind + " PostData : " + shown);
        else if (Activity == ActivityKind.ExchangeActivity) Log.Info("[fullUrl: " + fullUrl + "] [Type: " + kind + "] [PostData : " + shown + "]");
    }

    void OnAnswer(ActivityRequest request, HttpResult result)
    {
        // Leaving before Complete keeps a late answer from changing the fields, not just from
        // running the callback.
        if (request.IsCancelled) return;
        string content = "";
        // A failed or oversized answer leaves content empty but still reaches Complete, so the
        // caller's callback runs and nobody waits for good.
        if (!result.IsSuccess)
            Log.Error("www error:" + result.Error);
        else if (result.Bytes.Length > MaxAnswerBytes)
            Log.Error("www error:answer of " + result.Bytes.Length + " bytes refused");
        else
        {
            content = result.Text;
            if (Activity == ActivityKind.Turnplate) Log.Info("www.text: " + ActivityJson.MaskPhoneNumbers(content));
        }
        Complete(request, content);
    }

    void Complete(ActivityRequest request, string content)
    {
        // Applied first because callbacks read the fields: the one in
        // ActivityServer.AnnounceDevice copies bActivityEnabled as soon as it runs.
        AnalyzeJsonData(content, request.Kind);
        request.Finish();
    }

    /// <summary>Applies an answer; keys of the wrong type count as absent.</summary>
    public void AnalyzeJsonData(string content, UrlType kind)
    {
        // The closing "!" relies on EmptyAnswer staying a valid JSON object.
        var answer = (content.Length > 0 ? MiniJson.ParseObject(content) : null) ?? MiniJson.ParseObject(EmptyAnswer)!;
        LastAnswer = answer;
        switch (kind)
        {
            case UrlType.PostPhoneInfoUrl:
                bActivityEnabled = ReadBool(answer, "ActivityEnabled");
                break;
            case UrlType.GetDataStateInfoUrl:
                ApplyDataState(answer);
                break;
            case UrlType.GetUserStateUrl:
                ApplyUserState(answer);
                break;
            case UrlType.PostAwardInfoUrl:
                bSaveAwardSuccessful = ReadBool(answer, "SaveSuccessful");
                break;
            case UrlType.PostUserInfoUrl:
                bSaveUserInfoSuccessful = ReadBool(answer, "Successful");
                break;
        }
    }

    static void ApplyDataState(Dictionary<string, object?> answer)
    {
        // Only the integer 1 clears the credit; an absent key, true or "1" changes nothing.
        if (answer.GetValueOrDefault("clean") is not int clean || clean != 1) return;
        var profile = PlayerData.Instance;
        profile.SetHuaFeiAmount(0);
        // The historic amount changes only with a usable sum. With clean 1 and sumPrice "12.5" the
        // amount becomes 0 and the historic one 12.5; with sumPrice -5 only the first step
        // happens.
        if (ReadAmount(answer.GetValueOrDefault("sumPrice")) is { } sum) profile.SetHistoricHuaFeiAmount(sum);
    }

    void ApplyUserState(Dictionary<string, object?> answer)
    {
        // An absent or non-integer UserEnabled counts as 1, so an offline request also ends in
        // state 1. Weights are read only in state -1.
        iUserState = answer.GetValueOrDefault("UserEnabled") is int state ? state : 1;
        if (iUserState == -1 && answer.TryGetValue("Probability", out var weights))
        {
            if (ReadInts(weights) is { } list) iArrServerProbability = list;
            else Log.Warning("Invalid background return probability");
        }
        if (Activity == ActivityKind.Turnplate) Log.Info("iUserState: " + iUserState);
    }

    /// <summary>
    /// Accepts a JSON boolean or the text "true" or "false" in any letter case; a number such as 1
    /// reads as false.
    /// </summary>
    static bool ReadBool(Dictionary<string, object?> answer, string key) => answer.GetValueOrDefault(key) switch
    {
        bool b => b,
        string s when bool.TryParse(s, out var parsed) => parsed,
        _ => false,
    };

    /// <summary>
    /// NaN marks a value of the wrong type, so the one range check at the end turns it into null
    /// together with infinities and negatives. Zero is a valid amount.
    /// </summary>
    static float? ReadAmount(object? value)
    {
        float amount = value switch
        {
            int i => i,
            float f => f,
            string s when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
            _ => float.NaN,
        };
        return float.IsFinite(amount) && amount >= 0 ? amount : null;
    }

    /// <summary>
    /// All or nothing: [10, 20, "5"] gives null, not two weights, so positions in the list never
    /// shift. An empty list gives an empty array; signs and sums are not checked.
    /// </summary>
    static int[]? ReadInts(object? value)
    {
        if (value is not List<object?> items) return null;
        var result = new int[items.Count];
        for (int i = 0; i < result.Length; i++)
        {
            if (items[i] is not int weight) return null;
            result[i] = weight;
        }
        return result;
    }

    /// <summary>Asks for the user's state and the server's prize weights.</summary>
    public ActivityRequest SendUserState(Action? callBack) =>
        PostData(UrlType.GetUserStateUrl, phoneInfoJson = ActivityJson.CombineJsonData(DeviceInfo, activityTypeData), callBack);

    /// <summary>Reports a prize; <paramref name="awardId"/> counts from 1.</summary>
    public ActivityRequest SendAwardInfo(int awardId, Action? callBack = null)
    {
        // Written back into the field, so the template keeps the last prize until the next report.
        awardInfoData = ActivityJson.SetField(awardInfoData, "AwardID", awardId);
        awardInfoJson = ActivityJson.CombineJsonData(DeviceInfo, awardInfoData);
        return PostData(UrlType.PostAwardInfoUrl, awardInfoJson, callBack);
    }

    /// <summary>Reports the winner's phone number for a prize.</summary>
    public ActivityRequest SendUserInfo(int awardId, string phoneNumber, Action? callBack = null)
    {
        // The template also keeps the last phone number, so both fields are set anew for each
        // report.
        userInfoData = ActivityJson.SetField(userInfoData, "AwardID", awardId);
        userInfoData = ActivityJson.SetField(userInfoData, "PhoneNum", phoneNumber);
        userInfoJson = ActivityJson.CombineJsonData(DeviceInfo, userInfoData);
        return PostData(UrlType.PostUserInfoUrl, userInfoJson, callBack);
    }

    /// <summary>
    /// Posts the device object alone, with no ActivityType; ActivityServer uses the answer for all
    /// three activities.
    /// </summary>
    public ActivityRequest SendPhoneInfo(Action? callBack) => PostData(UrlType.PostPhoneInfoUrl, DeviceInfo, callBack);

    public ActivityRequest SendDataStateInfo(Action? callBack = null) =>
        PostData(UrlType.GetDataStateInfoUrl, ActivityJson.CombineJsonData(DeviceInfo, activityTypeData), callBack);
}
