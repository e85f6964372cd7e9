namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// The seven-day sign-in streak, counted from the moment of the last sign-in: within 24 hours the day is
/// already taken, up to 48 hours the streak goes on, later (or after day 7) it starts again at day 1.
/// </summary>
/// <param name="SignInCount">Days of the current streak already taken.</param>
/// <param name="DeltaDay">Days since the last sign-in, with fractions; 0 when there was none.</param>
/// <param name="IsSignIn">Today's day has been taken.</param>
public readonly record struct SignInStreak(int SignInCount, double DeltaDay, bool IsSignIn)
{
    public const int Days = 7;

    public static SignInStreak Open(int signInTimes, DateTime lastSignIn, DateTime now)
    {
        // a stored day outside the week restarts the streak rather than offering a day that does not exist
        if (lastSignIn == DateTime.MinValue || signInTimes < 1 || signInTimes > Days) return new(0, 0, false);
        double delta = (now - lastSignIn).TotalDays;
        // a clock set back lands here too: the day stays taken, so it cannot be taken twice
        if (delta < 1) return new(signInTimes, delta, true);
        bool restart = delta >= 2 || signInTimes == Days;
        return new(restart ? 0 : signInTimes, delta, false);
    }

    /// <summary>The day shown as today: the one to take, or the one taken when already signed in.</summary>
    public int Today => Shown % Days + 1;

    public int Tomorrow => (Shown + 1) % Days + 1;

    int Shown => IsSignIn ? SignInCount - 1 : SignInCount;

    /// <summary>The streak once today's day is taken.</summary>
    public SignInStreak SignedIn() => IsSignIn ? this : new(Today, DeltaDay, true);
}
