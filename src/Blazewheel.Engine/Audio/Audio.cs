/*
 * Forwards each call to the toolkit of the current game loop and keeps no state itself, so
 * volumes, mutes and playing copies belong to that loop.
 */
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Audio;

/// <summary>The current loop's <see cref="AudioToolkit"/>, for game code.</summary>
public static class Audio
{
    /// <summary>
    /// Looked up on each access, so calls follow a change of the current loop.
    /// </summary>
    public static AudioToolkit Toolkit => AudioToolkit.Of(GameLoop.Current);

    public static AudioHandle Play(string clipId, AudioCategory category, float volume = 1f, bool loop = false) =>
        Toolkit.Play(clipId, category, volume, loop);

    public static int CountPlaying(string clipId) => Toolkit.CountPlaying(clipId);

    public static void StopClip(string clipId) => Toolkit.StopClip(clipId);

    public static void Stop(AudioCategory category) => Toolkit.Stop(category);

    public static void StopAll() => Toolkit.StopAll();

    public static void Pause(AudioCategory category) => Toolkit.Pause(category);

    public static void Unpause(AudioCategory category) => Toolkit.Unpause(category);

    public static void PauseAll() => Toolkit.PauseAll();

    /// <summary>
    /// Also resumes a category that was paused on its own before PauseAll, because no earlier pause
    /// state is remembered.
    /// </summary>
    public static void UnpauseAll() => Toolkit.UnpauseAll();

    public static float GetVolume(AudioCategory category) => Toolkit.GetVolume(category);

    public static void SetVolume(AudioCategory category, float volume) => Toolkit.SetVolume(category, volume);

    public static bool IsMuted(AudioCategory category) => Toolkit.IsMuted(category);

    /// <summary>
    /// Muting leaves the stored category volume alone, so unmuting brings the same level back.
    /// </summary>
    public static void SetMuted(AudioCategory category, bool muted) => Toolkit.SetMuted(category, muted);
}
