/*
 * Checks that HeroSkillBonus.Apply raises the one GameData value tied to the selected hero's type,
 * and only for a hero at its skill level. The theory fills a race's ModelData table and base
 * values, applies the bonus, then lets Read fetch the value under test.
 */
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.Tests.Props.Effects;

public class HeroSkillBonusTests
{
    public enum Value { SpeedUp, AddCoin, Shield, Shape, MissileVertigo }

    static float Read(GameData data, Value value) => value switch
    {
        Value.SpeedUp => data.SpeedUpTime,
        Value.AddCoin => data.AddCoinPercent,
        Value.Shield => data.ShieldTime,
        Value.Shape => data.ShapeTime,
        _ => data.MissileVertigoTime,
    };

    [Theory]
    [InlineData(103, Value.SpeedUp, 11f)]
    [InlineData(203, Value.AddCoin, 1.1f)]
    [InlineData(303, Value.Shield, 11f)]
    [InlineData(403, Value.Shape, 12f)]
    [InlineData(503, Value.MissileVertigo, 11f)]
    [InlineData(102, Value.SpeedUp, 10f)]
    [InlineData(302, Value.Shield, 10f)]
    public void A_hero_at_its_skill_level_improves_its_own_prop_value(int heroId, Value value, float expected)
    {
        using var props = new PropFixture();
        var lines = new List<string> { "Id,SkillLevel" };
        // Ids are type * 100 + level, so 103 is type 1 at level 3. With SkillLevel 3 in all rows,
        // 102 and 302 fall short and keep 10.
        for (int type = 1; type <= 5; type++)
            for (int level = 1; level <= 3; level++) lines.Add($"{type * 100 + level},3");
        props.Race.Tables.WithLines("ModelData", lines.ToArray());
        var data = props.Data;
        data.selectedModelId = heroId;
        data.SpeedUpTime = data.ShieldTime = data.ShapeTime = data.MissileVertigoTime = 10f;

        HeroSkillBonus.Apply(data);

        Assert.Equal(expected, Read(data, value), 4);
    }
}
