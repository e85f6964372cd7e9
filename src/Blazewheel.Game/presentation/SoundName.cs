namespace Blazewheel.Game.Presentation;

/// <summary>Catalogue sounds by their catalogue number; the race names these so far.</summary>
public enum SoundName
{
    CarCrash = 77,
    CarCrashFly = 78,
    Drifting = 80,
    Stun = 81,
    LastLap = 82,
}
