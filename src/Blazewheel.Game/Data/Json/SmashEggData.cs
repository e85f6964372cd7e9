using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Data.Json;

/// <summary>The smash egg's read-only settings: its texts, the waits and smashes per day, and the prizes with their weights.</summary>
public sealed class SmashEggData : ShippedJsonDocument<SmashEggData>
{
    public struct AwardItemStruct
    {
        public string name;
        public int rewardId, rewardCount, weight;
        public bool isTrueGift;
        public float probability;
    }

    public readonly List<AwardItemStruct> itemList = new();
    public readonly List<float> probabiliryList = new();
    public float totalWeight;

    bool warnedEmpty;

    public SmashEggData() : base("SmashEggData") { }

    public void Init()
    {
        InitData(DataFileName);
        warnedEmpty = false;
        itemList.Clear();
        probabiliryList.Clear();
    }

    public bool GetIsOpen() => JsonValue.ToBool(this.GetProperty("isOpen"), "isOpen");
    public string GetTitle() => JsonValue.ToText(this.GetProperty("title"));
    public string GetDes() => JsonValue.ToText(this.GetProperty("Des"));
    public int GetTotalTime() => JsonValue.ToInt(this.GetProperty("TotalTime"), "TotalTime");

    /// <summary>Seconds to wait before the next smash, by smashes used today; the last entry repeats.</summary>
    public int GetIntervalTime(int usedToday)
    {
        var waits = JsonValue.ToIntList(this.GetProperty("IntervalTime"), "IntervalTime");
        return waits.Length == 0 ? 0 : waits[Math.Clamp(usedToday, 0, waits.Length - 1)];
    }

    /// <summary>
    /// The prizes the egg can give, each with its share of the total weight. Real-world gifts never take
    /// part, and a weight below 0 counts as 0; with no weight at all the list is empty and nothing is drawn.
    /// </summary>
    public List<AwardItemStruct> GetItemList()
    {
        if (itemList.Count > 1) return itemList;
        itemList.Clear();
        totalWeight = ReadPrizes(this.GetProperty("AwardItem"), itemList);
        if (itemList.Count == 0 && !warnedEmpty)
        {
            Log.Warning("SmashEggData has no prize with a weight above 0; the egg gives nothing");
            warnedEmpty = true;
        }
        return itemList;
    }

    /// <summary>Fills <paramref name="into"/> with the ordinary prizes of an "AwardItem" array and their probabilities; returns the total weight (the list stays empty when it is 0).</summary>
    public static float ReadPrizes(object? awardItem, List<AwardItemStruct> into)
    {
        float total = 0;
        if (awardItem is List<object?> prizes)
        {
            foreach (var entry in prizes)
            {
                if (entry is not Dictionary<string, object?> prize) continue;
                var item = new AwardItemStruct
                {
                    name = JsonValue.ToText(prize.GetValueOrDefault("name")),
                    rewardId = JsonValue.ToInt(prize.GetValueOrDefault("rewardId"), "rewardId"),
                    rewardCount = JsonValue.ToInt(prize.GetValueOrDefault("rewardCount"), "rewardCount"),
                    weight = Math.Max(0, JsonValue.ToInt(prize.GetValueOrDefault("weight"), "weight")),
                    isTrueGift = JsonValue.ToBool(prize.GetValueOrDefault("isTrueGift"), "isTrueGift"),
                };
                if (item.isTrueGift) continue;
                into.Add(item);
                total += item.weight;
            }
        }
        if (total <= 0)
        {
            into.Clear();
            return 0;
        }
        for (int i = 0; i < into.Count; i++)
        {
            var item = into[i];
            item.probability = item.weight / total;
            into[i] = item;
        }
        return total;
    }

    /// <summary>The draw's probabilities, in prize order.</summary>
    public List<float> GetProbabilityList()
    {
        if (probabiliryList.Count > 1) return probabiliryList;
        probabiliryList.Clear();
        foreach (var item in GetItemList()) probabiliryList.Add(item.probability);
        Log.Info("User Local");
        return probabiliryList;
    }

    /// <summary>The first prize whose running probability reaches <paramref name="r"/>; <paramref name="previous"/> when rounding leaves r above the last sum.</summary>
    public static int Draw(IReadOnlyList<float> probabilities, float r, int previous)
    {
        float sum = 0;
        for (int i = 0; i < probabilities.Count; i++)
        {
            sum += probabilities[i];
            if (sum >= r && probabilities[i] > 0) return i;
        }
        return previous;
    }

    /// <summary>The egg's prizes are never reported to a server.</summary>
    public void SendAwardInfo(int awardId) => Log.Error("Disable this feature:" + awardId);
}
