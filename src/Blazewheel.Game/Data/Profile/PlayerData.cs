using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Data.Profile;

/// <summary>
/// The player profile: everything the player owns and has done, one checksummed JSON document in
/// the writable folder. Game code reads and writes it through the named accessors, listens to the
/// change events, and asks for <see cref="SaveData"/> where progress must not be lost.
/// </summary>
public sealed partial class PlayerData : SingletonBase<PlayerData>, IJsonData
{
    public PlayerData() => InitData("PlayerData");

    public string DataFileName { get; private set; } = "";
    public Dictionary<string, object?> miniJsonData { get; private set; } = new(StringComparer.Ordinal);
    public Dictionary<string, object?> miniOriginalFileJsonData { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>Receives achievement progress; silent until the achievement checker installs itself.</summary>
    public IAchievementReporter Achievements { get; set; } = new NoAchievements();

    public event Action<int>? CoinChangeEvent;
    public event Action<int>? JewelChangeEvent;
    public event Action<int>? MagnetChangeEvent;
    public event Action<int>? MultipleCoinChangeEvent;
    public event Action<int>? StrengthChangeEvent;
    public event Action<int>? UpdateModelChangeEvent;
    public event Action<int>? ShieldChangeEvent;
    public event Action<int>? FlyBombChangeEvent;
    public event Action<int>? SpeedUpChangeEvent;
    public event Action<int[]>? DailyMissionStateChangeEvent;
    public event Action<int>? EggChangeEvent;

    /// <summary>Raised when the permanent coin doubler changes, so the shop can show it as owned.</summary>
    public event Action<int>? ForeverDoubleCoinChangeEvent;

    public void InitData(string fileName)
    {
        DataFileName = fileName;
        var loaded = SavedDocument.Load(fileName, "Data/" + fileName, isProtected: true);
        miniJsonData = loaded.Live;
        miniOriginalFileJsonData = loaded.Shipped;
        BringIntoRange();
    }

    /// <summary>Writes the profile atomically, keeping the previous save as the backup; false when the write failed.</summary>
    public bool SaveData() => SavedDocument.Save(DataFileName, miniJsonData, isProtected: true);

    /// <summary>Drops the subscribers of the events that boxes re-subscribe to after a scene change.</summary>
    public void ClearPlayerDataChangeEvent()
    {
        CoinChangeEvent = null;
        JewelChangeEvent = null;
        FlyBombChangeEvent = null;
        SpeedUpChangeEvent = null;
        UpdateModelChangeEvent = null;
        ShieldChangeEvent = null;
        StrengthChangeEvent = null;
    }

    object? Read(string key, string? second) => second == null ? this.GetProperty(key) : this.GetProperty(key, second);

    void Write(string key, string? second, object? value)
    {
        if (second == null) this.SetProperty(key, value);
        else this.SetProperty(key, second, value);
    }

    static string Name(string key, string? second) => second == null ? key : key + "/" + second;

    // the common shapes are answered first so that a read builds no diagnostic text
    int GetInt(string key, string? second = null) =>
        Read(key, second) is var v && v is int i ? i : JsonValue.ToInt(v, Name(key, second));

    float GetFloat(string key, string? second = null) => Read(key, second) switch
    {
        float f => f,
        int i => i,
        var v => JsonValue.ToFloat(v, Name(key, second)),
    };

    bool GetBool(string key, string? second = null) =>
        Read(key, second) is var v && v is bool b ? b : JsonValue.ToBool(v, Name(key, second));

    long GetLong(string key, string? second = null) => JsonValue.ToLong(Read(key, second), Name(key, second));
    string GetText(string key, string? second = null) => JsonValue.ToText(Read(key, second));
    DateTime GetDate(string key, string? second = null) => JsonValue.ToDate(Read(key, second), Name(key, second));
    int[] GetIntList(string key, string? second = null) => JsonValue.ToIntList(Read(key, second), Name(key, second));
    float[] GetFloatList(string key, string? second = null) => JsonValue.ToFloatList(Read(key, second), Name(key, second));
    string[] GetTextList(string key, string? second = null) => JsonValue.ToTextList(Read(key, second));

    void SetInt(string key, int value) => Write(key, null, value);
    void SetInt(string key, string second, int value) => Write(key, second, value);
    void SetFloat(string key, float value) => Write(key, null, value);
    void SetBool(string key, bool value) => Write(key, null, value);
    void SetBool(string key, string second, bool value) => Write(key, second, value);
    void SetText(string key, string value) => Write(key, null, value);
    void SetLong(string key, long value) => Write(key, null, JsonValue.FromLong(value));
    void SetDate(string key, DateTime value) => Write(key, null, JsonValue.FromDate(value));
    void SetDate(string key, string second, DateTime value) => Write(key, second, JsonValue.FromDate(value));
    void SetIntList(string key, IReadOnlyList<int> values) => Write(key, null, JsonValue.JoinInts(values));
    void SetIntList(string key, string second, IReadOnlyList<int> values) => Write(key, second, JsonValue.JoinInts(values));
    void SetFloatList(string key, string second, IReadOnlyList<float> values) => Write(key, second, JsonValue.JoinFloats(values));
    void SetTextList(string key, IReadOnlyList<string> values) => Write(key, null, JsonValue.JoinTexts(values));

    static DateTime Now => GameLoop.Current.Clock.Now;

    sealed class NoAchievements : IAchievementReporter
    {
        public void Check(AchievementType type, int num) { }
        public void RefreshIds(int[] ids) { }
        public void RefreshAlreadyDone(int[] alreadyDone) { }
    }
}
