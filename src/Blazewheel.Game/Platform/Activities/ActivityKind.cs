namespace Blazewheel.Game.Platform.Activities;

/// <summary>The three activities that can talk to the activity server.</summary>
public enum ActivityKind
{
    Turnplate,
    SmashEgg,
    ExchangeActivity,
}
