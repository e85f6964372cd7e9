namespace Blazewheel.Game.Platform;

/// <summary>The two audio categories' volumes (0..1); setting one also stores it in the profile.</summary>
public interface IGameVolumes
{
    void SetMusicVolume(float volume);
    void SetSoundVolume(float volume);
}
