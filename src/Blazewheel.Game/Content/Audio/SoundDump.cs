using Blazewheel.Engine.Audio;

namespace Blazewheel.Game.Content.Audio;

/// <summary>Writes every synthesised clip, music included, as "&lt;clip id&gt;.wav" into a folder, for listening outside the game.</summary>
public static class SoundDump
{
    /// <summary>Returns how many files were written.</summary>
    public static int WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var clips = AudioContainer.Clips;
        foreach (var clip in clips) WavFile.Write(clip, Path.Combine(folder, clip.Id + ".wav"));
        return clips.Count;
    }
}
