namespace Blazewheel.Game.UI;

/// <summary>How counts read on the boxes; the count fills the hole after the strings table lookup.</summary>
public static class Counts
{
    /// <summary>A count of goods given ("X500").</summary>
    public const string Times = "X{0}";

    /// <summary>How many of a thing the player has ("x12").</summary>
    public const string Owned = "x{0}";
}
