namespace Blazewheel.Game.Race.Effects;

/// <summary>The effects that belong to a car, one instance of each at a time.</summary>
public enum CarParticleType
{
    SpeedUp = 0,
    Shield = 1,
    Magnet = 2,
    Lightning = 3,
    Vertigo = 4,
    Mushroom = 5,
    ShapeSpeedUp = 6,
    RandomProp = 7,
    Attack = 8,
    AttackBoBi = 9,
    AttackExplode = 10,
}
