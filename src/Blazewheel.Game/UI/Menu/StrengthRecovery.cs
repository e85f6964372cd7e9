using Blazewheel.Game.Data.Profile;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// Stamina that refills by itself: one step every <see cref="recoverTime"/> seconds up to
/// <see cref="strengthRecoverLimit"/>, measured against a clock stored in the profile so that time spent
/// with the game closed counts too.
/// </summary>
public sealed class StrengthRecovery
{
    public const long TicksPerSecond = TimeSpan.TicksPerSecond;
    // a stored clock this small was never set
    const long UnsetBelow = 500;

    public int recoverTime = 300;
    public int addStrengthEachTime = 1;
    public int strengthRecoverLimit = 10;
    public int countDownTime;

    /// <summary>Whether the one-second countdown is running.</summary>
    public bool IsCountingDown { get; private set; }

    public static long SystemSecondToTicks(long seconds) => seconds * TicksPerSecond;
    public static long SystemTicksToSecond(long ticks) => ticks / TicksPerSecond;

    static PlayerData Player => PlayerData.Instance;
    static int Strength => Player.GetItemNum(PlayerData.ItemType.Strength);

    /// <summary>Adds the steps earned since the stored clock and decides whether the countdown runs.</summary>
    public void InitStrengthRecover(DateTime now)
    {
        long stored = Player.GetStrengthRecoverLT();
        if (stored < UnsetBelow)
        {
            stored = now.Ticks;
            Player.SetStrengthRecoverLT(stored);
        }
        long elapsed = now.Ticks - stored;
        if (elapsed < TicksPerSecond)
        {
            countDownTime = recoverTime;
            Player.SetStrengthRecoverLT(now.Ticks);
        }
        else
        {
            long seconds = SystemTicksToSecond(elapsed);
            if (seconds > recoverTime)
            {
                long steps = seconds / recoverTime;
                if (Strength < strengthRecoverLimit)
                    Player.SetItemNum(PlayerData.ItemType.Strength,
                        (int)Math.Min(strengthRecoverLimit, Strength + steps * addStrengthEachTime));
                long rest = seconds - steps * recoverTime;
                Player.SetStrengthRecoverLT(now.Ticks - SystemSecondToTicks(rest));
                countDownTime = recoverTime - (int)rest;
            }
            else countDownTime = recoverTime - (int)seconds;
        }
        IsCountingDown = Strength < strengthRecoverLimit;
    }

    /// <summary>One second of the countdown; at zero a step is added and the clock restarts.</summary>
    public void StrengthRecoverCountDown(DateTime now)
    {
        countDownTime--;
        if (countDownTime > 0) return;
        if (Strength < strengthRecoverLimit) Player.AddItemNum(PlayerData.ItemType.Strength, addStrengthEachTime);
        countDownTime = recoverTime;
        Player.SetStrengthRecoverLT(now.Ticks);
        if (Strength >= strengthRecoverLimit) IsCountingDown = false;
    }

    /// <summary>After the strength changed: start the countdown when it dropped below the cap, stop it at the cap.</summary>
    public void CheckStrength(int strength, DateTime now)
    {
        if (strength < strengthRecoverLimit)
        {
            if (IsCountingDown) return;
            countDownTime = recoverTime;
            IsCountingDown = true;
            // the first point spent from a full bar starts the clock
            if (strength == strengthRecoverLimit - 1) Player.SetStrengthRecoverLT(now.Ticks);
        }
        else
        {
            IsCountingDown = false;
            Player.SetStrengthRecoverLT(now.Ticks);
        }
    }

    /// <summary>M:SS, minutes without a leading zero.</summary>
    public static string SecondsToTimeStr(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return $"{seconds / 60}:{seconds % 60:00}";
    }
}
