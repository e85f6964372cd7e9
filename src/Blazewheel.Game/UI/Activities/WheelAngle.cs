namespace Blazewheel.Game.UI.Activities;

/// <summary>Angles of the wheel in degrees, kept in [0, 360).</summary>
public static class WheelAngle
{
    public static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        return a < 0 ? a + 360f : a;
    }

    /// <summary>The signed shortest turn from <paramref name="from"/> to <paramref name="to"/>, in (−180, 180].</summary>
    public static float Delta(float from, float to)
    {
        float d = Wrap(to - from);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>
    /// True when turning forward by <paramref name="step"/> from <paramref name="before"/> came within
    /// <paramref name="tolerance"/> of <paramref name="target"/>: at top speed a frame turns further than
    /// the tolerance, so the whole sweep counts, not just where the frame ends.
    /// </summary>
    public static bool Reached(float before, float step, float target, float tolerance)
    {
        float ahead = Wrap(target - before);
        return ahead <= step + tolerance || ahead >= 360f - tolerance;
    }
}
