namespace Blazewheel.Engine.Core;

/// <summary>
/// State that outlives every scene: tables and documents made on first read, static settings and the
/// services installed at boot. Each holder says once how to go back to a fresh process's values, so
/// one <see cref="Reset"/> starts everything over (a test's clean slate).
/// </summary>
public static class ProcessState
{
    static readonly List<Action> Resets = new();

    /// <summary>Adds a holder's way back to its first values; called once, from its static constructor.</summary>
    public static void OnReset(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void Reset()
    {
        Action[] all;
        lock (Resets) all = Resets.ToArray();
        foreach (var reset in all) reset();
    }
}
