namespace Blazewheel.Game.Props.Behaviours;

/// <summary>
/// Something that rides with its car for a while (fireballs, gloves, mushroom aura), then goes back to the
/// pool. Its time counts down frame by frame, so putting one out allocates nothing.
/// </summary>
public abstract class RidingBehaviour : BehaviourBase
{
    /// <summary>Seconds of unpaused time left.</summary>
    public float waitTime;

    bool riding;

    /// <summary>Tells the owner this is out, or no longer.</summary>
    protected virtual void SetOwnerFlag(bool isOut) { }

    /// <summary>Out for <paramref name="skillTime"/> seconds; showing it again restarts the count.</summary>
    public void Show(float skillTime)
    {
        GameObject.SetActive(true);
        waitTime = skillTime;
        riding = true;
        SetOwnerFlag(true);
        CountDown();
    }

    public void Hide()
    {
        riding = false;
        SetOwnerFlag(false);
        Recycle();
    }

    protected override void Update()
    {
        if (riding) CountDown();
    }

    // the frame after the time runs out, the rider goes
    void CountDown()
    {
        if (waitTime > 0f)
        {
            if (!Paused) waitTime -= Loop.Time.DeltaTime;
            return;
        }
        Hide();
    }

    protected override void OnDisable() => riding = false;
}
