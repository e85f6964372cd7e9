namespace Blazewheel.Game.Presentation;

/// <summary>The single entry point for sounds; it stays silent until the sound catalogue is built.</summary>
public sealed class AudioManger
{
    public static AudioManger Instance { get; } = new();

    public void PlaySound(SoundName name) { }

    public void PlayDriftSound(SoundName name) { }

    public void StopDriftSound(SoundName name) { }
}
