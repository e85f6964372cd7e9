/*
 * Drives the audio manager through its public calls and checks what reaches the backend. Nearly
 * every test builds its own AudioFixture first, then calls the manager, lets game time pass with
 * Wait or Tick, and reads the recording. Two kinds of reading must not be mixed up: Played and
 * PlayedIds are a history that keeps ended voices, while GetPlayingAudioNumber and CountPlaying
 * tell what sounds now. Profile switches and volumes are set on the fixture's profile before the
 * sound they should affect.
 */
using Blazewheel.Engine.Audio;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Content.Audio;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Tests.Data.Tables;

namespace Blazewheel.Game.Tests.Presentation.Audio;

/// <summary>
/// xUnit runs the classes of one named collection one after another, so tests sharing this
/// collection do not allocate alongside the measurement in the last test.
/// </summary>
[Collection(AllocationCounting.Name)]
public class AudioManagerTests
{
    /// <summary>
    /// Twenty gaps for a scale of fifteen steps, 0 to 14, so that the last five pickups show the
    /// scale staying on its top step.
    /// </summary>
    const string TwentyRapid = "0.05 0.05 0.05 0.05 0.05 0.05 0.05 0.05 0.05 0.05 0.05 0.05 0.05 0.05 0.05 0.05 0.05 0.05 0.05 0.05";

    /// <summary>
    /// Gaps are in seconds, and each is waited before its own pickup. In the third row 0.4 still
    /// climbs to step 1, while 0.5 starts again at 0. In the fourth a gap of 0 puts two pickups at
    /// the same moment, and the second plays nothing: four pickups give only steps 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(SoundName.Get, "0.1 0.1 0.1 0.1 0.1", "0 1 2 3 4")]
    [InlineData(SoundName.Get, "0.1 0.1 0.1 0.1 0.1 1.0 0.1", "0 1 2 3 4 0 1")]
    [InlineData(SoundName.Get, "0.1 0.4 0.5 0.1", "0 1 0 1")]
    [InlineData(SoundName.Get, "0.1 0 0.1 0", "0 1")]
    [InlineData(SoundName.Get, TwentyRapid, "0 1 2 3 4 5 6 7 8 9 10 11 12 13 14 14 14 14 14 14")]
    [InlineData(SoundName.GetPower, "0.05 0.05 0.05 0.05 0.05 0.05 0.05 0.05", "0 1 2 3 4 5 5 5")]
    public void Rapid_pickups_climb_the_scale_and_a_pause_starts_it_again(SoundName pickup, string gaps, string expectedSteps)
    {
        using var audio = new AudioFixture();
        var manager = audio.Audio;

        foreach (var gap in gaps.Split(' ').Select(float.Parse))
        {
            // Wait runs no frame at all for a gap of 0, so game time stands still between those
            // two pickups.
            audio.Wait(gap);
            manager.PlaySound(pickup);
        }

        string prefix = pickup.ToString();
        // A clip id is the sound name followed by its step, so "Get14" leaves "14". The prefix
        // "Get" also matches ids that begin with "GetPower"; what is left of those contains
        // letters, and the digit filter drops them.
        var steps = audio.Backend.PlayedIds(prefix).Select(id => id[prefix.Length..]).Where(s => s.All(char.IsDigit));
        Assert.Equal(expectedSteps, string.Join(' ', steps));
    }

    /// <summary>
    /// Four requests are one more than the limit: Bang must lose one, and the two exempt ids must
    /// keep all four.
    /// </summary>
    [Theory]
    [InlineData("Bang", 3)]
    [InlineData("Turnplate", 4)]
    [InlineData("Get14", 4)]
    public void No_more_than_three_copies_of_a_clip_play_at_once_except_the_wheel_and_the_coin_scale(string id, int expected)
    {
        using var audio = new AudioFixture();

        // No frame runs between the requests, so no copy can end and make room for the next.
        for (int i = 0; i < 4; i++) audio.Audio.PlaySound(id, 1f);

        Assert.Equal(expected, audio.Audio.GetPlayingAudioNumber(id));
    }

    [Fact]
    public void A_copy_that_has_ended_frees_its_place_under_the_limit()
    {
        using var audio = new AudioFixture();
        for (int i = 0; i < 3; i++) audio.Audio.PlaySound(SoundName.Bang);

        // The recording backend reports a voice as playing until it is stopped, so only the
        // passing of game time can free the places here.
        audio.Wait(1f);
        audio.Audio.PlaySound(SoundName.Bang);

        // The history holds the three ended copies and the new one. Had the limit still counted
        // the old copies, it would hold three.
        Assert.Equal(4, audio.Backend.PlayedIds("Bang").Count());
    }

    /// <summary>
    /// The rows stand on both sides of each edge: 500 and 599 give the female clip, 499 and 600 the
    /// male one.
    /// </summary>
    [Theory]
    [InlineData(512, SoundName.Fly, "FlyFemale")]
    [InlineData(112, SoundName.Fly, "FlyMale")]
    [InlineData(500, SoundName.SecondJump, "SecondJumpFemale")]
    [InlineData(600, SoundName.SecondJump, "SecondJumpMale")]
    [InlineData(599, SoundName.Exert, "ExertFemale")]
    [InlineData(499, SoundName.Exert, "ExertMale")]
    public void Effort_sounds_follow_the_selected_hero(int modelId, SoundName sound, string expected)
    {
        using var audio = new AudioFixture();
        audio.Profile.SetSelectedModel(modelId);

        audio.Audio.PlaySound(sound);

        // The whole history is compared, so a second clip played alongside the right one fails
        // too.
        Assert.Equal(new[] { expected }, audio.Backend.PlayedIds());
    }

    [Fact]
    public void Every_catalogue_sound_but_Null_plays_a_clip_of_the_container()
    {
        using var audio = new AudioFixture();
        var silent = new List<SoundName>();

        foreach (var name in Enum.GetValues<SoundName>())
        {
            // PlaySound's outcome is read from the history: if the count has not grown, the name
            // was silent.
            int before = audio.Backend.Played.Count;
            audio.Audio.PlaySound(name);
            if (audio.Backend.Played.Count == before) silent.Add(name);
            // Clears the voices before the next name, so that neither the copy limit nor a running
            // loop can make a later sound look silent.
            audio.Audio.StopAll();
        }

        Assert.Equal(new[] { SoundName.Null }, silent);
    }

    [Fact]
    public void The_drift_loop_plays_once_however_often_it_is_triggered_and_restarts_after_any_stop()
    {
        using var audio = new AudioFixture();
        var manager = audio.Audio;

        manager.PlayDriftSound(SoundName.Drifting);
        manager.PlayDriftSound(SoundName.Drifting);
        audio.Wait(3f);
        Assert.Equal(1, manager.GetPlayingAudioNumber("Drifting"));
        // Single throws if the second trigger recorded another voice, so this checks the number of
        // starts as well as the loop flag.
        Assert.True(audio.Backend.Played.Single().Loop);

        manager.StopDriftSound(SoundName.Drifting);
        Assert.Equal(0, manager.GetPlayingAudioNumber("Drifting"));

        // a scene load or a shape shift stops the sound without going through the drift calls
        manager.PlayDriftSound(SoundName.Drifting);
        // StopAll and, below, StopSound bypass StopDriftSound. If the manager went on believing
        // the loop was running, the next PlayDriftSound would be ignored and the count of starts
        // would fall short.
        manager.StopAll();
        manager.PlayDriftSound(SoundName.Drifting);
        manager.StopSound("Drifting");
        manager.PlayDriftSound(SoundName.Drifting);

        Assert.Equal(1, manager.GetPlayingAudioNumber("Drifting"));
        // Four starts: the first one, then one after each of StopDriftSound, StopAll and
        // StopSound. The repeated trigger at the top adds none.
        Assert.Equal(4, audio.Backend.PlayedIds("Drifting").Count());
    }

    [Fact]
    public void With_the_sound_switch_off_nothing_plays_whatever_the_volume()
    {
        using var audio = new AudioFixture();
        audio.Profile.SetSoundState(false);
        var manager = audio.Audio;

        manager.PlaySound(SoundName.Bang);
        manager.PlaySound(SoundName.Get);
        manager.PlaySound("Turnplate", 1f);
        manager.PlayDriftSound(SoundName.Drifting);
        manager.PlayMusic(MusicName.UIBackground);

        // Music has its own switch, still on here. Its one entry shows that the backend was
        // recording and that the sound switch alone kept the rest quiet.
        Assert.Equal(new[] { "UIBackground" }, audio.Backend.PlayedIds());
    }

    [Fact]
    public void Music_plays_looped_one_track_at_a_time_and_not_at_all_with_its_switch_off()
    {
        using var audio = new AudioFixture();
        var manager = audio.Audio;

        manager.PlayMusic(MusicName.UIBackground);
        manager.PlayMusic(MusicName.GameBackground);
        // Starting the second track has to stop the first, with no StopMusic call in between.
        Assert.Equal(0, manager.GetPlayingAudioNumber("UIBackground"));
        Assert.Equal(1, manager.GetPlayingAudioNumber("GameBackground"));
        Assert.True(audio.Backend.Played.Last().Loop);

        manager.StopMusic();
        audio.Profile.SetMusicState(false);
        manager.PlayMusic(MusicName.UIBackground);
        // Counts the voices playing now, because the history still lists the two earlier tracks.
        Assert.Equal(0, audio.Toolkit.CountPlaying(AudioCategory.Music));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Setting_a_volume_sets_its_category_and_stores_it_in_the_profile(bool music)
    {
        using var audio = new AudioFixture();

        if (music) audio.Audio.MusicVolume = 0.25f;
        else audio.Audio.SoundVolume = 0.5f;

        var category = music ? AudioCategory.Music : AudioCategory.Sound;
        float stored = music ? audio.Profile.GetMusicVolume() : audio.Profile.GetSoundVolume();
        Assert.Equal(music ? 0.25f : 0.5f, stored);
        // The setter must reach both places: the profile, which keeps the value, and the toolkit
        // category, which applies it.
        Assert.Equal(stored, audio.Toolkit.GetVolume(category));
    }

    [Fact]
    public void The_stored_volumes_apply_from_the_start()
    {
        using var audio = new AudioFixture();
        // Stored before the test first reads the manager, so the manager has to take its volumes
        // from the profile without any setter being called.
        audio.Profile.SetMusicVolume(0.3f);
        audio.Profile.SetSoundVolume(0.6f);

        var manager = audio.Audio;

        Assert.Equal(0.3f, manager.MusicVolume);
        Assert.Equal(0.6f, manager.SoundVolume);
    }

    [Fact]
    public void Pausing_one_category_leaves_the_other_playing()
    {
        using var audio = new AudioFixture();
        var manager = audio.Audio;
        manager.PlayMusic(MusicName.GameBackground);
        manager.PlayDriftSound(SoundName.Drifting);

        manager.PauseSound();
        // IsPaused leaves out stopped voices, so a true result means the voice is held and can
        // still resume.
        Assert.True(audio.Backend.IsPaused("Drifting"));
        Assert.False(audio.Backend.IsPaused("GameBackground"));

        manager.UnPauseSound();
        manager.PauseMusic();
        Assert.False(audio.Backend.IsPaused("Drifting"));
        Assert.True(audio.Backend.IsPaused("GameBackground"));
    }

    [Fact]
    public void After_a_battle_the_music_resumes_one_frame_later()
    {
        using var audio = new AudioFixture();
        var manager = audio.Audio;
        manager.PlayMusic(MusicName.GameBackground);
        manager.PauseMusic();

        manager.StartCoroutine(manager.UnPauseMusicWhenBattleHeighEnd());
        // Starting the coroutine must not resume the music by itself; only the tick below may.
        Assert.True(audio.Backend.IsPaused("GameBackground"));

        audio.Loop.Tick(0.02f);
        Assert.False(audio.Backend.IsPaused("GameBackground"));
    }

    /// <summary>
    /// Enum parsing in .NET accepts numbers such as "30" and comma lists such as "Bang, Fly", so a
    /// plain parse would let those through. These rows demand a stricter match, including case.
    /// </summary>
    [Theory]
    [InlineData("Bang", true)]
    [InlineData("bang", false)]
    [InlineData("30", false)]
    [InlineData("Bang, Fly", false)]
    [InlineData("NoSuchSound", false)]
    public void Only_an_exact_catalogue_name_plays_by_name(string text, bool plays)
    {
        using var audio = new AudioFixture();
        using var log = new MemoryLogSink();

        Assert.Equal(plays, audio.Audio.PlaySoundByName(text));
        Assert.Equal(plays ? 1 : 0, audio.Backend.Played.Count);
    }

    [Fact]
    public void The_manager_lives_on_the_audio_container_and_survives_scene_loads()
    {
        using var audio = new AudioFixture();
        // the game synthesises on a worker and hands the clips over on the first frame they are ready
        Assert.NotEmpty(AudioContainer.Clips);
        // An empty scene is enough, since only the change of scene matters.
        audio.Loop.Scenes.Register("Next", _ => { });
        var manager = audio.Audio;

        audio.Loop.Scenes.LoadScene("Next");
        audio.Loop.Tick(0.02f);

        Assert.Same(manager, audio.Audio);
        // Being the same reference is not enough, as a destroyed component could still be handed
        // out.
        Assert.False(manager.IsDestroyed);
        Assert.Equal("AudioContainer", manager.GameObject.Name);
        Assert.Same(manager.GameObject, AudioManager.AudioPool);
        Assert.Equal(AudioContainer.Clips.Count, audio.Toolkit.Clips.Count);
    }

    [Fact]
    public void Through_the_silent_backend_no_clip_is_loaded_and_a_real_one_gets_them_all()
    {
        using var audio = new AudioFixture();
        using var log = new MemoryLogSink();
        // Replaces the recording backend that the fixture installed, so the requests below leave
        // no trace in its history.
        audio.Toolkit.UseBackend(new SilentAudioBackend());

        AudioManager.Instance.PlayMusic(MusicName.UIBackground);
        AudioManager.Instance.PlaySound(SoundName.Bang);
        audio.Wait(0.1f);

        Assert.Empty(audio.Toolkit.Clips.Clips);
        Assert.False(log.Contains("not found"), "a silent run asked for clips it never loaded");
        // The first request after the swap must bring in the full set of clips, not only the one
        // asked for.
        audio.Toolkit.UseBackend(audio.Backend);
        AudioManager.Instance.PlayMusic(MusicName.UIBackground);
        Assert.Equal(AudioContainer.Clips.Count, audio.Toolkit.Clips.Count);
        Assert.Equal(["UIBackground"], audio.Backend.PlayedIds());
    }

    [Fact]
    public void Without_the_container_resource_the_game_is_silent_and_says_so()
    {
        // This fixture is used because AudioFixture registers the audio container, whose absence
        // is being tested.
        using var tables = new TableFixture(shippedAssets: true);
        using var log = new MemoryLogSink();

        AudioManager.Instance.PlaySound(SoundName.Bang);
        AudioManager.Instance.PlayMusic(MusicName.UIBackground);

        Assert.Equal(0, AudioToolkit.Of(tables.Loop).CountPlaying(AudioCategory.Sound) + AudioToolkit.Of(tables.Loop).CountPlaying(AudioCategory.Music));
        Assert.True(log.Contains("Audio/AudioContainer"));
    }

    [Fact]
    public void Pickups_crashes_and_drifts_allocate_nothing_once_warmed_up()
    {
        using var audio = new AudioFixture();
        // The recording backend grows a list on each Play, and that would be counted as the
        // manager's allocation.
        audio.Toolkit.UseBackend(new SilentAudioBackend());
        var manager = audio.Audio;
        void Race()
        {
            for (int i = 0; i < 50; i++)
            {
                manager.PlaySound(SoundName.Get);
                manager.PlaySound(SoundName.GetPower);
                manager.PlaySound(SoundName.CarCrash);
                manager.PlaySound(SoundName.Fly);
                manager.PlayDriftSound(SoundName.Drifting);
                // Stops the loop on five of the fifty passes, so a run covers both the ignored
                // repeat and a real restart.
                if (i % 10 == 0) manager.StopDriftSound(SoundName.Drifting);
                audio.Loop.Tick(0.02f);
            }
        }
        // An unmeasured first run, so that whatever is created on first use already exists when
        // counting begins.
        Race();

        Assert.Equal(0, AllocationCounting.Quietest(Race));
    }
}
