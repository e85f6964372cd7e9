/*
 * Adds up frame time while GameServices.Race is not paused, counting from zero at Start, and
 * offers the sum to other code through the registered instance.
 */
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Foundation;

/// <summary>Race time that stops while the race is paused.</summary>
public sealed class TimeManager : Component
{
    public static TimeManager? Instance => Singleton<TimeManager>.Instance;

    float realTotalTime;

    public float RealTotalTime => realTotalTime;

    protected override void Awake() => Singleton.Register(this);

    protected override void Start() => realTotalTime = 0f;

    protected override void Update()
    {
        if (!GameServices.Race.IsPaused) realTotalTime += Time.DeltaTime;
    }
}
