/*
 * Loads the offer document of one edition and answers typed questions about it. RefreshJsonData
 * picks the edition from the profile, reads the shipped text and the stored file, and then sets
 * the live document, the shipped document and the edition name that the getters share. A getter
 * finds its raw value through Top or Value and converts it with JsonValue or a local parser; the
 * overloads taking a PayType only translate the kind to its section name first. Goods and item
 * costs are "id*count" texts whose ids are looked up in RewardData. A changed profile edition has
 * no effect here until RefreshJsonData runs again.
 */
using System.Globalization;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.Data.Json;

/// <summary>
/// The offer document of the edition the profile names: which offers exist, their titles and goods, when
/// they may open by themselves and how their dialogs look. The live document is read once per edition
/// switch and never written back; updates from the host are merged into the stored file of their edition
/// and become live the next time that edition loads.
/// </summary>
public sealed partial class PayJsonData : SingletonBase<PayJsonData>, IPayVersionDocument
{
    /// <summary>
    /// Prefix for shipped resources only; the stored file of an edition is named by the bare
    /// edition name.
    /// </summary>
    public const string ResourceFolder = "Data/PayVersionData/";
    /// <summary>
    /// Appended in the log to the key, or "section:key", whose value in an update is null.
    /// </summary>
    public const string FormatError = "格式错误";
    public const string MissingVersion = "缺少版本字段";

    /// <summary>Far above any edition's document; a larger update is not one.</summary>
    public const int MaxUpdateLength = 256 * 1024;

    /// <summary>
    /// Replaced as a whole by RefreshJsonData and not changed in place, so a getter reads whichever
    /// document was loaded last.
    /// </summary>
    Dictionary<string, object?> miniJsonData = Empty();
    Dictionary<string, object?> miniOriginalFileJsonData = Empty();
    /// <summary>
    /// Set only once an update has passed validation, named a known edition and found a document to
    /// merge into; an update refused earlier leaves the previous pair standing.
    /// </summary>
    Dictionary<string, object?>? lastUpdate;
    /// <summary>
    /// Null while lastUpdate is set means that the merge was refused.
    /// </summary>
    Dictionary<string, object?>? lastMerged;

    /// <summary>The live edition.</summary>
    public string sFilename = nameof(PayVersionItemType.LiBaoBai);

    /// <summary>
    /// Loading happens during construction, so the platform profile and the current game loop with
    /// its resources must be in place before the instance is first created.
    /// </summary>
    public PayJsonData() => RefreshJsonData();

    /// <summary>The live document; a copy, so a reader cannot change what the offers read.</summary>
    public Dictionary<string, object?> LiveDocument => (Dictionary<string, object?>)MiniJson.Copy(miniJsonData)!;

    /// <summary>The shipped default of the live edition, also a copy.</summary>
    public Dictionary<string, object?> ShippedDocument => (Dictionary<string, object?>)MiniJson.Copy(miniOriginalFileJsonData)!;

    /// <summary>The last update received and the document it was merged into, until the next update.</summary>
    public (Dictionary<string, object?>? Update, Dictionary<string, object?>? Merged) LastUpdate => (lastUpdate, lastMerged);

    /// <summary>
    /// Call this after the profile's edition changes, or to make a merged update live. The work is
    /// done on locals and the fields are assigned last, so an exception on the way leaves the
    /// earlier document and edition name in use.
    /// </summary>
    public void RefreshJsonData()
    {
        var edition = ProfileEdition();
        var shippedText = ShippedText(edition);
        var shipped = MiniJson.ParseObject(shippedText);
        if (shipped == null)
        {
            Log.Error($"Shipped offer document {ResourceFolder}{edition} is missing or unreadable");
            // With an empty map in place of the shipped document, lookups log a missing key and
            // give defaults instead of failing on null.
            shipped = Empty();
        }
        // This may move an unreadable file aside before returning null, so it has to run before
        // the default is written under the same name below.
        var live = ReadStored(edition);
        if (live == null)
        {
            // Copied so that the live and shipped documents share no maps or lists, and a change
            // to one could not show in the other.
            live = (Dictionary<string, object?>)MiniJson.Copy(shipped)!;
            // written once through the protection so a hand edit of the default is noticed
            FileTool.CreateOrWriteFile(edition, ValueProtection.Protect(MiniJson.Serialize(live)));
        }
        miniJsonData = live;
        miniOriginalFileJsonData = shipped;
        sFilename = edition;
    }

    /// <summary>
    /// The edition in the profile. The name becomes a file name, so only the seven editions are taken;
    /// anything else reads as the first edition.
    /// </summary>
    static string ProfileEdition()
    {
        var stored = PlatformLinks.Profile.PayVersionType;
        if (IsEdition(stored)) return stored;
        Log.Warning($"The profile's edition \"{stored}\" is none of the editions; the offers of {PayVersionItemType.LiBaoBai} are used");
        return nameof(PayVersionItemType.LiBaoBai);
    }

    /// <summary>
    /// The gate for names that become file names, used for the profile's edition and for the
    /// "Version" of an update. The parsed value is dropped because callers need only the yes or no.
    /// </summary>
    public static bool IsEdition(string? name) => HostArgument.TryParseName<PayVersionItemType>(name, out _);

    /// <summary>
    /// A null result needs no check of its own: ParseObject turns null text into a null document,
    /// which the callers handle.
    /// </summary>
    static string? ShippedText(string edition) => GameLoop.Current.Resources.LoadText(ResourceFolder + edition);

    /// <summary>
    /// The stored document of an edition: plain JSON, else through the value protection. Null when there is
    /// none; a file that reads as neither is kept aside, so the shipped default can take its place.
    /// </summary>
    static Dictionary<string, object?>? ReadStored(string edition)
    {
        // No file is the normal state before an edition's first load, so it is not logged.
        if (!FileTool.IsFileExists(edition)) return null;
        var line = FileTool.ReadFile(edition, true);
        // Both forms occur: RefreshJsonData writes the first copy protected, while UpdateJsonData
        // writes the merged document as plain JSON. Removing either attempt would make files of
        // that form count as unreadable.
        var document = MiniJson.ParseObject(line) ?? MiniJson.ParseObject(ValueProtection.Unprotect(line));
        if (document != null) return document;
        // The time down to the second keeps files set aside at different moments from sharing a
        // name.
        var aside = edition + ".corrupt-" + GameLoop.Current.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        Log.Warning($"The stored offer document {edition} is unreadable; kept aside as {aside}, the shipped default is used");
        // Moving the file, not just ignoring it, preserves its content from the write that follows
        // in RefreshJsonData or UpdateJsonData.
        FileTool.RenameFile(edition, aside);
        return null;
    }

    /// <summary>
    /// Ordinal comparison matches the maps MiniJson builds, so keys are case-sensitive in both.
    /// </summary>
    static Dictionary<string, object?> Empty() => new(StringComparer.Ordinal);

    // ---- document-wide ----

    public bool GetIsJsonCtrlBt() => ToBool(Top("JsonCtrlBt"));
    public bool GetHintTextDependOnBt() => ToBool(Top("HintTextDependOnBt"));
    public int GetFreeRebornTimes() => JsonValue.ToInt(Top("FreeRebornTimes"), "FreeRebornTimes");

    /// <summary>
    /// Looks up a key outside the offer sections. Only a missing key is logged; a key present with
    /// null returns null quietly.
    /// </summary>
    object? Top(string key)
    {
        if (miniJsonData.TryGetValue(key, out var value)) return value;
        Log.Error($"Offer document {sFilename} has no key \"{key}\"");
        return null;
    }

    /// <summary>
    /// Reads one key inside an offer's section. A missing section, a section that is not a map and
    /// a missing key give the same log line and null, which the converters turn into 0, false or
    /// empty text without a second message. A missing "GiftID", for example, reads as gift 0.
    /// </summary>
    object? Value(string kind, string key)
    {
        if (miniJsonData.TryGetValue(kind, out var section) && section is Dictionary<string, object?> map && map.TryGetValue(key, out var value))
            return value;
        Log.Error($"Offer document {sFilename} has no key \"{kind}/{key}\"");
        return null;
    }

    /// <summary>
    /// Text goes to the host's parser first because a merged update may replace a stored switch
    /// with text that this same parser accepts; the getter has to understand what the merge let in.
    /// Other values fall to JsonValue, where a non-zero int is true and null is false.
    /// </summary>
    static bool ToBool(object? value) => value switch
    {
        bool b => b,
        string s when HostArgument.TryParseBool(s, out var parsed) => parsed,
        _ => JsonValue.ToBool(value, "switch"),
    };

    /// <summary>
    /// The only bridge from an offer kind to its section: the name returned here must equal the
    /// section's key in the document, including case.
    /// </summary>
    static string Name(PayType kind) => EnumText.Name(kind);

    // ---- per kind, by name ----

    public bool GetIsActivedState(string kind) => ToBool(Value(kind, "Active"));
    public string GetGiftTitle(string kind) => JsonValue.ToText(Value(kind, "Title"));
    /// <summary>
    /// The raw goods text, such as "3*100|7*1"; Goods splits it into ids and counts.
    /// </summary>
    public string GetContent(string kind) => JsonValue.ToText(Value(kind, "Content"));
    public int GetParameterA(string kind) => JsonValue.ToInt(Value(kind, "ParameterA"), kind + "/ParameterA");
    public bool GetLevelLimitActiveState(string kind) => ToBool(Value(kind, "LevelLimitActive"));
    public int GetMinLevelToShow(string kind) => JsonValue.ToInt(Value(kind, "MinLevelToShow"), kind + "/MinLevelToShow");
    public int GetMaxRoleLevelToShow(string kind) => JsonValue.ToInt(Value(kind, "MaxRoleLevelToShow"), kind + "/MaxRoleLevelToShow");
    public bool GetDateLimitActiveState(string kind) => ToBool(Value(kind, "DateLimitActive"));
    /// <summary>
    /// Day numbers joined by "|", so "1|3|7" reads as 1, 3, 7; an empty or missing value gives an
    /// empty array.
    /// </summary>
    public int[] GetSignInDaysToShow(string kind) => JsonValue.ToIntList(Value(kind, "SignInDaysToShow"), kind + "/SignInDaysToShow");
    public int GetGiftID(string kind) => JsonValue.ToInt(Value(kind, "GiftID"), kind + "/GiftID");
    public bool GetUsePropsState(string kind) => ToBool(Value(kind, "UseProps"));
    /// <summary>
    /// The raw "id*count" text; PropsCostPart takes it apart for the three cost readers below.
    /// </summary>
    public string GetPropsCost(string kind) => JsonValue.ToText(Value(kind, "PropsCost"));
    public bool GetNeedShowCancelBt(string kind) => ToBool(Value(kind, "ShowCancelBt"));
    public string GetCloseBtSprite(string kind) => JsonValue.ToText(Value(kind, "CloseBtSprite"));
    public float GetCloseBtScale(string kind) => JsonValue.ToFloat(Value(kind, "CloseBtScale"), kind + "/CloseBtScale");
    public string GetButtonText(string kind) => JsonValue.ToText(Value(kind, "ButtonText"));
    public bool GetHintText1ActiveState(string kind) => ToBool(Value(kind, "HintText1Active"));
    public string GetHintText1(string kind) => JsonValue.ToText(Value(kind, "HintText1"));
    public int GetHint1FontSize(string kind) => JsonValue.ToInt(Value(kind, "Hint1FontSize"), kind + "/Hint1FontSize");
    public Color GetHintText1Color(string kind) => ToColor(Value(kind, "Hint1Color"), kind + "/Hint1Color");
    public Color GetHintText1ShadowColor(string kind) => ToColor(Value(kind, "Hint1ShadowColor"), kind + "/Hint1ShadowColor");
    public Color GetHintText1OutlineColor(string kind) => ToColor(Value(kind, "Hint1OutlineColor"), kind + "/Hint1OutlineColor");
    public bool GetHintText2ActiveState(string kind) => ToBool(Value(kind, "HintText2Active"));
    public string GetHintText2(string kind) => JsonValue.ToText(Value(kind, "HintText2"));
    public int GetHint2FontSize(string kind) => JsonValue.ToInt(Value(kind, "Hint2FontSize"), kind + "/Hint2FontSize");
    public Color GetHintText2Color(string kind) => ToColor(Value(kind, "Hint2Color"), kind + "/Hint2Color");
    public Color GetHintText2ShadowColor(string kind) => ToColor(Value(kind, "Hint2ShadowColor"), kind + "/Hint2ShadowColor");
    public Color GetHintText2OutlineColor(string kind) => ToColor(Value(kind, "Hint2OutlineColor"), kind + "/Hint2OutlineColor");
    public bool GetDescText1ActiveState(string kind) => ToBool(Value(kind, "DescText1Active"));
    public string GetDescText1(string kind) => JsonValue.ToText(Value(kind, "DesctText1"));
    public bool GetDescText2ActiveState(string kind) => ToBool(Value(kind, "DescText2Active"));
    public string GetDescText2(string kind) => JsonValue.ToText(Value(kind, "DesctText2"));

    /// <summary>The levels a level offer is available on: the part of each entry before its first "*".</summary>
    public int[] GetLevelsArrayToShow(string kind)
    {
        // For "12*3|15" the result is 12 and 15. Split returns at least one part, so taking the
        // first is within bounds even for an entry without "*". An empty value gives an empty
        // array, and the offer's active switch is not consulted.
        var entries = JsonValue.ToTextList(Value(kind, "LevelToShow"));
        var levels = new int[entries.Length];
        for (int i = 0; i < entries.Length; i++)
            levels[i] = ConvertTool.ParseOrDefault<int>(entries[i].Split('*')[0], $"offer document {sFilename} {kind}/LevelToShow");
        return levels;
    }

    /// <summary>The item kind a revival paid with items costs (from its reward id).</summary>
    public PlayerData.ItemType GetPropsCostType(string kind) => RewardKind(PropsCostPart(kind, 0));
    public int GetPropsCostCount(string kind) => PropsCostPart(kind, 1);
    public string GetPropsCostIcon(string kind) => RewardData.Instance.GetIconName(PropsCostPart(kind, 0));

    /// <summary>
    /// Index 0 is the reward id and index 1 the count, so "5*20" gives 5 and 20. A cost without "*"
    /// has no second part and its count reads as 0.
    /// </summary>
    int PropsCostPart(string kind, int index)
    {
        var parts = GetPropsCost(kind).Split('*');
        return index < parts.Length ? ConvertTool.ParseOrDefault<int>(parts[index], $"offer document {sFilename} {kind}/PropsCost") : 0;
    }

    /// <summary>
    /// Shared by revival costs and goods, so an id means the same item kind in both.
    /// </summary>
    static PlayerData.ItemType RewardKind(int rewardId) => RewardData.Instance.GetItemType<PlayerData.ItemType>(rewardId);

    /// <summary>
    /// Expects "r|g|b|a" on a 0 to 255 scale: "255|0|0|255" becomes 1, 0, 0, 1, opaque red. The
    /// parts are not range-checked here. One wrong part makes the whole colour white, so a
    /// half-read colour is never returned.
    /// </summary>
    static Color ToColor(object? value, string what)
    {
        var parts = JsonValue.ToText(value).Split('|');
        var c = new float[4];
        bool ok = parts.Length == 4;
        // Testing ok in the loop condition skips the loop when there are not four parts, which
        // keeps the index in range, and stops at the first unreadable part.
        for (int i = 0; ok && i < 4; i++)
            ok = float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out c[i]);
        if (ok) return new Color(c[0] / 255f, c[1] / 255f, c[2] / 255f, c[3] / 255f);
        Log.Warning($"Unexpected colour {what} \"{JsonValue.ToText(value)}\", using white");
        return Color.White;
    }

    // ---- per kind, by offer kind ----

    public bool GetIsActivedState(PayType kind) => GetIsActivedState(Name(kind));
    /// <summary>
    /// Forwards by section name like the other overloads in this group; parsing and defaults belong
    /// in the by-name version so that both ways of asking agree.
    /// </summary>
    public string GetGiftTitle(PayType kind) => GetGiftTitle(Name(kind));
    public string GetContent(PayType kind) => GetContent(Name(kind));
    public int GetParameterA(PayType kind) => GetParameterA(Name(kind));
    public bool GetLevelLimitActiveState(PayType kind) => GetLevelLimitActiveState(Name(kind));
    public int GetMinLevelToShow(PayType kind) => GetMinLevelToShow(Name(kind));
    public int GetMaxRoleLevelToShow(PayType kind) => GetMaxRoleLevelToShow(Name(kind));
    public bool GetDateLimitActiveState(PayType kind) => GetDateLimitActiveState(Name(kind));
    public int[] GetSignInDaysToShow(PayType kind) => GetSignInDaysToShow(Name(kind));
    public int GetGiftID(PayType kind) => GetGiftID(Name(kind));
    public int[] GetLevelsArrayToShow(PayType kind) => GetLevelsArrayToShow(Name(kind));
    public bool GetUsePropsState(PayType kind) => GetUsePropsState(Name(kind));
    public string GetPropsCost(PayType kind) => GetPropsCost(Name(kind));
    public PlayerData.ItemType GetPropsCostType(PayType kind) => GetPropsCostType(Name(kind));
    public int GetPropsCostCount(PayType kind) => GetPropsCostCount(Name(kind));
    public string GetPropsCostIcon(PayType kind) => GetPropsCostIcon(Name(kind));
    public bool GetNeedShowCancelBt(PayType kind) => GetNeedShowCancelBt(Name(kind));
    public string GetCloseBtSprite(PayType kind) => GetCloseBtSprite(Name(kind));
    public float GetCloseBtScale(PayType kind) => GetCloseBtScale(Name(kind));
    public string GetButtonText(PayType kind) => GetButtonText(Name(kind));
    public bool GetHintText1ActiveState(PayType kind) => GetHintText1ActiveState(Name(kind));
    public string GetHintText1(PayType kind) => GetHintText1(Name(kind));
    public int GetHint1FontSize(PayType kind) => GetHint1FontSize(Name(kind));
    public Color GetHintText1Color(PayType kind) => GetHintText1Color(Name(kind));
    public Color GetHintText1ShadowColor(PayType kind) => GetHintText1ShadowColor(Name(kind));
    public Color GetHintText1OutlineColor(PayType kind) => GetHintText1OutlineColor(Name(kind));
    public bool GetHintText2ActiveState(PayType kind) => GetHintText2ActiveState(Name(kind));
    public string GetHintText2(PayType kind) => GetHintText2(Name(kind));
    public int GetHint2FontSize(PayType kind) => GetHint2FontSize(Name(kind));
    public Color GetHintText2Color(PayType kind) => GetHintText2Color(Name(kind));
    public Color GetHintText2ShadowColor(PayType kind) => GetHintText2ShadowColor(Name(kind));
    public Color GetHintText2OutlineColor(PayType kind) => GetHintText2OutlineColor(Name(kind));
    public bool GetDescText1ActiveState(PayType kind) => GetDescText1ActiveState(Name(kind));
    public string GetDescText1(PayType kind) => GetDescText1(Name(kind));
    public bool GetDescText2ActiveState(PayType kind) => GetDescText2ActiveState(Name(kind));
    public string GetDescText2(PayType kind) => GetDescText2(Name(kind));

    /// <summary>The buy button's touch box: "w*h" read with depth 1.</summary>
    public Vector3 GetNowBuyOnClickArea(PayType kind)
    {
        // The added "*1" supplies the depth when the text has two parts: "200*80" becomes 200, 80,
        // 1. With three parts already present, the added one is fourth and is not read.
        var parts = (JsonValue.ToText(Value(Name(kind), "NowBuyOnClickArea")) + "*1").Split('*');
        var size = new float[3];
        // The bounds test comes before the parse, so a missing part reads as 0, as an unreadable
        // one does.
        for (int i = 0; i < 3; i++)
            size[i] = i < parts.Length && float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
        return new Vector3(size[0], size[1], size[2]);
    }

    // ---- the goods of a kind: "id*count" entries joined by "|" ----

    public PlayerData.ItemType[] GetGiftItemsTypeArr(PayType kind) => Goods(kind, static (id, _) => RewardKind(id));
    public string[] GetGiftItemsIconArr(PayType kind) => Goods(kind, static (id, _) => RewardData.Instance.GetIconName(id));
    public string[] GetGiftItemsNameArr(PayType kind) => Goods(kind, static (id, _) => RewardData.Instance.GetName(id));
    public int[] GetGiftItemsCountsArr(PayType kind) => Goods(kind, static (_, count) => count);

    /// <summary>
    /// Types, icons, names and counts all come from the same split of the same text, so index i
    /// means the same good in each array as long as the live document is not reloaded between the
    /// calls. For "3*100|7*1" pick receives (3, 100) and then (7, 1).
    /// </summary>
    T[] Goods<T>(PayType kind, Func<int, int, T> pick)
    {
        var content = GetContent(kind);
        // Without this exit, splitting empty text would yield one blank entry and an offer without
        // goods would show one.
        if (content.Length == 0) return Array.Empty<T>();
        var entries = content.Split('|');
        var result = new T[entries.Length];
        string what = $"offer document {sFilename} {Name(kind)}/Content";
        for (int i = 0; i < entries.Length; i++)
        {
            var parts = entries[i].Split('*');
            int id = ConvertTool.ParseOrDefault<int>(parts[0], what);
            // An entry without "*" is kept with count 0 rather than dropped, so the arrays keep
            // one slot per entry; parts after the second are ignored.
            int count = parts.Length > 1 ? ConvertTool.ParseOrDefault<int>(parts[1], what) : 0;
            result[i] = pick(id, count);
        }
        return result;
    }

    // ---- what the table readers ask through the platform links ----

    bool IPayVersionDocument.IsActive(PayType kind) => GetIsActivedState(kind);
    /// <summary>
    /// Title and Content answer for inactive offers too; a caller that cares has to ask IsActive.
    /// </summary>
    string IPayVersionDocument.Title(PayType kind) => GetGiftTitle(kind);
    string IPayVersionDocument.Content(PayType kind) => GetContent(kind);
    /// <summary>
    /// Unlike GetLevelsArrayToShow, this gives no levels for a switched-off offer, and its level
    /// list is then not read at all, so a missing one is not logged.
    /// </summary>
    IReadOnlyList<int> IPayVersionDocument.LevelsToShow(PayType kind) => GetIsActivedState(kind) ? GetLevelsArrayToShow(kind) : Array.Empty<int>();
}
