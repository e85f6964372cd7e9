namespace Blazewheel.Game.Content.Audio;

public enum Wave { Sine, Triangle, Saw, Square, Pulse }

/// <summary>
/// Band-limited oscillator shapes over a phase in cycles [0, 1). Saw and square edges are smoothed
/// with polyBLEP so high notes do not alias at our low sample rate.
/// </summary>
public static class Oscillator
{
    public static float Sample(Wave wave, float phase, float phaseStep) => wave switch
    {
        Wave.Sine => MathF.Sin(phase * MathF.Tau),
        Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Wave.Saw => 2f * phase - 1f - Blep(phase, phaseStep),
        Wave.Square => Pulse(phase, phaseStep, 0.5f),
        _ => Pulse(phase, phaseStep, 0.25f),
    };

    static float Pulse(float phase, float dt, float duty)
    {
        float v = phase < duty ? 1f : -1f;
        float falling = phase - duty;
        if (falling < 0) falling += 1f;
        return v + Blep(phase, dt) - Blep(falling, dt);
    }

    static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
