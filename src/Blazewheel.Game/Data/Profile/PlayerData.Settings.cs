/*
 * Accessors for guide flags, audio, sign-in, recovery timers and version settings, nearly all
 * stored under a single top-level key; only the guide steps use a second key, under "UIGuide".
 * Each getter converts the stored value through the shared Get helpers, and each setter writes
 * through the matching Set helper. No setter here raises an event or saves, so callers refresh
 * their own displays and call SaveData themselves.
 */
using Blazewheel.Engine.Core;
namespace Blazewheel.Game.Data.Profile;

// guide progress, audio, sign-in, timers and the settings the host pushes
public sealed partial class PlayerData
{
    /// <summary>
    /// The setter can only write false, so a player who has stopped being new does not become new
    /// again through this pair.
    /// </summary>
    public bool GetNewPlayerState() => GetBool("IsNewPlayer");
    public void SetNewPlayerToFalse() => SetBool("IsNewPlayer", false);

    /// <summary>True while the guide step is still pending.</summary>
    public bool GetUIGuideState(UIGuideType type) => GetBool("UIGuide", EnumText.Name(type));
    /// <summary>
    /// The key comes from EnumText.Name, not ToString(), because some steps carry a StoredName:
    /// CharacterDetailGuide is kept under "CharaterDetailGuide". Getter and setter must build the
    /// key the same way.
    /// </summary>
    public void SetUIGuideToFalse(UIGuideType type) => SetBool("UIGuide", EnumText.Name(type), false);

    /// <summary>
    /// Separate from the per-step flags and opposite in sense: true here means finished, while true
    /// for a step means pending. Setting it leaves the "UIGuide" entries untouched.
    /// </summary>
    public bool GetIsUIGuideEnd() => GetBool("IsUIGuideEnd");
    public void SetIsUIGuideEndToTrue() => SetBool("IsUIGuideEnd", true);

    public bool GetShowRebornGuide() => GetBool("ShowRebornGuide");
    public void SetShowRebornGuide(bool value) => SetBool("ShowRebornGuide", value);

    /// <summary>
    /// The getter's name says Show twice, but it reads the same key that SetShowUpgradeGuide
    /// writes.
    /// </summary>
    public bool GetShowShowUpgradeGuide() => GetBool("ShowUpgradeGuide");
    public void SetShowUpgradeGuide(bool value) => SetBool("ShowUpgradeGuide", value);

    public bool GetFirstOneStar() => GetBool("FirstOneStar");
    public void SetFirstOneStar(bool value) => SetBool("FirstOneStar", value);

    public bool GetFirstTwoStar() => GetBool("FirstTwoStar");
    public void SetFirstTwoStar(bool value) => SetBool("FirstTwoStar", value);

    /// <summary>
    /// The on/off switch and the volume have separate keys, so turning sound off keeps the chosen
    /// volume for when it is turned on again; music works alike.
    /// </summary>
    public bool GetSoundState() => GetBool("SoundState");
    public void SetSoundState(bool on) => SetBool("SoundState", on);

    public bool GetMusicState() => GetBool("MusicState");
    public void SetMusicState(bool on) => SetBool("MusicState", on);

    /// <summary>
    /// GetFloat accepts a stored int as well as a float, so a volume held as the whole number 1
    /// reads as 1f.
    /// </summary>
    public float GetSoundVolume() => GetFloat("SoundVolume");
    public void SetSoundVolume(float volume) => SetFloat("SoundVolume", volume);

    public float GetMusicVolume() => GetFloat("MusicVolume");
    public void SetMusicVolume(float volume) => SetFloat("MusicVolume", volume);

    public int GetSignInTimes() => GetInt("SignInTimes");
    public void SetSignInTimes(int days) => SetInt("SignInTimes", days);

    /// <summary><see cref="DateTime.MinValue"/> when the player never signed in.</summary>
    public DateTime GetLastSignInDate() => GetDate("LastSignInDate");
    public void SetLastSignInDate(DateTime date) => SetDate("LastSignInDate", date);

    public DateTime GetLastActivityNoticeDate() => GetDate("LastActivityNoticeDate");
    public void SetLastActivityNoticeDate(DateTime date) => SetDate("LastActivityNoticeDate", date);

    public int GetFreeRebornTimes() => GetInt("FreeRebornTimes");
    public void SetFreeRebornTimes(int times) => SetInt("FreeRebornTimes", times);
    /// <summary>
    /// Reads, adds one and writes back, so a stored 2 becomes 3.
    /// </summary>
    public void AddFreeRebornTimes() => SetFreeRebornTimes(GetFreeRebornTimes() + 1);

    /// <summary>Tick time of the last stamina recovery.</summary>
    public long GetStrengthRecoverLT() => GetLong("StrengthRecoverLT");
    /// <summary>
    /// Longs are stored in the form JsonValue.FromLong gives and read back by JsonValue.ToLong, so
    /// both sides must stay paired.
    /// </summary>
    public void SetStrengthRecoverLT(long ticks) => SetLong("StrengthRecoverLT", ticks);

    public DateTime GetLastSmashDate() => GetDate("LastSmashDate");
    /// <summary>
    /// Takes the time from the game loop's clock, so GameLoop.Current must exist, and code that
    /// compares against this date should use the same clock. The sign-in and notice dates are
    /// passed in by the caller instead.
    /// </summary>
    public void SetLastSmashDate() => SetDate("LastSmashDate", Now);

    public DateTime GetLastTurnplateDate() => GetDate("LastTurnplateDate");
    public void SetLastTurnplateDate() => SetDate("LastTurnplateDate", Now);

    /// <summary>
    /// The key is "SmashRecoverTick", not the method's name; it is independent of LastSmashDate,
    /// and writing one does not move the other.
    /// </summary>
    public long GetLastSmashRecoverLT() => GetLong("SmashRecoverTick");
    public void SetLastSmashRecoverLT(long ticks) => SetLong("SmashRecoverTick", ticks);

    public long GetLastTurnplateRecoverLT() => GetLong("TurnplateRecoverTick");
    public void SetLastTurnplateRecoverLT(long ticks) => SetLong("TurnplateRecoverTick", ticks);

    /// <summary>
    /// Holds a count, not a moment, unlike the dates and ticks above.
    /// </summary>
    public int GetUseSmashTime() => GetInt("UseSmashTime");
    public void SetUseSmashTime(int times) => SetInt("UseSmashTime", times);

    public int GetUseTurnplateTime() => GetInt("UseTurnplateTime");
    public void SetUseTurnplateTime(int times) => SetInt("UseTurnplateTime", times);

    /// <summary>
    /// Stored as plain text with no check against known names, so code that turns it into a type
    /// must handle a name it does not recognise.
    /// </summary>
    public string GetPayVersionType() => GetText("PayVersionType");
    public void SetPayVersionType(string name) => SetText("PayVersionType", name);

    public string GetChannelType() => GetText("ChannelType");
    public void SetChannelType(string name) => SetText("ChannelType", name);

    public string GetPlatformType() => GetText("PlatformType");
    public void SetPlatformType(string name) => SetText("PlatformType", name);

    /// <summary>
    /// Independent of PayVersionType: writing false here keeps the stored type name.
    /// </summary>
    public bool GetPayVersionEnable() => GetBool("PayVersionEnable");
    public void SetPayVersionEnable(bool value) => SetBool("PayVersionEnable", value);

    /// <summary>
    /// The A, B and C flags are three separate keys and setting one does not clear the others, so
    /// moving from A to B takes two writes.
    /// </summary>
    public bool GetIsATypeBag() => GetBool("IsATypeBag");
    public void SetIsATypeBag(bool value) => SetBool("IsATypeBag", value);

    public bool GetIsBTypeBag() => GetBool("IsBTypeBag");
    public void SetIsBTypeBag(bool value) => SetBool("IsBTypeBag", value);

    public bool GetIsCTypeBag() => GetBool("IsCTypeBag");
    public void SetIsCTypeBag(bool value) => SetBool("IsCTypeBag", value);

    public bool GetPlayBreathingEffect() => GetBool("PlayBreathingEffect");
    public void SetPlayBreathingEffect(bool value) => SetBool("PlayBreathingEffect", value);

    public bool GetPlayFingerGuide() => GetBool("PlayFingerGuide");
    public void SetPlayFingerGuide(bool value) => SetBool("PlayFingerGuide", value);

    public void SetIsOldTitanVersion(bool value) => SetBool("IsOldTitanVersion", value);
}
