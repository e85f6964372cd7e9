using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Race;

/// <summary>
/// The per-race data hub. For now it holds what the cars touch: the pause flag and the two crash counters;
/// the race session fills in the rest of its counters and prop durations.
/// </summary>
public sealed class GameData : Component
{
    int crashCountValue;
    int crashCarCountValue;

    public static GameData? Instance { get; private set; }

    /// <summary>The race is frozen; every fixed-step race update checks it. A race starts paused.</summary>
    public bool IsPause = true;

    public event Action<int>? CrashChangeEvent;
    public event Action<int>? CrashCarChangeEvent;

    /// <summary>Times the player bumped another racing car.</summary>
    public int crashCount
    {
        get => crashCountValue;
        set { crashCountValue = value; CrashChangeEvent?.Invoke(value); }
    }

    /// <summary>Traffic cars the player knocked off the road.</summary>
    public int crashCarCount
    {
        get => crashCarCountValue;
        set { crashCarCountValue = value; CrashCarChangeEvent?.Invoke(value); }
    }

    /// <summary>True while a race hub exists and is paused; without one nothing is paused.</summary>
    public static bool IsRacePaused => Instance != null && Instance.IsPause;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
