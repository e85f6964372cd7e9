using System.Collections;

namespace Blazewheel.Game.Props.Behaviours;

/// <summary>Something that rides with its car for a while (fireballs, gloves, mushroom aura), then goes back to the pool.</summary>
public abstract class RidingBehaviour : BehaviourBase
{
    /// <summary>Seconds of unpaused time left.</summary>
    public float waitTime;

    /// <summary>Tells the owner this is out, or no longer.</summary>
    protected virtual void SetOwnerFlag(bool isOut) { }

    /// <summary>Out for <paramref name="skillTime"/> seconds; showing it again restarts the count.</summary>
    public void Show(float skillTime)
    {
        GameObject.SetActive(true);
        waitTime = skillTime;
        RestartCoroutine(nameof(IECountdown), IECountdown());
    }

    public void Hide()
    {
        StopCoroutine(nameof(IECountdown));
        SetOwnerFlag(false);
        Recycle();
    }

    IEnumerator IECountdown()
    {
        SetOwnerFlag(true);
        while (waitTime > 0f)
        {
            if (!Paused) waitTime -= Loop.Time.DeltaTime;
            yield return null;
        }
        SetOwnerFlag(false);
        Recycle();
    }
}
