using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Data.Tables.Menu;

/// <summary>Loading tips, drawn with the weight in their Proportion column.</summary>
public sealed class TipsData : IData<TipsData>
{
    readonly int[] cumulative;

    public TipsData() : base("Data/TipsData")
    {
        // cumulative[i] = weight 1 + … + weight i
        cumulative = new int[DataRow + 1];
        for (int id = 1; id <= DataRow; id++) cumulative[id] = cumulative[id - 1] + GetProportion(id);
    }

    public string GetContent(int id) => GetText("Content", id);
    public int GetProportion(int id) => GetInt("Proportion", id);

    /// <summary>A tip id drawn by weight, or 0 when no tip has any weight.</summary>
    public int GetRandomId(GameRandom random)
    {
        int total = cumulative[DataRow];
        if (total <= 0) return 0;
        int r = random.Range(0, total);
        for (int id = 1; id <= DataRow; id++)
            if (r < cumulative[id]) return id;
        return 0;
    }

    public string GetRandomContent(GameRandom random)
    {
        int id = GetRandomId(random);
        return id == 0 ? "" : GetContent(id);
    }
}
