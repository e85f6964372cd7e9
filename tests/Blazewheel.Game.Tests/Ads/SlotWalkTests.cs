/*
 * Tests how an ad request chooses its network: SlotWalk goes through a document's slots, and
 * WeightedRandomizer draws among the partners of a weighted slot. The Walk helper plays the
 * caller's part, taking names from Next until one is ready and then confirming it with Displayed.
 * Slots are written as JSON, so null slots and missing fields go through the real deserialiser.
 * Random draws use a seeded GameRandom, which keeps runs repeatable.
 */
using System.Text.Json;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Ads;
using Blazewheel.Game.Ads.Model;

namespace Blazewheel.Game.Tests.Ads;

public class SlotWalkTests
{
    /// <summary>
    /// Passed to the walk as its test for a usable name; "Unity" is missing, so slots and partners
    /// naming it are never offered.
    /// </summary>
    static readonly HashSet<string> Known = ["Admob", "Applovin", "VendorAds", "Chartboost"];

    // walks the slots, showing on the first ready network; returns the networks tried, the one shown and its slot
    static (List<string> Tried, string? Shown, int Slot) Walk(string slotsJson, string ready, int seed = 3)
    {
        var slots = JsonSerializer.Deserialize<List<Interstitial?>>(slotsJson)!;
        var readySet = ready.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        var walk = new SlotWalk(slots, new GameRandom(seed), Known.Contains);
        var tried = new List<string>();
        while (walk.Next(out var name, out _))
        {
            tried.Add(name);
            // Asking for the next name without calling Displayed is how the walk learns that this
            // network could not serve.
            if (!readySet.Contains(name)) continue;
            walk.Displayed();
            return (tried, name, walk.Slot);
        }
        // The -1 is this helper's own mark for a walk that ran out of slots.
        return (tried, null, -1);
    }

    [Theory]
    // a weighted pair whose weights are both 0 picks nothing and moves the walk on by 2 slots
    [InlineData("""[{"WeightPartners":{"Admob":0,"Applovin":0}},{"Company":"Chartboost"},{"Company":"VendorAds"}]""",
        "Admob,Applovin,Chartboost,VendorAds", "VendorAds", "VendorAds", 2)]
    // three networks, none ready: each is tried once, then the next two slots are skipped
    [InlineData("""[{"WeightPartners":{"Admob":1,"Applovin":1,"Chartboost":1}},{"Company":"VendorAds"},{"Company":"VendorAds"},{"Company":"VendorAds"}]""",
        "VendorAds", "Admob,Applovin,Chartboost,VendorAds", "VendorAds", 3)]
    // an unknown partner is dropped without being tried
    [InlineData("""[{"WeightPartners":{"Unity":1000,"Admob":1}}]""", "Admob", "Admob", "Admob", 0)]
    [InlineData("""[{"Company":"Unity"},{"Company":"Applovin"}]""", "Applovin", "Applovin", "Applovin", 1)]
    // fewer than two partners: the slot's Company counts, not the partner
    [InlineData("""[{"Company":"Applovin","WeightPartners":{"Admob":100}}]""", "Admob,Applovin", "Applovin", "Applovin", 0)]
    // the only weight left is 0 once the unready network is dropped: given up like an empty pool
    [InlineData("""[{"WeightPartners":{"Admob":0,"Applovin":5}},{"Company":"Admob"},{"Company":"Admob"}]""",
        "Admob", "Applovin,Admob", "Admob", 2)]
    [InlineData("""[{"Company":"Admob"},{"WeightPartners":{"Applovin":1,"VendorAds":1}}]""", "", "Admob,Applovin,VendorAds", null, -1)]
    [InlineData("""[null,{},{"Company":null},{"Company":"VendorAds"}]""", "VendorAds", "VendorAds", "VendorAds", 3)]
    [InlineData("[]", "Admob", "", null, -1)]
    public void The_walk_tries_slots_in_order_and_skips_after_a_weighted_slot_with_no_ready_network(
        string slots, string ready, string expectedTried, string? expectedShown, int expectedSlot)
    {
        var (tried, shown, slot) = Walk(slots, ready);

        // Both lists are sorted, because the order inside a weighted slot depends on the draw. The
        // next check adds that no network was offered twice.
        Assert.Equal(expectedTried.Split(',', StringSplitOptions.RemoveEmptyEntries).Order(), tried.Order());
        Assert.Equal(tried.Count, tried.Distinct().Count());
        Assert.Equal(expectedShown, shown);
        Assert.Equal(expectedSlot, slot);
    }

    [Fact]
    public void A_weighted_slot_keeps_the_tried_order_random_but_seeded()
    {
        const string slots = """[{"WeightPartners":{"Admob":1,"Applovin":1,"Chartboost":1,"VendorAds":1}}]""";
        // No network is ready, so each walk runs to its end and yields a full ordering of the four
        // names.
        var orders = Enumerable.Range(0, 12).Select(seed => string.Join(",", Walk(slots, "", seed).Tried)).ToList();

        // The same 12 seeds must give the same orderings again, and the next check asks for at
        // least 4 different ones among them.
        Assert.Equal(orders, Enumerable.Range(0, 12).Select(seed => string.Join(",", Walk(slots, "", seed).Tried)));
        Assert.True(orders.Distinct().Count() > 3);
    }

    [Theory]
    [InlineData("Admob:0,Applovin:1", "Applovin")]
    [InlineData("Admob:1,Applovin:0", "Admob")]
    [InlineData("Admob:0,Applovin:0", null)]
    [InlineData("", null)]
    public void TakeOne_never_picks_a_zero_weight_and_gives_nothing_when_the_weights_add_up_to_0(string weights, string? only)
    {
        // Turns "Admob:0,Applovin:1" into two name and weight pairs; empty text gives an empty
        // list.
        var list = weights.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(w => new KeyValuePair<string, int>(w.Split(':')[0], int.Parse(w.Split(':')[1]))).ToList();
        var random = new GameRandom(5);

        // The randomizer is rebuilt for each pick but shares one random source, so the 200 draws
        // differ. Reduced to distinct values, a single wrong pick would add a second element.
        var picks = Enumerable.Range(0, 200).Select(_ => WeightedRandomizer.From(list, random).TakeOne()).Distinct();

        Assert.Equal([only], picks);
    }

    [Fact]
    public void TakeOne_picks_in_proportion_to_the_weights()
    {
        var list = new List<KeyValuePair<string, int>> { new("Admob", 70), new("Applovin", 20), new("VendorAds", 10) };
        var randomizer = WeightedRandomizer.From(list, new GameRandom(11));

        // One randomizer serves all 20000 draws, so TakeOne must leave its pool unchanged.
        var counts = Enumerable.Range(0, 20000).Select(_ => randomizer.TakeOne()!).GroupBy(n => n).ToDictionary(g => g.Key, g => g.Count());

        // The expected counts are 14000, 4000 and 2000. The margins are over five standard
        // deviations wide (about 65, 57 and 42), so a failure points to the weighting and not to
        // chance.
        Assert.InRange(counts["Admob"], 13600, 14400);
        Assert.InRange(counts["Applovin"], 3700, 4300);
        Assert.InRange(counts["VendorAds"], 1750, 2250);
    }
}
