/*
 * Builds a grid of rows and five lanes under this node from randomly picked prefabs. A run first
 * destroys the node's children, then records each new car in a list. The two put methods move the
 * listed cars between this node and its parent, so they do nothing before a scatter has placed
 * any.
 */
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Props.Placement;

/// <summary>
/// Authoring tool: fills a group node with a random scatter of traffic cars, at most three a row and
/// <see cref="carCount"/> in all. Setting <see cref="execute"/> runs it once on the next frame.
/// </summary>
public sealed class GroupCar : Component
{
    public bool execute;
    public int carCount = 2;
    public float preDistance = 10f;
    /// <summary>
    /// Counts the rows along z; the lanes across are fixed at five.
    /// </summary>
    public int colCount = 3;
    public float lenZ = 10f;
    public float lenX = 7f;

    public string[] carPrefabName =
    {
        "NormalCar1", "NormalCar2", "NormalCar3", "NormalCar4", "NormalCar5",
        "NormalNPCCar1", "NormalNPCCar2", "NormalNPCCar3", "NormalNPCCar4",
    };

    public readonly List<Transform> itemList = new();

    const int MaxPerRow = 3;
    const float PlaceChance = 0.7f;

    protected override void Update()
    {
        if (!execute) return;
        execute = false;
        CreateRandItem();
    }

    public void CreateRandItem()
    {
        // Goes backwards because each destroy shortens the child list. Cars moved out to the
        // parent are not children, so they survive and are only forgotten.
        for (int i = Transform.ChildCount - 1; i >= 0; i--) GameObject.DestroyImmediate(Transform.GetChild(i).GameObject);
        itemList.Clear();
        var random = Loop.Random;
        for (int row = 0; row < colCount; row++)
        {
            int inRow = 0;
            for (int lane = -2; lane <= 2; lane++)
            {
                // A draw up to 0.7 skips the lane, so a scatter may end below carCount.
                if (random.NextFloat() <= PlaceChance || inRow >= MaxPerRow || itemList.Count >= carCount) continue;
                var car = GetRandItem();
                if (car == null) continue;
                car.SetParent(Transform, false);
                // With the defaults, lane -2 in row 2 lands at x -14, z 20.
                car.LocalPosition = new System.Numerics.Vector3(lane * lenX, 0f, row * lenZ);
                itemList.Add(car);
                inRow++;
            }
        }
    }

    Transform? GetRandItem()
    {
        if (carPrefabName.Length == 0) return null;
        string name = carPrefabName[Loop.Random.Range(0, carPrefabName.Length)];
        // An unknown prefab name leaves its lane empty and counts towards neither limit.
        return Loop.Resources.HasPrefab(name) ? Loop.Resources.Instantiate(name).Transform : null;
    }

    public void PutItemInGroup()
    {
        foreach (var car in itemList) car.SetParent(Transform, true);
    }

    public void PutItemOutGroup()
    {
        foreach (var car in itemList) car.SetParent(Transform.Parent, true);
    }
}
