namespace Blazewheel.Engine.Audio;

/// <summary>The two mixer groups: each has its own volume and mute.</summary>
public enum AudioCategory
{
    Music,
    Sound,
}
