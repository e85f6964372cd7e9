using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Presentation;

/// <summary>What start-up and the loading page ask of the audio manager.</summary>
public sealed class AudioService : IAudioService
{
    public void StopAll() => AudioManger.Instance.StopAll();
    public void PlayMenuMusic() => AudioManger.Instance.PlayMusic(MusicName.UIBackground);
    public void PlayRaceMusic() => AudioManger.Instance.PlayMusic(MusicName.GameBackground);
}
