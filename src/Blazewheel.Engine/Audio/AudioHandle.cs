namespace Blazewheel.Engine.Audio;

/// <summary>
/// One playing copy of a clip. A handle outlives its source safely: once the copy has ended,
/// <see cref="IsPlaying"/> is false and every other call does nothing. The default handle plays nothing.
/// </summary>
public readonly struct AudioHandle : IEquatable<AudioHandle>
{
    readonly AudioToolkit? toolkit;
    readonly int slot;
    readonly int generation;

    internal AudioHandle(AudioToolkit toolkit, int slot, int generation)
    {
        this.toolkit = toolkit;
        this.slot = slot;
        this.generation = generation;
    }

    public static AudioHandle None => default;

    /// <summary>True until the copy ends or is stopped; a paused copy still counts as playing.</summary>
    public bool IsPlaying => toolkit != null && toolkit.IsLive(slot, generation);

    public bool IsPaused => toolkit != null && toolkit.IsPaused(slot, generation);

    public void Stop() => toolkit?.Stop(slot, generation);

    /// <summary>The copy's own volume (0..1), before its category's volume is applied.</summary>
    public void SetVolume(float volume) => toolkit?.SetVolume(slot, generation, volume);

    public bool Equals(AudioHandle other) => toolkit == other.toolkit && slot == other.slot && generation == other.generation;
    public override bool Equals(object? obj) => obj is AudioHandle other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(slot, generation);
    public static bool operator ==(AudioHandle a, AudioHandle b) => a.Equals(b);
    public static bool operator !=(AudioHandle a, AudioHandle b) => !a.Equals(b);
}
