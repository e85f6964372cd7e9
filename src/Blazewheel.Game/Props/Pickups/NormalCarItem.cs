using Blazewheel.Game.Props.Drops;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.Props.Pickups;

/// <summary>
/// A traffic car placed by an item group. Knocking it off the road pays its coins, once per placement:
/// a car already thrown can be met again by other blasts and cars while it flies.
/// </summary>
public sealed class NormalCarItem : ItemBase
{
    public CarMove? carMove;
    public int addCoin;

    bool paid;

    public override void Init()
    {
        base.Init();
        paid = false;
        if (id != 0) addCoin = PropTable.AddCoin(id);
    }

    /// <summary>Starts the car driving from <paramref name="moveLen"/> in the lane at <paramref name="xOffset"/>.</summary>
    public void InitNormalCarPos(float moveLen, float xOffset)
    {
        carMove = GetComponent<CarMove>();
        if (carMove == null) return;
        carMove.startPosLen = moveLen;
        carMove.xOffset = xOffset;
        // already cruising when it comes into view, whatever it did on its last placement
        carMove.speed = carMove.maxSpeed;
        carMove.StartRun();
        GameObject.SetActive(true);
    }

    /// <summary>Pays the car's coins to the race and flies them to the coin bar.</summary>
    public void AddCoinByID()
    {
        if (paid) return;
        paid = true;
        var data = GameData.Instance;
        if (data != null) data.curCoin += data.curMulti * addCoin;
        DropItemManage.Instance?.DropCoin(Transform.Position, addCoin);
    }
}
