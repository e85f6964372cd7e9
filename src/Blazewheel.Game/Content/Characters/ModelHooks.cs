using Blazewheel.Engine.Animation;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Content.Characters;

/// <summary>
/// What the race layer adds to the models as they are built: animation drivers on the roots, state
/// callbacks on the controllers' states, wheel spinners on the wheels. Every hook is optional.
/// </summary>
public sealed class ModelHooks
{
    public static readonly ModelHooks None = new();

    /// <summary>Each state of a kart's controller, once, while the controller is made.</summary>
    public Action<AnimatorState>? KartState { get; init; }

    /// <summary>Each state of a mecha's controller, once, while the controller is made.</summary>
    public Action<AnimatorState>? MechaState { get; init; }

    /// <summary>A finished kart model (hero and driver), every time one is built.</summary>
    public Action<GameObject>? KartBuilt { get; init; }

    public Action<GameObject>? MechaBuilt { get; init; }

    public Action<GameObject>? TrafficBuilt { get; init; }

    /// <summary>Every wheel node of karts and traffic cars, with whether it steers (the front ones).</summary>
    public Action<GameObject, bool>? WheelBuilt { get; init; }
}
