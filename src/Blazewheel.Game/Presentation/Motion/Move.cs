using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Presentation.Motion;

/// <summary>
/// An endless strip: the node slides along one of its axes and, each time it has gone one tile further,
/// the tile that left at the trailing end jumps a whole strip length to the leading end.
/// Its children are the tiles, laid out one <see cref="width"/> apart.
/// </summary>
public sealed class Move : Component
{
    public enum Direction
    {
        Left = 0,
        Right = 1,
        Up = 2,
        Down = 3,
    }

    public Direction direction = Direction.Right;

    /// <summary>Length of one tile along the strip.</summary>
    public float width;

    /// <summary>Units per second.</summary>
    public float speed;

    /// <summary>Next tile to recycle.</summary>
    public int index;

    /// <summary>Distance travelled at which the next tile is recycled.</summary>
    public float nextPosX;

    public readonly List<Transform> tranList = new();

    protected override void Start()
    {
        tranList.Clear();
        for (int i = 0; i < Transform.ChildCount; i++) tranList.Add(Transform.GetChild(i));
        index = 0;
        nextPosX = width;
    }

    protected override void LateUpdate()
    {
        if (speed == 0f) return;
        var node = Transform;
        node.LocalPosition += Vector3.Transform(Axis(direction), node.LocalRotation) * (speed * Loop.Time.DeltaTime);

        // the travel is always measured along local x, vertical strips included
        if (MathF.Abs(node.LocalPosition.X) <= nextPosX || tranList.Count == 0) return;
        var tile = tranList[index];
        tile.LocalPosition += Shift(direction) * (width * tranList.Count);
        index = (index + 1) % tranList.Count;
        nextPosX += width;
    }

    // the horizontal tiles jump against the travel; how vertical strips recycle was never settled, so they jump with it
    static Vector3 Shift(Direction direction) => direction switch
    {
        Direction.Left => Vector3.UnitX,
        Direction.Right => -Vector3.UnitX,
        Direction.Up => Vector3.UnitY,
        _ => -Vector3.UnitY,
    };

    static Vector3 Axis(Direction direction) => direction switch
    {
        Direction.Left => -Vector3.UnitX,
        Direction.Up => Vector3.UnitY,
        Direction.Down => -Vector3.UnitY,
        _ => Vector3.UnitX,
    };
}
