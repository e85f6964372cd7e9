using System.Globalization;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform.Activities;

namespace Blazewheel.Game.Data.Json;

/// <summary>
/// The egg exchange: its period, its four goods with price and stock, which real-world gifts the player
/// has received, and the activity server's state for it. Saved with every scene change and pause.
/// </summary>
public sealed class ExchangeActivityData : SingletonBase<ExchangeActivityData>, IJsonData, IExchangeActivityService
{
    public const int ItemCount = 4;
    /// <summary>The server's weight list holds the egg drop chance, in percent, at this index.</summary>
    public const int EggWeightIndex = 3;

    public struct DataStruct
    {
        public bool isTrueGift, isGet;
        public int awardId, price, rest;
        public string name, award;
    }

    public ExchangeActivityData() => InitData("ExchangeActivityData");

    public string DataFileName { get; private set; } = "";
    public Dictionary<string, object?> miniJsonData { get; private set; } = new(StringComparer.Ordinal);
    public Dictionary<string, object?> miniOriginalFileJsonData { get; private set; } = new(StringComparer.Ordinal);

    static ActivityProtocol Protocol => ActivityServer.ExchangeActivity;

    public void InitData(string fileName)
    {
        DataFileName = fileName;
        var loaded = SavedDocument.Load(fileName, "Data/" + fileName, isProtected: true);
        miniJsonData = loaded.Live;
        miniOriginalFileJsonData = loaded.Shipped;
    }

    public bool SaveData() => SavedDocument.Save(DataFileName, miniJsonData, isProtected: true);

    public void Save() => SaveData();

    public void RefreshFromServer() => InitFromServer();

    public string GetTimeString() => JsonValue.ToText(this.GetProperty("DataTime"));

    /// <summary>The four goods, read afresh from the document.</summary>
    public DataStruct[] GetItemList()
    {
        var items = new DataStruct[ItemCount];
        for (int i = 0; i < ItemCount; i++)
        {
            string key = "Item" + (i + 1).ToString(CultureInfo.InvariantCulture);
            items[i] = new DataStruct
            {
                isTrueGift = JsonValue.ToBool(this.GetProperty(key, "IsTrueGift"), key + "/IsTrueGift"),
                awardId = JsonValue.ToInt(this.GetProperty(key, "AwardId"), key + "/AwardId"),
                name = JsonValue.ToText(this.GetProperty(key, "Name")),
                price = JsonValue.ToInt(this.GetProperty(key, "Price"), key + "/Price"),
                rest = JsonValue.ToInt(this.GetProperty(key, "Rest"), key + "/Rest"),
                award = JsonValue.ToText(this.GetProperty(key, "Award")),
                isGet = JsonValue.ToBool(this.GetProperty(key, "IsGet"), key + "/IsGet"),
            };
        }
        return items;
    }

    /// <summary>Stores the goods' received flag under its own item.</summary>
    public void SetItemData(DataStruct item)
    {
        string key = "Item" + item.awardId.ToString(CultureInfo.InvariantCulture);
        if (this.GetProperty(key) is not Dictionary<string, object?>)
        {
            Log.Warning("ExchangeActivityData has no " + key);
            return;
        }
        this.SetProperty(key, "IsGet", item.isGet);
    }

    /// <summary>Chance in [0, 1] that a colour egg lies on the road: the server's weight at index 3 in percent, 0 while it sent fewer weights.</summary>
    public float GetProbability() => EggChance(Protocol.iArrServerProbability);

    public static float EggChance(int[]? weights)
    {
        if (weights == null || weights.Length <= EggWeightIndex) return 0f;
        return Math.Clamp(weights[EggWeightIndex] / 100f, 0f, 1f);
    }

    public int GetServerProbability(int index)
    {
        var weights = Protocol.iArrServerProbability;
        return weights != null && index >= 0 && index < weights.Length ? weights[index] : 0;
    }

    public bool GetActivityEnable() => Protocol.bActivityEnabled;

    public int GetUserState() => Protocol.iUserState;

    /// <summary>A real-world gift can be had only while the server runs the exchange for this player and stocks the gift.</summary>
    public bool IsGiftOffered(int awardId) => GetActivityEnable() && GetUserState() == -1 && GetServerProbability(awardId - 1) >= 1;

    /// <summary>Asks the server for the player's state and the gift weights, when a server is named; <paramref name="answered"/> runs either way.</summary>
    public void InitFromServer(Action? answered = null) => Protocol.SendUserState(answered);

    /// <summary>
    /// Reports a real-world gift and the winner's number; <paramref name="done"/> hears true only once the
    /// server has stored both.
    /// </summary>
    public void SendAwardInfo(int awardId, Action<bool> done)
    {
        var protocol = Protocol;
        protocol.SendAwardInfo(awardId, () =>
        {
            if (!protocol.bSaveAwardSuccessful)
            {
                done(false);
                return;
            }
            protocol.SendUserInfo(awardId, PlayerData.Instance.GetPhoneNumber(), () => done(protocol.bSaveUserInfoSuccessful));
        });
    }
}
