namespace Blazewheel.Game.Presentation.Audio;

/// <summary>The music tracks; the clip id is the name.</summary>
public enum MusicName
{
    /// <summary>Menu scene.</summary>
    UIBackground,

    /// <summary>Race scene.</summary>
    GameBackground,
}
