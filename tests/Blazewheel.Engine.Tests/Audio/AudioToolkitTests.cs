/*
 * Checks how AudioToolkit times, counts, mixes and stops the copies of a clip it plays. Setup
 * joins a TestLoop, the toolkit of that loop and a RecordingBackend; tests register silent clips
 * of a chosen length, step frames, then look at the handle and at what the backend was told.
 * Backend.Voices is in order of play, so Voices[0] belongs to the first copy that reached the
 * backend. RecordingBackend never ends a voice by itself, so a copy that ends does so by the
 * toolkit's own clock.
 */
using Blazewheel.Engine.Audio;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Tests.Audio;

[Collection(AllocationCounting.Name)]
public class AudioToolkitTests
{
    /// <summary>
    /// At 1000 samples a second one sample is 1 ms, so a clip of 0.5 s is 500 samples and the
    /// lengths used here come out exact.
    /// </summary>
    const int Rate = 1000;

    sealed class Setup : IDisposable
    {
        public readonly TestLoop Test = new();
        public readonly RecordingBackend Backend = new();
        public readonly AudioToolkit Audio;

        public Setup()
        {
            Audio = AudioToolkit.Of(Test.Loop);
            Audio.UseBackend(Backend);
        }

        /// <summary>Registers a clip of silence lasting exactly <paramref name="seconds"/>.</summary>
        public void Clip(string id, double seconds) =>
            Audio.Register(new AudioClip(id, new short[(int)Math.Round(seconds * Rate)], Rate));

        public void Frames(int count, float seconds) => Test.Frames(count, seconds);

        public void Dispose() => Test.Dispose();
    }

    /// <summary>
    /// Starts one copy from inside a frame, on its first Update. The check relies on an unset
    /// handle being equal to AudioHandle.None; after that the handle differs and nothing more is
    /// played.
    /// </summary>
    sealed class PlaysInUpdate : Component
    {
        public AudioHandle Handle;
        protected override void Update()
        {
            if (Handle == AudioHandle.None) Handle = AudioToolkit.Of(Loop).Play("beep", AudioCategory.Sound);
        }
    }

    /// <summary>
    /// The counts are 0.5 s divided by the frame: 0.5 / 0.1 = 5, 0.5 / 0.02 = 25, 0.5 * 30 = 15.
    /// These floats are not exact, yet the copy must end on that very frame and not one later.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 5)]
    [InlineData(0.02f, 25)]
    [InlineData(1f / 30f, 15)]
    public void Copy_ends_on_the_frame_its_length_has_passed(float frame, int framesToEnd)
    {
        using var s = new Setup();
        s.Clip("beep", 0.5);
        var handle = s.Audio.Play("beep", AudioCategory.Sound);

        s.Frames(framesToEnd - 1, frame);
        Assert.True(handle.IsPlaying);
        s.Frames(1, frame);
        Assert.False(handle.IsPlaying);
        Assert.True(s.Backend.Voices[0].Stopped);
    }

    [Fact]
    public void Copy_started_in_update_counts_from_that_frame()
    {
        using var s = new Setup();
        s.Clip("beep", 0.5);
        // These frames pass before the copy exists and must not shorten it.
        s.Frames(3, 0.1f);
        var player = new GameObject("player").AddComponent<PlaysInUpdate>();

        s.Frames(1, 0.1f);
        Assert.True(player.Handle.IsPlaying);
        // The frame that started the copy adds nothing to its clock, so after these four it stands
        // at 0.4 s of 0.5 and ends with the next one.
        s.Frames(4, 0.1f);
        Assert.True(player.Handle.IsPlaying);
        s.Frames(1, 0.1f);
        Assert.False(player.Handle.IsPlaying);
    }

    [Fact]
    public void Overlapping_copies_are_counted_until_each_ends()
    {
        using var s = new Setup();
        s.Clip("bang", 0.3);
        s.Clip("other", 5);
        s.Audio.Play("other", AudioCategory.Sound);
        var counts = new List<int>();
        // Each copy lasts three frames and one starts per frame. The first ends on the third
        // frame, right after the count of 3, so the second loop reads 2, 1 and 0.
        for (int i = 0; i < 3; i++)
        {
            s.Audio.Play("bang", AudioCategory.Sound);
            counts.Add(s.Audio.CountPlaying("bang"));
            s.Frames(1, 0.1f);
        }
        for (int i = 0; i < 3; i++)
        {
            counts.Add(s.Audio.CountPlaying("bang"));
            s.Frames(1, 0.1f);
        }
        Assert.Equal(new[] { 1, 2, 3, 2, 1, 0 }, counts);
        Assert.Equal(1, s.Audio.CountPlaying("other"));
    }

    [Fact]
    public void Looping_copy_never_ends_until_stopped()
    {
        using var s = new Setup();
        s.Clip("engine", 0.25);
        var handle = s.Audio.Play("engine", AudioCategory.Sound, loop: true);
        // 20 s, or 80 times the clip's length.
        s.Frames(200, 0.1f);
        Assert.True(handle.IsPlaying);
        Assert.True(s.Backend.Voices[0].Loop);

        handle.Stop();
        Assert.False(handle.IsPlaying);
        Assert.True(s.Backend.Voices[0].Stopped);
    }

    [Fact]
    public void Category_volume_and_mute_scale_each_copy_of_that_category_only()
    {
        using var s = new Setup();
        s.Clip("tune", 10);
        s.Clip("beep", 10);
        var music = s.Audio.Play("tune", AudioCategory.Music, 0.8f);
        s.Audio.Play("beep", AudioCategory.Sound, 0.5f);
        var tune = s.Backend.Voices[0];
        var beep = s.Backend.Voices[1];

        s.Audio.SetVolume(AudioCategory.Sound, 0.5f);
        Assert.Equal(0.8f, tune.Volume, 5);
        // A voice gets the copy's volume times its category's: 0.5 * 0.5 = 0.25. The music copy
        // keeps 0.8.
        Assert.Equal(0.25f, beep.Volume, 5);

        s.Audio.SetMuted(AudioCategory.Music, true);
        Assert.Equal(0f, tune.Volume);
        // A volume set while muted is kept but not heard: the voice stays at 0 and takes 0.4 on
        // unmuting.
        music.SetVolume(0.4f);
        Assert.Equal(0f, tune.Volume);
        s.Audio.SetMuted(AudioCategory.Music, false);
        Assert.Equal(0.4f, tune.Volume, 5);
        Assert.True(music.IsPlaying);

        // Clamped to 1, so the next copy plays at its own 0.6 and not at 1.8.
        s.Audio.SetVolume(AudioCategory.Sound, 3f);
        Assert.Equal(1f, s.Audio.GetVolume(AudioCategory.Sound));
        s.Audio.Play("beep", AudioCategory.Sound, 0.6f);
        Assert.Equal(0.6f, s.Backend.Voices[2].Volume, 5);
    }

    [Fact]
    public void Pausing_a_category_holds_its_copies_and_their_clocks()
    {
        using var s = new Setup();
        s.Clip("beep", 0.5);
        s.Clip("tune", 0.5);
        var beep = s.Audio.Play("beep", AudioCategory.Sound);
        var tune = s.Audio.Play("tune", AudioCategory.Music);
        s.Frames(2, 0.1f);

        s.Audio.Pause(AudioCategory.Sound);
        Assert.True(s.Backend.Voices[0].Paused);
        Assert.False(s.Backend.Voices[1].Paused);
        // A pause takes hold of the copies playing at that moment; one started afterwards in the
        // same category runs.
        var during = s.Audio.Play("beep", AudioCategory.Sound);
        Assert.False(during.IsPaused);

        // A full second: the music copy passes its 0.5 s and ends, while the paused beep stays at
        // 0.2 s.
        s.Frames(10, 0.1f);
        Assert.True(beep.IsPlaying && beep.IsPaused);
        Assert.False(tune.IsPlaying);

        s.Audio.Unpause(AudioCategory.Sound);
        Assert.False(s.Backend.Voices[0].Paused);
        // Brings the beep from 0.2 to 0.4 s, so the one frame after this ends it at 0.5.
        s.Frames(2, 0.1f);
        Assert.True(beep.IsPlaying);
        s.Frames(1, 0.1f);
        Assert.False(beep.IsPlaying);
    }

    [Fact]
    public void Pause_all_and_unpause_all_cover_both_categories()
    {
        using var s = new Setup();
        s.Clip("x", 1);
        s.Audio.Play("x", AudioCategory.Sound);
        s.Audio.Play("x", AudioCategory.Music);
        s.Audio.PauseAll();
        Assert.All(s.Backend.Voices, v => Assert.True(v.Paused));
        s.Audio.UnpauseAll();
        Assert.All(s.Backend.Voices, v => Assert.False(v.Paused));
    }

    [Fact]
    public void Stop_by_clip_category_and_all()
    {
        using var s = new Setup();
        s.Clip("a", 10);
        s.Clip("b", 10);
        s.Audio.Play("a", AudioCategory.Sound);
        s.Audio.Play("a", AudioCategory.Sound);
        s.Audio.Play("b", AudioCategory.Sound);
        s.Audio.Play("b", AudioCategory.Music);

        // Goes by clip id: both copies of "a" end and those of "b" play on. The calls below then
        // narrow by category and finally take the rest.
        s.Audio.StopClip("a");
        Assert.Equal(0, s.Audio.CountPlaying("a"));
        Assert.Equal(2, s.Audio.CountPlaying("b"));

        s.Audio.Stop(AudioCategory.Sound);
        Assert.Equal(0, s.Audio.CountPlaying(AudioCategory.Sound));
        Assert.Equal(1, s.Audio.CountPlaying(AudioCategory.Music));

        s.Audio.StopAll();
        Assert.All(s.Backend.Voices, v => Assert.True(v.Stopped));
    }

    [Fact]
    public void Handle_of_an_ended_copy_cannot_touch_the_copy_that_reuses_its_slot()
    {
        using var s = new Setup();
        s.Clip("a", 0.1);
        var old = s.Audio.Play("a", AudioCategory.Sound);
        // Uses up the 0.1 s clip, so the first copy has ended before the next one starts.
        s.Frames(1, 0.1f);
        var next = s.Audio.Play("a", AudioCategory.Sound);

        old.Stop();
        old.SetVolume(0f);
        Assert.True(next.IsPlaying);
        // Still the default volume, so SetVolume(0) on the old handle did not reach the new copy.
        Assert.Equal(1f, s.Backend.Voices[1].Volume);
        Assert.NotEqual(old, next);
    }

    [Fact]
    public void Missing_clip_plays_nothing_and_warns_once()
    {
        using var s = new Setup();
        using var log = new MemoryLogSink();
        var first = s.Audio.Play("Nope", AudioCategory.Sound);
        var second = s.Audio.Play("Nope", AudioCategory.Sound);

        Assert.Equal(AudioHandle.None, first);
        Assert.False(second.IsPlaying);
        // Stopping the handle of a copy that never started must do nothing and not throw.
        second.Stop();
        Assert.Empty(s.Backend.Voices);
        Assert.Single(log.Lines, l => l.Message.Contains("'Nope'"));
    }

    [Fact]
    public void Replacing_a_clip_stops_the_copies_of_the_old_one()
    {
        using var s = new Setup();
        s.Clip("a", 10);
        var old = s.Audio.Play("a", AudioCategory.Sound);
        // Registering an id again replaces its clip, even while copies of the old one are playing.
        s.Clip("a", 1);
        Assert.False(old.IsPlaying);
        Assert.True(s.Backend.Voices[0].Stopped);
    }

    [Fact]
    public void Backend_without_device_falls_back_to_silence_and_says_so_once()
    {
        using var s = new Setup();
        s.Clip("a", 1);
        using var log = new MemoryLogSink();
        var deaf = new RecordingBackend(available: false);
        s.Audio.UseBackend(deaf);
        // A second refusal in a row: the notice below must still appear only once.
        s.Audio.UseBackend(new RecordingBackend(available: false));

        Assert.True(deaf.Disposed);
        Assert.True(s.Backend.Disposed);
        Assert.IsType<SilentAudioBackend>(s.Audio.Backend);
        Assert.Single(log.Lines, l => l.Message == "Audio device unavailable: sound is silent");
        // The clip registered before the switch still plays, and its handle works although nothing
        // is heard.
        Assert.True(s.Audio.Play("a", AudioCategory.Sound).IsPlaying);
    }

    [Fact]
    public void New_backend_receives_the_clips_already_registered()
    {
        using var s = new Setup();
        s.Clip("a", 1);
        s.Clip("b", 1);
        var next = new RecordingBackend();
        s.Audio.UseBackend(next);
        // The toolkit hands its clips to the new backend in the order they were registered.
        Assert.Equal(new[] { "a", "b" }, next.Loaded);
    }

    [Fact]
    public void Playing_counting_and_ending_copies_allocates_nothing_once_warm()
    {
        using var s = new Setup();
        // RecordingBackend creates a Voice for each copy, which would show up in the allocation
        // count.
        s.Audio.UseBackend(new SilentAudioBackend());
        s.Clip("get", 0.1);
        void Burst()
        {
            for (int i = 0; i < 8; i++)
            {
                var h = s.Audio.Play("get", AudioCategory.Sound, 0.7f);
                h.SetVolume(0.5f);
                s.Audio.CountPlaying("get");
                // A copy lasts 0.1 s, five of these frames, so the early ones end by themselves
                // within the burst and StopClip takes the others.
                s.Audio.Frame(0.02f, 0.02f);
            }
            s.Audio.Pause(AudioCategory.Sound);
            s.Audio.UnpauseAll();
            s.Audio.StopClip("get");
        }
        // Lets buffers grow to the size a burst needs before counting starts.
        Burst();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Burst();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
