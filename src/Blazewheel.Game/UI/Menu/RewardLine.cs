using Blazewheel.Engine.UI.Text;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// Rewards named in one line ("Coins x500, Jewels x10") for a composed label: written out in the language in use
/// each time the label fills it, so the line follows a switch of language.
/// </summary>
public sealed class RewardLine
{
    public const string Entry = "{0} x{1}", Joined = "{0}, {1}";

    readonly List<(string Name, int Count)> rewards = new();

    public void Add(string name, int count) => rewards.Add((name, count));

    public override string ToString()
    {
        string line = "";
        for (int i = 0; i < rewards.Count; i++)
        {
            var entry = Strings.Format(Entry, Strings.Get(rewards[i].Name), rewards[i].Count);
            line = i == 0 ? entry : Strings.Format(Joined, line, entry);
        }
        return line;
    }
}
