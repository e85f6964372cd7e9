using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Props;

/// <summary>The props a car can hold and use; also the row ids of the prop configuration table.</summary>
public enum PropType
{
    SpeedUp = 11,
    [StoredName("FlyBmob")] FlyBomb = 12,
    Shield = 13,
    ShapeShift = 14,
    Missile = 15,
    BananaPeel = 16,
    Mushroom = 17,
    FireBall = 18,
    Mine = 19,
    Gloves = 20,
    CuttleFish = 21,
    GreenTurtleShell = 22,
    RedTurtleShell = 23,
    [StoredName("Lighting")] Lightning = 24,
    SpeedAdd = 25,
}
