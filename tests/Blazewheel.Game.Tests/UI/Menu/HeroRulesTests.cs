/*
 * Checks the small rules behind the hero menus: how ids, swipes, slots and badge numbers work.
 * Apart from the slot loading test, which needs a player profile from a menu world, they run on
 * plain values.
 */
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.Tests.UI.Menu;

public class HeroRulesTests
{
    /// <summary>
    /// Id 305 is type 3 at level 5. Level 0, as in 200, stands for a hero not owned.
    /// </summary>
    [Theory]
    [InlineData(305, 3, 5, true)]
    [InlineData(200, 2, 0, false)]
    [InlineData(101, 1, 1, true)]
    public void A_hero_id_is_type_times_100_plus_level(int id, int type, int level, bool owned)
    {
        Assert.Equal(type, IDTool.GetModelType(id));
        Assert.Equal(level, IDTool.GetModelLevel(id));
        Assert.Equal(owned, IDTool.IsOwned(id));
        Assert.Equal(id, IDTool.GetModelId(type, level));
    }

    /// <summary>
    /// A swipe to the right by 31 gives -1 and one to the left gives 1; exactly 30 either way gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(31f, -1)]
    [InlineData(-31f, 1)]
    [InlineData(30f, 0)]
    [InlineData(-30f, 0)]
    public void A_swipe_must_travel_more_than_30_to_turn(float travel, int expected) =>
        Assert.Equal(expected, HeroSlots.SwipeDirection(100, 100 + travel));

    [Fact]
    public void Turning_wraps_around_both_ends()
    {
        var slots = new HeroSlots { modelCount = 5, modelAllStateIds = new int[5] };
        slots.TurnToLeft();
        Assert.Equal(4, slots.modelIndex);
        slots.TurnToRight();
        Assert.Equal(0, slots.modelIndex);
    }

    [Fact]
    public void Slots_hold_the_owned_hero_of_each_type_or_its_level_0_id()
    {
        using var menu = new MenuWorld();
        menu.Player.SetModelState(new[] { 101, 304 });
        var slots = new HeroSlots();
        slots.Load();

        Assert.Equal(new[] { 101, 200, 304, 400, 500 }, slots.modelAllStateIds);
        // The list holds slot indexes and not types: 1, 3 and 4 are types 2, 4 and 5. Putting in
        // 201 fills index 1 and takes it off the list.
        Assert.Equal(new[] { 1, 3, 4 }, slots.DisableModelIndexList);

        slots.Put(201);
        Assert.Equal(201, slots.modelAllStateIds[1]);
        Assert.DoesNotContain(1, slots.DisableModelIndexList);
    }

    /// <summary>
    /// The cap needs both the flag and a count above 99, so 99 stays "99" and 100 becomes "99+".
    /// </summary>
    [Theory]
    [InlineData(1, false, "1")]
    [InlineData(99, true, "99")]
    [InlineData(100, true, "99+")]
    [InlineData(100, false, "100")]
    public void Badge_text_caps_only_the_wheel(int count, bool capAt99, string expected)
    {
        Assert.Equal(expected, Badges.Text(count, capAt99));
    }
}
