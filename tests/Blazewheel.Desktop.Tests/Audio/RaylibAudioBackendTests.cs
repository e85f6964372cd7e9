/*
 * Exercises the Raylib audio backend on ALSA's null device, so no sound hardware is needed. Two
 * tests drive voices on the backend directly, and the third goes through AudioToolkit, whose own
 * clock decides when a sound is over. The device is opened once and stays open across the tests.
 * Where it cannot be opened, the tests print a note and still pass.
 */
using Blazewheel.Desktop.Audio;
using Blazewheel.Engine.Audio;
using Blazewheel.Engine.Core;
using Xunit.Abstractions;

namespace Blazewheel.Desktop.Tests.Audio;

public class RaylibAudioBackendTests(ITestOutputHelper output)
{
    /// <summary>
    /// A quiet 440 Hz sine. The sample count is cut to a whole number: 0.05 seconds at 22050 gives
    /// 1102 samples.
    /// </summary>
    static AudioClip Tone(string id, double seconds, int rate = 22050)
    {
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(i * 2 * MathF.PI * 440 / rate);
        return AudioClip.FromFloats(id, samples, rate);
    }

    /// <summary>The real backend on the null device, or null (with the reason printed) when it cannot open.</summary>
    RaylibAudioBackend? Open()
    {
        // The device has to be open before the backend is created, so that the backend finds it
        // and leaves it open.
        NullSoundDevice.OpenForTheRun();
        var backend = new RaylibAudioBackend();
        if (backend.IsAvailable) return backend;
        backend.Dispose();
        output.WriteLine("SKIPPED: the null sound device could not be opened.");
        return null;
    }

    // the null device plays as fast as it is fed, so a one-shot sound may already have ended when it is
    // asked; only a looping stream stays audibly "playing" long enough to check pause and resume
    [SoundDeviceFact]
    public void Loop_pauses_resumes_and_stops_while_one_shot_copies_get_their_own_voices()
    {
        using var backend = Open();
        if (backend == null) return;
        var clip = Tone("beep", 0.5);
        backend.Load(clip);

        int music = backend.Play(clip, 0.5f, loop: true);
        int a = backend.Play(clip, 1f, loop: false);
        int b = backend.Play(clip, 1f, loop: false);
        // Three different handles show that playing a clip again starts a new voice instead of
        // restarting the first.
        Assert.Equal(3, new HashSet<int> { music, a, b }.Count);

        backend.Pause(music);
        // An update follows the pause because the backend must not restart a paused loop while
        // refreshing its voices.
        backend.Update();
        Assert.False(backend.IsPlaying(music));
        backend.Resume(music);
        backend.SetVolume(music, 0.2f);
        backend.Update();
        Assert.True(backend.IsPlaying(music));

        backend.Stop(music);
        backend.Stop(a);
        Assert.False(backend.IsPlaying(music));
        Assert.False(backend.IsPlaying(a));
        // freed voices are reused rather than piling up
        Assert.Contains(backend.Play(clip, 1f, loop: false), new[] { music, a });
    }

    [SoundDeviceFact]
    public void Short_sound_runs_out_while_a_loop_of_the_same_length_keeps_playing()
    {
        using var backend = Open();
        if (backend == null) return;
        var clip = Tone("blip", 0.05);
        backend.Load(clip);
        int once = backend.Play(clip, 1f, loop: false);
        int looped = backend.Play(clip, 1f, loop: true);

        // The deadline keeps a voice that never ends from hanging the run; the assertion below
        // fails instead.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(3);
        while (backend.IsPlaying(once) && DateTime.UtcNow < deadline)
        {
            backend.Update();
            Thread.Sleep(10);
        }
        // At least 200 ms of further updates, four times the clip's 50 ms, so a loop that failed
        // to start over would have run out.
        for (int i = 0; i < 20; i++)
        {
            backend.Update();
            Thread.Sleep(10);
        }

        Assert.False(backend.IsPlaying(once));
        Assert.True(backend.IsPlaying(looped));
        backend.Stop(looped);
        Assert.False(backend.IsPlaying(looped));
    }

    [SoundDeviceFact]
    public void Toolkit_plays_through_the_device_or_says_it_is_silent()
    {
        NullSoundDevice.OpenForTheRun();
        // Created before UseBackend, so that the message about a missing device can be found in
        // it.
        using var log = new MemoryLogSink();
        var loop = new GameLoop(new LoopOptions { DataRoot = Path.Combine(Path.GetTempPath(), "bw-audio-" + Guid.NewGuid().ToString("N")) });
        var toolkit = AudioToolkit.Of(loop);
        toolkit.Register(Tone("tune", 0.2));
        toolkit.UseBackend(new RaylibAudioBackend());
        try
        {
            bool real = toolkit.Backend is RaylibAudioBackend;
            // Both outcomes are accepted, but they must agree: the message appears exactly when
            // the toolkit did not keep the real backend.
            Assert.Equal(!real, log.Contains("Audio device unavailable: sound is silent"));
            if (!real) output.WriteLine("SKIPPED: no sound device; the toolkit fell back to silence.");

            var music = toolkit.Play("tune", AudioCategory.Music, 1f, loop: true);
            var beep = toolkit.Play("tune", AudioCategory.Sound);
            // the device has long finished the sound; the toolkit still counts it for its full length
            for (int i = 0; i < 9; i++) loop.Tick(0.02f);
            Assert.True(music.IsPlaying);
            Assert.True(beep.IsPlaying);
            // The clip lasts 0.2 seconds and a tick is 0.02: after nine ticks 0.18 have passed and
            // the beep still counts, and the tenth ends it. The looped music is not bound by that
            // length.
            loop.Tick(0.02f);
            Assert.False(beep.IsPlaying);
            Assert.True(music.IsPlaying);
        }
        finally
        {
            toolkit.Dispose();
        }
    }
}
