using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Ads;

/// <summary>Picks one name of a weighted list, in proportion to the weights; the list itself is read, not copied.</summary>
public sealed class WeightedRandomizer
{
    readonly IReadOnlyList<KeyValuePair<string, int>> weights;
    readonly GameRandom random;

    WeightedRandomizer(IReadOnlyList<KeyValuePair<string, int>> weights, GameRandom random)
    {
        this.weights = weights;
        this.random = random;
    }

    public static WeightedRandomizer From(IReadOnlyList<KeyValuePair<string, int>> weights, GameRandom random) => new(weights, random);

    /// <summary>One name, or null when the weights add up to nothing.</summary>
    public string? TakeOne()
    {
        long sum = 0;
        for (int i = 0; i < weights.Count; i++) sum += weights[i].Value;
        // documents are checked to keep every weight at 0 or more and each slot's sum within int
        if (sum <= 0) return null;
        int roll = random.Range(0, (int)sum);
        for (int i = 0; i < weights.Count; i++)
        {
            if (roll < weights[i].Value) return weights[i].Key;
            roll -= weights[i].Value;
        }
        return null;
    }
}
