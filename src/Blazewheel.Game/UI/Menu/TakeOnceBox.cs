using Blazewheel.Game.Presentation.Effects;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// A box whose button takes what it shows: the take counts once per showing, however fast the clicks come
/// (a double click in one frame, or a click while the box shrinks away). Its sparkle plays while it shows.
/// </summary>
public abstract class TakeOnceBox : UIBoxBase
{
    bool taken;

    public SparkBurst? particle;

    public override void Show()
    {
        taken = false;
        base.Show();
        particle?.Play();
    }

    public override void Hide()
    {
        particle?.Stop();
        base.Hide();
    }

    /// <summary>True the first time it is asked in this showing.</summary>
    protected bool TryTake()
    {
        if (taken) return false;
        taken = true;
        return true;
    }
}
