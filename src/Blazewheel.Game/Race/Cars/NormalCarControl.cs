using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Race.Cars;

/// <summary>A traffic car: it drives straight ahead in its lane and has no steering of its own.</summary>
public sealed class NormalCarControl : Component
{
    public CarMove? carMove;

    // pooled traffic cars are re-enabled for every placement
    protected override void OnEnable() => carMove = GetComponent<CarMove>();
}
