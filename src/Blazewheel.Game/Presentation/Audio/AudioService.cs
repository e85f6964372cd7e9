using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Presentation.Audio;

/// <summary>What start-up and the loading page ask of the audio manager.</summary>
public sealed class AudioService : IAudioService
{
    public void StopAll() => AudioManager.Instance.StopAll();
    public void PlayMenuMusic() => AudioManager.Instance.PlayMusic(MusicName.UIBackground);
    public void PlayRaceMusic() => AudioManager.Instance.PlayMusic(MusicName.GameBackground);
}
