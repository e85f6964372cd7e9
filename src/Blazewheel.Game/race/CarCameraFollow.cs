using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Race;

/// <summary>The race camera behind the player's car; for now the parts the car itself switches.</summary>
public sealed class CarCameraFollow : Component
{
    public static CarCameraFollow? Instance { get; private set; }

    /// <summary>Speed-lines overlay, shown and hidden directly by the player's car.</summary>
    public GameObject? SpeedUpEffectGO;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shakes the view for <paramref name="time"/> seconds; the shake is drawn with the chase camera.</summary>
    public void ActiveShake(float time, float value) { }

    public void ShowSpeedLines(bool show) => SpeedUpEffectGO?.SetActive(show);
}
