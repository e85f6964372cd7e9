/*
 * Looks up hero stats, prices and asset names by a packed row id, and steps between the level rows
 * of one hero. The named getters pass a column name and the id to the inherited typed readers,
 * while both GetProperty overloads move a level-0 id to level 1. The Next and Max getters first
 * work out another row's id and then call the plain getter with it. Their upper limit comes from
 * the MaxLevel column, not from RowsPerHero.
 */
namespace Blazewheel.Game.Data.Tables.Race;

/// <summary>
/// Heroes and their levels. Row id = hero type × 100 + level; level 0 (hero not owned) reads the
/// level-1 row, which also holds the summon price.
/// </summary>
public sealed class ModelData : IData<ModelData>
{
    /// <summary>Every hero has this many level rows.</summary>
    public const int RowsPerHero = 5;

    public ModelData() : base("Data/ModelData") { }

    public static int GetHeroType(int id) => id / 100;
    public static int GetHeroLevel(int id) => id % 100;

    /// <summary>
    /// Makes the level-0 shift explicit for code that does arithmetic on the id: 300 becomes 301,
    /// while 302 stays as it is.
    /// </summary>
    public static int GetValidId(int id) => GetHeroLevel(id) == 0 ? id + 1 : id;

    /// <summary>
    /// Text that is not an integer goes to the base lookup unchanged; only a parsed id at level 0
    /// is rewritten.
    /// </summary>
    public override string GetProperty(string name, string id) =>
        int.TryParse(id, out var n) && GetHeroLevel(n) == 0 ? base.GetProperty(name, (n + 1).ToString()) : base.GetProperty(name, id);

    public override string GetProperty(string name, int id) => base.GetProperty(name, GetHeroLevel(id) == 0 ? id + 1 : id);

    public bool GetIsUse(int id) => GetBool("IsUse", id);
    public string GetName(int id) => GetText("Name", id);
    public string GetDesc(int id) => GetText("Desc", id);

    /// <summary>Prefab of the hero in its kart.</summary>
    public string GetPrefabName(int id) => GetText("PrefabName", id);

    /// <summary>Prefab of the hero's mecha form.</summary>
    public string GetMechaPrefabName(int id) => GetText("MechaPrefabName", id);

    public string GetTitanSound(int id) => GetText("TitanSound", id);
    public string GetTitanShowSound(int id) => GetText("TitanShowSound", id);
    public string GetSkillSound(int id) => GetText("SkillSound", id);
    public string GetChangeSound(int id) => GetText("ChangeSound", id);
    public string GetPlayerIcon(int id) => GetText("PlayerIcon", id);
    public string GetRoleIcon(int id) => GetText("RoleIcon", id);
    public int GetMaxLevel(int id) => GetInt("MaxLevel", id);

    /// <summary>Currency name of the price to reach this row's level.</summary>
    public string GetUpgradeCostType(int id) => GetText("UpgradeCostType", id);
    public int GetUpgradeCost(int id) => GetInt("UpgradeCost", id);

    /// <summary>
    /// The summon price is read from the level-1 row whatever level the id carries, so 304 reads
    /// row 301.
    /// </summary>
    public string GetZhaohuanCostType(int id) => GetUpgradeCostType(FirstLevel(id));
    public int GetZhaohuanCost(int id) => GetUpgradeCost(FirstLevel(id));

    public float GetRunSpeed(int id) => GetFloat("RunSpeed", id);
    public float GetAcceleration(int id) => GetFloat("Acceleration", id);
    public float GetShapeTime(int id) => GetFloat("ShapeTime", id);
    public float GetOppRunSpeed(int id) => GetFloat("OppRunSpeed", id);
    public float GetOppAcceleration(int id) => GetFloat("OppAccleration", id);

    /// <summary>Hero level from which the hero's skill bonus applies.</summary>
    public int GetSkillLevel(int id) => GetInt("SkillLevel", id);

    public string GetLevelSkill(int id) => GetText("LevelSkill", id);
    public string GetLevelSkillIcon(int id) => GetText("LevelSkillIcon", id);
    public string GetLevelSkillDesc(int id) => GetText("LevelSkillDesc", id);

    public float GetNextRunSpeed(int id) => GetRunSpeed(NextLevel(id));
    public float GetNextAcceleration(int id) => GetAcceleration(NextLevel(id));
    public float GetNextShapeTime(int id) => GetShapeTime(NextLevel(id));

    public float GetMaxRunSpeed(int id) => GetRunSpeed(TopLevel(id));
    public float GetMaxAcceleration(int id) => GetAcceleration(TopLevel(id));
    public float GetMaxShapeTime(int id) => GetShapeTime(TopLevel(id));

    /// <summary>Number of heroes on offer.</summary>
    public int GetUseModelDataCount()
    {
        int count = 0;
        // Integer division gives the number of hero types, so 15 rows check types 1 to 3. This
        // relies on types being numbered from 1 without gaps; IsUse is read from the level-1 row
        // alone.
        for (int type = 1; type <= DataRow / RowsPerHero; type++)
            if (GetIsUse(type * 100 + 1)) count++;
        return count;
    }

    static int FirstLevel(int id) => GetHeroType(id) * 100 + 1;

    /// <summary>
    /// The limit is read from the row of the id passed in: 302 with a MaxLevel of 5 gives 305.
    /// </summary>
    int TopLevel(int id) => GetHeroType(id) * 100 + GetMaxLevel(id);

    int NextLevel(int id)
    {
        // Without this step an unowned hero would preview its own starting row: 300 becomes 301,
        // so the next row is 302. At the maximum level the result stays on the top row, so 305
        // with a MaxLevel of 5 gives 305.
        int valid = GetValidId(id);
        return GetHeroLevel(valid) < GetMaxLevel(valid) ? valid + 1 : TopLevel(valid);
    }
}
