/*
 * Exercises PlayerData accessors that raise events, read the clock, append to lists or pick a key
 * by number, plus the values a new player starts with. Each test opens its own DataFolderLoop
 * first, so PlayerData.Instance starts from the shipped profile and changes in one test do not
 * reach another.
 */
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Tests.Data.Json;

namespace Blazewheel.Game.Tests.Data.Profile;

/// <summary>Accessors whose behaviour goes beyond storing a value.</summary>
public class ProfileValueTests
{
    [Fact]
    public void Granting_the_coin_doubler_tells_the_shop_the_new_state()
    {
        using var data = new DataFolderLoop();
        // Null means the event was not raised, which a plain int starting at 0 could not tell from
        // a reported state of 0.
        int? heard = null;
        PlayerData.Instance.ForeverDoubleCoinChangeEvent += state => heard = state;

        PlayerData.Instance.SetForeverDoubleCoin(1);

        Assert.Equal(1, heard);
        Assert.Equal(1, PlayerData.Instance.GetForeverDoubleCoin());
    }

    [Fact]
    public void Wheel_and_egg_dates_store_the_clock_now()
    {
        using var data = new DataFolderLoop();
        // The setters take no date, so a fixed clock is what makes an exact comparison possible.
        data.Clock.Now = new DateTime(2027, 1, 2, 3, 4, 5);

        PlayerData.Instance.SetLastTurnplateDate();
        PlayerData.Instance.SetLastSmashDate();

        Assert.Equal(data.Clock.Now, PlayerData.Instance.GetLastTurnplateDate());
        Assert.Equal(data.Clock.Now, PlayerData.Instance.GetLastSmashDate());
    }

    [Fact]
    public void Recovery_ticks_keep_all_64_bits_across_a_save()
    {
        using var data = new DataFolderLoop();
        // This is about 6.4e17, far above the 32-bit limit of roughly 2.1e9, so any narrowing to
        // int on the way to the file or back would change it.
        long ticks = new DateTime(2026, 12, 22, 9, 30, 0).Ticks;
        PlayerData.Instance.SetStrengthRecoverLT(ticks);
        PlayerData.Instance.SaveData();
        // Dropping the loaded documents makes the next Instance read the saved file; otherwise the
        // value could come straight from memory.
        data.DropDocuments();

        Assert.Equal(ticks, PlayerData.Instance.GetStrengthRecoverLT());
    }

    [Fact]
    public void Used_codes_and_taken_gifts_are_appended()
    {
        using var data = new DataFolderLoop();
        var profile = PlayerData.Instance;

        profile.AddExchangeCode("AB12");
        profile.AddExchangeCode("CD34");
        profile.SetHuiKuiBigGiftState(3);

        // Both codes must remain, in the order they were added; a setter that overwrote would
        // leave just CD34.
        Assert.Equal(new[] { "AB12", "CD34" }, profile.GetExchangeCode());
        Assert.True(profile.CheckHasGotHuiKuiBigGiftState(3));
        Assert.False(profile.CheckHasGotHuiKuiBigGiftState(4));
    }

    [Theory]
    [InlineData(0, "NumberOneState")]
    [InlineData(3, "NumberOneSixEightState")]
    public void Lucky_number_flags_are_addressed_by_kind(int kind, string key)
    {
        using var data = new DataFolderLoop();
        PlayerData.Instance.SetLuckyNumbersState(kind, true);
        // Reading the stored key directly as well as through the getter catches a wrong key, which
        // a setter and getter sharing the same mistake would hide.
        Assert.Equal(true, PlayerData.Instance.GetProperty("LuckyNumbersActivity", key));
        Assert.True(PlayerData.Instance.GetLuckyNumbersState(kind));
    }

    [Fact]
    public void The_shipped_profile_starts_a_new_player_with_audio_on_and_full_stamina()
    {
        using var data = new DataFolderLoop();
        var profile = PlayerData.Instance;

        Assert.True(profile.GetNewPlayerState());
        Assert.True(profile.GetSoundState() && profile.GetMusicState());
        Assert.Equal(1f, profile.GetMusicVolume());
        Assert.Equal(10, profile.GetItemNum(PlayerData.ItemType.Strength));
        Assert.True(profile.GetItemNum(PlayerData.ItemType.Coin) > 0);
        Assert.Equal("Level", profile.GetGameMode());
        // Guide steps start as true, and SetUIGuideToFalse is the call that turns one off.
        foreach (UIGuideType step in Enum.GetValues<UIGuideType>()) Assert.True(profile.GetUIGuideState(step));
    }
}
