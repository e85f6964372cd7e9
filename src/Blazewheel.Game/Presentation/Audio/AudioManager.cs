using System.Collections;
using Blazewheel.Engine.Audio;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Content.Audio;
using Blazewheel.Game.Content.Audio.Recipes;
using Blazewheel.Game.Data.Profile;

namespace Blazewheel.Game.Presentation.Audio;

/// <summary>
/// The game's one way to make a noise. Turns catalogue names into clip ids, honours the player's
/// sound and music switches, varies rapid pickups by climbing a scale, caps how many copies of a
/// clip overlap, runs the drift loop and keeps the volumes in the profile. Lives on the audio
/// container, created on first use and kept across scene loads.
/// </summary>
public sealed class AudioManager : Component
{
    const string ContainerName = "AudioContainer";
    const int FemaleModelsFrom = 500, FemaleModelsTo = 599;

    static readonly IReadOnlyList<string> SoundIds = EnumText.AllNames<SoundName>();
    static readonly string[] CoinIds = StepIds(PickupSounds.CoinId, PickupSounds.CoinSteps);
    static readonly string[] PowerIds = StepIds(PickupSounds.PowerId, PickupSounds.PowerSteps);

    // the lucky wheel ticks and the coin scale come thick and fast; capping them would drop notes
    static readonly HashSet<string> Unlimited = new(CoinIds, StringComparer.Ordinal) { "Turnplate" };

    /// <summary>The audio container object.</summary>
    public static GameObject? AudioPool => Singleton<AudioManager>.Instance?.GameObject;

    /// <summary>Window within which a pickup sound counts as a repeat and climbs the scale.</summary>
    public float repeatSoundTimeGap = 0.5f;

    /// <summary>Highest step of the coin scale.</summary>
    public int coinSoundQuantity = 14;

    /// <summary>Steps of the power scale (highest step one less).</summary>
    public int powerSoundQuantity = 6;

    /// <summary>Copies of one clip that may play at once.</summary>
    public int MaxSoundNum = 3;

    int coinSoundNum, powerSoundNum;
    float currentTime, currentPowerTime;
    AudioToolkit toolkit = null!;
    ClipLoader? clips;
    AudioHandle drift;

    public static AudioManager Instance => Singleton<AudioManager>.Instance ?? Singleton.Register(Create());

    /// <summary>True while the drift loop plays.</summary>
    public bool IsPlayDriftSound => drift.IsPlaying;

    public float MusicVolume
    {
        get => toolkit.GetVolume(AudioCategory.Music);
        set
        {
            toolkit.SetVolume(AudioCategory.Music, value);
            PlayerData.Instance.SetMusicVolume(toolkit.GetVolume(AudioCategory.Music));
        }
    }

    public float SoundVolume
    {
        get => toolkit.GetVolume(AudioCategory.Sound);
        set
        {
            toolkit.SetVolume(AudioCategory.Sound, value);
            PlayerData.Instance.SetSoundVolume(toolkit.GetVolume(AudioCategory.Sound));
        }
    }

    protected override void Awake()
    {
        toolkit = AudioToolkit.Of(Loop);
        clips = GetComponent<ClipLoader>();
        var profile = PlayerData.Instance;
        toolkit.SetVolume(AudioCategory.Music, profile.GetMusicVolume());
        toolkit.SetVolume(AudioCategory.Sound, profile.GetSoundVolume());
    }

    static AudioManager Create()
    {
        var resources = GameLoop.Current.Resources;
        GameObject pool;
        if (resources.HasPrefab(AudioContainer.ResourceName)) pool = resources.Instantiate(AudioContainer.ResourceName);
        else
        {
            Log.Error($"Resource '{AudioContainer.ResourceName}' is not registered: the game is silent");
            pool = new GameObject();
        }
        pool.Name = ContainerName;
        pool.SetActive(true);
        GameObject.DontDestroyOnLoad(pool);
        return pool.AddComponent<AudioManager>();
    }

    /// <summary>Plays a catalogue sound at full volume.</summary>
    public void PlaySound(SoundName name)
    {
        switch (name)
        {
            case SoundName.Get:
                PlayScale(CoinIds, coinSoundQuantity, ref coinSoundNum, ref currentTime);
                break;
            case SoundName.GetPower:
                PlayScale(PowerIds, powerSoundQuantity - 1, ref powerSoundNum, ref currentPowerTime);
                break;
            case SoundName.Fly:
            case SoundName.SecondJump:
            case SoundName.Exert:
                PlaySound(GenderedId(name), 1f);
                break;
            case SoundName.Null:
                break;
            default:
                PlaySound(IdOf(name), 1f);
                break;
        }
    }

    /// <summary>Plays a clip id, unless sound is switched off or the clip already plays <see cref="MaxSoundNum"/> times.</summary>
    public void PlaySound(string id, float volume) => Play(id, volume, loop: false);

    /// <summary>Plays the sound whose catalogue name is <paramref name="text"/>; false for a name the catalogue lacks.</summary>
    public bool PlaySoundByName(string text)
    {
        if (!TryParseName(text, out var name))
        {
            Log.Warning($"No sound named '{text}'");
            return false;
        }
        PlaySound(name);
        return true;
    }

    public void StopSound(SoundName name) => StopSound(IdOf(name));

    public void StopSound(string id) => toolkit.StopClip(id);

    /// <summary>Stops the named sound; the menus call it when the player turns away from a hero mid-line.</summary>
    public void StopSoundByName(string text)
    {
        if (TryParseName(text, out var name)) StopSound(name);
    }

    /// <summary>Starts the looping drift sound; a drift that is re-triggered while it plays does not add a copy.</summary>
    public void PlayDriftSound(SoundName name)
    {
        if (drift.IsPlaying) return;
        drift = Play(IdOf(name), 1f, loop: true);
    }

    public void StopDriftSound(SoundName name)
    {
        drift = AudioHandle.None;
        StopSound(name);
    }

    public void PlayMusic(MusicName name) => PlayMusic(name.ToString());

    /// <summary>Starts a looping track in place of the current one, when music is switched on.</summary>
    public void PlayMusic(string id)
    {
        if (clips == null || !PlayerData.Instance.GetMusicState()) return;
        toolkit.Stop(AudioCategory.Music);
        if (clips.EnsureLoaded()) toolkit.Play(id, AudioCategory.Music, 1f, loop: true);
    }

    public void StopMusic() => toolkit.Stop(AudioCategory.Music);
    public void PauseMusic() => toolkit.Pause(AudioCategory.Music);
    public void UnPauseMusic() => toolkit.Unpause(AudioCategory.Music);
    public void PauseSound() => toolkit.Pause(AudioCategory.Sound);
    public void UnPauseSound() => toolkit.Unpause(AudioCategory.Sound);
    public void StopAll() => toolkit.StopAll();
    public void PauseAll() => toolkit.PauseAll();
    public void UnPauseAll() => toolkit.UnpauseAll();

    public int GetPlayingAudioNumber(string id) => toolkit.CountPlaying(id);

    /// <summary>Routine: waits one frame, then resumes the music (after a mecha battle's own sounds).</summary>
    public IEnumerator UnPauseMusicWhenBattleHeighEnd()
    {
        yield return null;
        UnPauseMusic();
    }

    AudioHandle Play(string id, float volume, bool loop)
    {
        // without a container there are no clips, and no reason to consult the profile
        if (clips == null || !PlayerData.Instance.GetSoundState()) return AudioHandle.None;
        if (toolkit.CountPlaying(id) >= MaxSoundNum && !Unlimited.Contains(id)) return AudioHandle.None;
        return clips.EnsureLoaded() ? toolkit.Play(id, AudioCategory.Sound, volume, loop) : AudioHandle.None;
    }

    /// <summary>
    /// Rapid repeats climb one step per pickup up to <paramref name="ceiling"/>; a second pickup in the
    /// same step is not heard twice; a pause of <see cref="repeatSoundTimeGap"/> starts the scale again.
    /// </summary>
    void PlayScale(string[] ids, int ceiling, ref int step, ref float lastTime)
    {
        float now = Loop.Time.Time;
        int top = Math.Min(ceiling, ids.Length - 1);
        if (lastTime == 0f)
        {
            PlaySound(ids[Math.Min(step, top)], 1f);
            lastTime = now;
            step = Math.Min(step + 1, top);
        }
        else if (now - lastTime < repeatSoundTimeGap)
        {
            if (now == lastTime) return;
            PlaySound(ids[Math.Min(step, top)], 1f);
            if (step < top) step++;
            lastTime = now;
        }
        else
        {
            lastTime = 0f;
            PlaySound(ids[0], 1f);
            step = 1;
        }
    }

    static string GenderedId(SoundName name)
    {
        int model = PlayerData.Instance.GetSelectedModel();
        bool female = model >= FemaleModelsFrom && model <= FemaleModelsTo;
        return name switch
        {
            SoundName.Fly => female ? "FlyFemale" : "FlyMale",
            SoundName.SecondJump => female ? "SecondJumpFemale" : "SecondJumpMale",
            _ => female ? "ExertFemale" : "ExertMale",
        };
    }

    static string IdOf(SoundName name) => (uint)name < (uint)SoundIds.Count ? SoundIds[(int)name] : "";

    static bool TryParseName(string text, out SoundName name) => EnumText.TryParse(text, out name);

    static string[] StepIds(Func<int, string> id, int count)
    {
        var ids = new string[count];
        for (int i = 0; i < count; i++) ids[i] = id(i);
        return ids;
    }
}
