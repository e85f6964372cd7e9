/*
 * Checks placement inside whole races instead of on a bare road. One test uses props in a running
 * race and looks for the bonus group; the others boot the game scene, let the autoplay driver
 * steer and watch the placement manager frame by frame. The profile's level and mode are set
 * before the boot, so that the scene starts with them. Waits are given in frames, 30 to the
 * second.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Props;
using Blazewheel.Game.Props.Pickups;
using Blazewheel.Game.Props.Placement;
using Blazewheel.Game.Race.Autoplay;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Tests.UI.Race;

namespace Blazewheel.Game.Tests.Props.Placement;

public class RacePlacementTests
{
    [Theory]
    [InlineData(PropType.FlyBomb)]
    [InlineData(PropType.ShapeShift)]
    public void The_players_fly_bomb_and_transformation_lay_the_bonus_group_ahead(PropType prop)
    {
        using var race = new RaceBoxWorld();
        var placement = CreatePropManager.Instance!;
        var player = placement.playerCarMove!;
        string bonus = CreatePropManager.InsertGroupId.ToString();
        // Checked first, so that the group found later must come from the prop.
        Assert.DoesNotContain(placement.groupList, g => g.Name == bonus);

        player.propCon!.UsePropByType((int)prop);
        race.Frames(1);
        Assert.Contains(placement.groupList, g => g.Name == bonus);
        // The group needs an entry ahead of the player, not just a node, to be of use.
        Assert.Contains(placement.itemContentList, e => e.parent?.Name == bonus && e.pathZ > player.moveLen);
    }

    [Theory]
    [InlineData(PlayerData.GameMode.Level, 6)]
    [InlineData(PlayerData.GameMode.WuJin, 1)]
    public void A_race_keeps_working_items_within_reach_of_the_player(PlayerData.GameMode mode, int level)
    {
        using var world = new GameWorld();
        var profile = PlayerData.Instance;
        profile.SetSelectedLevel(level);
        profile.SetGameMode(mode);
        world.Boot(SceneType.GameScene);
        world.RunUntil(() => GameController.Instance != null, 5);
        new GameObject("Autoplay").AddComponent<AutoplayDriver>();
        world.RunUntil(() => GameController.Instance!.Phase == RacePhase.Racing, 30 * 60);

        var placement = CreatePropManager.Instance!;
        var player = placement.playerCarMove!;
        bool sawTraffic = false;
        // The checks sit inside the condition, so they run on every frame of the drive and not
        // only at its end.
        world.RunUntil(() =>
        {
            foreach (var entry in placement.usingItemContentList)
            {
                Assert.NotNull(entry.selfTrans!.GetComponent<ItemBase>());
                sawTraffic |= entry.isCar && entry.selfTrans.GetComponent<CarMove>()!.isRunning;
                // Traffic is left out because it goes by its own distance. The lower bound allows
                // 10 more than the 200 at which items return, since a pass does not run on every
                // frame and the player drives on in between.
                if (!entry.isCar) Assert.InRange(entry.pathZ, player.moveLen - 210f, player.moveLen + 900f);
            }
            return player.moveLen > 2500f;
        }, 30 * 200);

        Assert.True(sawTraffic);
        Assert.NotEmpty(placement.usingItemContentList);
        // Both ranges catch the two ways placement can go wrong over a long drive: running dry, or
        // piling up nodes and items that are not returned.
        Assert.InRange(placement.groupList.Count, 2, 12);
        Assert.InRange(PoolManager.Pools[CreatePropManager.ItemPoolName].SpawnedCount, 1, 200);
    }

    // traffic, boxes and coins built mid-race would make meshes and nodes in a racing frame
    [Theory]
    [InlineData(PlayerData.GameMode.Level, 1)]
    [InlineData(PlayerData.GameMode.Level, 5)]
    [InlineData(PlayerData.GameMode.Level, 10)]
    [InlineData(PlayerData.GameMode.WuJin, 1)]
    public void The_items_a_race_lays_are_built_while_it_loads(PlayerData.GameMode mode, int level)
    {
        using var world = new GameWorld();
        var profile = PlayerData.Instance;
        profile.SetSelectedLevel(level);
        profile.SetGameMode(mode);
        world.Boot(SceneType.GameScene);
        world.RunUntil(() => GameController.Instance != null, 5);
        new GameObject("Autoplay").AddComponent<AutoplayDriver>();
        world.RunUntil(() => GameController.Instance!.Phase == RacePhase.Racing, 30 * 60);

        var pool = PoolManager.Pools[CreatePropManager.ItemPoolName];
        // The keys are the templates that this race's groups and the bonus group can call for, so
        // the sum below leaves out objects of other templates.
        var laid = ItemDemand.Peak(CreatePropManager.Instance!.itemGroupIDList, CreatePropManager.InsertGroupId, 1f, 1f).Keys;
        int Built() => laid.Sum(pool.BuiltCount);
        // Taken when racing starts, after loading has built its stock.
        int built = Built();
        var race = GameController.Instance!;
        // a level's whole race, or two and a half minutes of the endless run
        for (int frame = 0; frame < 30 * 150 && race.Phase == RacePhase.Racing; frame++)
        {
            world.Frames(1);
            // Comparing on each frame stops the test at the first one that builds an item.
            Assert.Equal(built, Built());
        }
    }
}
