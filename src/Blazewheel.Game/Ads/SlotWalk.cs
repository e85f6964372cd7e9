using Blazewheel.Engine.Core;
using Blazewheel.Game.Ads.Model;

namespace Blazewheel.Game.Ads;

/// <summary>
/// Walks a format's slots in document order and hands out the networks to try, one at a time, until one of
/// them is reported displayed. A slot with fewer than two weighted partners names its network in "Company";
/// a weighted slot draws from a copy of its partners, dropping each network that could not show, and when
/// none is left (or the weights left add up to 0) the walk moves on past as many slots as the slot had partners.
/// Names the caller does not recognise are dropped without being handed out.
/// </summary>
public sealed class SlotWalk
{
    readonly IReadOnlyList<AdType?> slots;
    readonly GameRandom random;
    readonly Func<string, bool> recognised;
    List<KeyValuePair<string, int>>? pool;
    string? handedOut;
    int slot;
    int partners;
    bool displayed;

    public SlotWalk(IReadOnlyList<AdType?>? slots, GameRandom random, Func<string, bool> recognised)
    {
        this.slots = slots ?? [];
        this.random = random;
        this.recognised = recognised;
    }

    /// <summary>The index of the slot the last network handed out belongs to.</summary>
    public int Slot => slot;

    /// <summary>The next network to try, and whether it comes from a weighted slot; false once the walk is over.</summary>
    public bool Next(out string network, out bool weighted)
    {
        network = "";
        weighted = false;
        if (displayed) return false;
        if (handedOut != null)
        {
            // the network handed out last could not show
            if (pool != null) Remove(pool, handedOut);
            else slot++;
            handedOut = null;
        }
        while (true)
        {
            if (pool != null)
            {
                var pick = WeightedRandomizer.From(pool, random).TakeOne();
                if (pick == null)
                {
                    slot += partners;
                    pool = null;
                    continue;
                }
                if (!recognised(pick))
                {
                    Remove(pool, pick);
                    continue;
                }
                handedOut = network = pick;
                weighted = true;
                return true;
            }
            if (slot >= slots.Count) return false;
            var current = slots[slot];
            partners = current?.WeightPartners?.Count ?? 0;
            if (partners >= 2)
            {
                pool = new List<KeyValuePair<string, int>>(current!.WeightPartners!);
                continue;
            }
            if (current?.Company is { } company && recognised(company))
            {
                handedOut = network = company;
                return true;
            }
            slot++;
        }
    }

    /// <summary>The network handed out last showed its ad: the walk is over.</summary>
    public void Displayed() => displayed = true;

    static void Remove(List<KeyValuePair<string, int>> pool, string name)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            if (pool[i].Key != name) continue;
            pool.RemoveAt(i);
            return;
        }
    }
}
