using System.Collections;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.UI.Activities;

/// <summary>
/// An activity's waiting countdown: runs its tick at once and then every second, on a host the caller names, until
/// stopped (also from inside the tick).
/// </summary>
public sealed class SecondTicker(Func<Component> host, Action tick)
{
    Coroutine? routine;

    public bool IsRunning { get; private set; }

    /// <summary>Starts the ticks unless they already run.</summary>
    public void Start()
    {
        if (IsRunning) return;
        IsRunning = true;
        routine = host().StartCoroutine(Run());
    }

    public void Stop()
    {
        IsRunning = false;
        host().StopCoroutine(routine);
        routine = null;
    }

    IEnumerator Run()
    {
        while (IsRunning)
        {
            tick();
            if (!IsRunning) yield break;
            yield return new WaitForSeconds(1f);
        }
    }
}
