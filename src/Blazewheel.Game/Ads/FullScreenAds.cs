using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Ads;

/// <summary>
/// Whether a full-screen ad covers the game. Whatever puts an ad panel up calls <see cref="Opened"/>, and
/// <see cref="Closed"/> once it has gone; the race stays paused in between.
/// </summary>
public static class FullScreenAds
{
    sealed class State
    {
        public int Open;
        public Action<bool>? Changed;
    }

    static State S => ProcessState<State>.Current;

    public static bool IsShowing => S.Open > 0;

    /// <summary>Raised with true when the first panel opens and with false when the last one closes.</summary>
    public static event Action<bool>? ShowingChanged
    {
        add => S.Changed += value;
        remove => S.Changed -= value;
    }

    public static void Opened()
    {
        var s = S;
        if (s.Open++ == 0) s.Changed?.Invoke(true);
    }

    /// <summary>A close without an open is ignored, so a panel that reports twice cannot unpause another.</summary>
    public static void Closed()
    {
        var s = S;
        if (s.Open == 0) return;
        if (--s.Open == 0) s.Changed?.Invoke(false);
    }
}
