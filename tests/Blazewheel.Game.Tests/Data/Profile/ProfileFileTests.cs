/*
 * Tests how the profile survives restarts, damage, obstacles and older content on disk. The live
 * file PlayerData sits beside PlayerData.tmp, used while writing, and PlayerData.bak, the previous
 * save; a rejected live file is renamed to PlayerData.corrupt-*. Loading happens on access to
 * PlayerData.Instance, so tests arrange the files first and touch the instance afterwards. To
 * simulate a restart they call DropDocuments and fetch Instance again, because a reference taken
 * earlier still points at the old document.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Tests.Data.Json;

namespace Blazewheel.Game.Tests.Data.Profile;

/// <summary>Loading, saving and recovering the profile file.</summary>
public class ProfileFileTests
{
    /// <summary>
    /// The coin count of a profile built from the shipped default. Seeing it after a load means
    /// that neither the live file nor a backup was used.
    /// </summary>
    const string ShippedCoins = "2000";

    /// <summary>
    /// Reads the file directly, bypassing PlayerData, so the assertions concern what is on disk.
    /// The content is expected on the first line and must pass Unprotect.
    /// </summary>
    static Dictionary<string, object?> ReadSaved(DataFolderLoop data, string fileName = "PlayerData")
    {
        var line = File.ReadAllLines(data.PathOf(fileName))[0];
        return MiniJson.ParseObject(ValueProtection.Unprotect(line))!;
    }

    /// <summary>
    /// Signs the given JSON properly, so a test can get past the checksum and reach the parsing and
    /// merging behind it.
    /// </summary>
    static void WriteProtected(DataFolderLoop data, string fileName, string json) =>
        File.WriteAllText(data.PathOf(fileName), ValueProtection.Protect(json) + "\n");

    [Fact]
    public void First_start_writes_a_complete_profile_before_anything_is_read()
    {
        using var data = new DataFolderLoop();
        var profile = PlayerData.Instance;

        // SaveData has not been called, so creating the instance must itself have written the
        // file. Sorting both key sets makes their order irrelevant.
        var saved = ReadSaved(data);
        Assert.Equal(profile.miniOriginalFileJsonData.Keys.Order(), saved.Keys.Order());
        Assert.Equal(101, profile.GetSelectedModel());
        Assert.Equal(1, profile.GetCurrentChallengeLevel());
    }

    [Fact]
    public void Saved_values_come_back_after_a_restart()
    {
        using var data = new DataFolderLoop();
        PlayerData.Instance.SetItemNum(PlayerData.ItemType.Coin, 4321);
        Assert.True(PlayerData.Instance.SaveData());

        data.DropDocuments();
        Assert.Equal(4321, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin));
    }

    /// <summary>
    /// The last row is well-formed JSON that lacks the protection. Its 999999 coins must be refused
    /// just like the broken rows.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("NULL")]
    [InlineData("")]
    [InlineData("{\"Item\":")]
    [InlineData("{\"Item\":{\"Coin\":999999}}")]
    public void An_unreadable_or_unsigned_file_is_kept_aside_and_the_shipped_default_used(string content)
    {
        using var data = new DataFolderLoop();
        using var log = new MemoryLogSink();
        File.WriteAllText(data.PathOf("PlayerData"), content + "\n");

        Assert.Equal(int.Parse(ShippedCoins), PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin));

        var aside = Directory.GetFiles(data.DataRoot, "PlayerData.corrupt-*");
        Assert.Single(aside);
        // The set-aside copy keeps the content character for character, while the live name again
        // holds a file that passes Unprotect.
        Assert.Equal(content + "\n", File.ReadAllText(aside[0]));
        Assert.NotNull(ValueProtection.Unprotect(File.ReadAllLines(data.PathOf("PlayerData"))[0]));
        Assert.True(log.Contains("unreadable"));
    }

    [Fact]
    public void Damaged_files_found_in_the_same_second_are_all_kept()
    {
        using var data = new DataFolderLoop();
        File.WriteAllText(data.PathOf("PlayerData"), "first");
        _ = PlayerData.Instance;
        data.DropDocuments();
        File.WriteAllText(data.PathOf("PlayerData"), "second");
        // Without this a backup from the first start could serve the second load. File.Delete does
        // not complain if the file is absent.
        File.Delete(data.PathOf("PlayerData.bak"));
        _ = PlayerData.Instance;

        // The two loads follow each other so closely that a name made from the time alone could
        // collide, and the later copy would replace the first.
        var kept = Directory.GetFiles(data.DataRoot, "PlayerData.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void An_edited_value_fails_the_checksum()
    {
        using var data = new DataFolderLoop();
        PlayerData.Instance.SetItemNum(PlayerData.ItemType.Jewel, 5);
        PlayerData.Instance.SaveData();
        data.DropDocuments();
        // With the backup gone, the rejected file can only be replaced by the shipped default,
        // whose 20 jewels are asserted below.
        File.Delete(data.PathOf("PlayerData.bak"));
        var path = data.PathOf("PlayerData");
        // This relies on the JSON being legible inside the protected line. If the text were not
        // found, the file would stay valid, 5 would be read and the test would fail.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"Jewel\":5", "\"Jewel\":50000"));

        using var log = new MemoryLogSink();
        Assert.Equal(20, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.True(log.Contains("checksum"));
    }

    [Fact]
    public void A_kill_mid_save_and_a_damaged_live_file_fall_back_to_the_previous_save()
    {
        using var data = new DataFolderLoop();
        var profile = PlayerData.Instance;
        // Two saves are needed: writing 700 moves the 500 into the backup, which is the value
        // expected after the live file is damaged.
        profile.SetItemNum(PlayerData.ItemType.Coin, 500);
        profile.SaveData();
        profile.SetItemNum(PlayerData.ItemType.Coin, 700);
        profile.SaveData();
        data.DropDocuments();

        // The leftover temporary file carries a valid signature around JSON that was cut short, so
        // it must not be picked up as a newer save.
        File.WriteAllText(data.PathOf("PlayerData.tmp"), ValueProtection.Protect("{\"Item\":{\"Co"));
        File.WriteAllText(data.PathOf("PlayerData"), "\0\0\0garbage");

        Assert.Equal(500, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Single(Directory.GetFiles(data.DataRoot, "PlayerData.corrupt-*"));
        // The recovered profile is also written back under the live name, so the next start does
        // not depend on the backup again.
        Assert.Equal(500, JsonValue.ToInt(((Dictionary<string, object?>)ReadSaved(data)["Item"]!)["Coin"]));
    }

    /// <summary>
    /// A lone high surrogate is legal as a JSON escape but is not valid text. It appears once as a
    /// value and once as a key, as both pass through the string decoder.
    /// </summary>
    [Theory]
    [InlineData("{\"Item\":{\"Coin\":\"\\ud800\"}}")]
    [InlineData("{\"\\ud800\":1}")]
    public void A_signed_file_the_reader_cannot_decode_is_set_aside_and_the_backup_used(string json)
    {
        using var data = new DataFolderLoop();
        PlayerData.Instance.SetItemNum(PlayerData.ItemType.Coin, 500);
        PlayerData.Instance.SaveData();
        // The second save makes the backup hold 500 too, because the first one only puts that
        // value in the live file.
        PlayerData.Instance.SaveData();
        data.DropDocuments();
        WriteProtected(data, "PlayerData", json);

        Assert.Equal(500, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Single(Directory.GetFiles(data.DataRoot, "PlayerData.corrupt-*"));
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    // what may sit at a save's name: a pipe (opening it waits for a writer), a link to an endless device, a folder
    static void PutInTheWay(string kind, string path)
    {
        switch (kind)
        {
            // C# has no octal literals, so the permission bits are converted from text: octal 600
            // is 384, read and write for the owner. A return value of 0 means the pipe was
            // created.
            case "pipe": Assert.Equal(0, mkfifo(path, Convert.ToUInt32("600", 8))); break;
            case "endless": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // The inner folder makes the obstacle non-empty, so a plain, non-recursive delete of
            // it would fail.
            case "folder": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
        }
    }

    [Theory]
    [InlineData("pipe", "PlayerData")]
    [InlineData("endless", "PlayerData")]
    [InlineData("folder", "PlayerData")]
    [InlineData("pipe", "PlayerData.tmp")]
    [InlineData("folder", "PlayerData.bak")]
    [InlineData("folder", "PlayerData.tmp")]
    public async Task Whatever_sits_at_a_save_name_the_game_starts_and_every_save_sticks(string kind, string name)
    {
        // On other systems the test ends here and counts as passed without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using var data = new DataFolderLoop();
        // The first start creates the normal files. After that the one under test is removed and
        // the obstacle takes its name, so the remaining files are those of a real installation.
        _ = PlayerData.Instance;
        data.DropDocuments();
        File.Delete(data.PathOf(name));
        PutInTheWay(kind, data.PathOf(name));

        var start = Task.Run(() =>
        {
            // Task.Run uses a pool thread, so the loop must be made current there before the
            // profile is touched.
            data.Loop.MakeCurrent();
            var profile = PlayerData.Instance;
            profile.SetItemNum(PlayerData.ItemType.Coin, 700);
            Assert.True(profile.SaveData());
            // Saving again with a different value shows that the first save left the names usable,
            // and lets the reload tell 800 from 700.
            profile.SetItemNum(PlayerData.ItemType.Coin, 800);
            Assert.True(profile.SaveData());
        });
        // a hang fails the test with a time-out instead of stalling the run
        await start.WaitAsync(TimeSpan.FromSeconds(20));

        // the test may go on on another thread, which has no loop of its own
        data.Loop.MakeCurrent();
        data.DropDocuments();
        Assert.Equal(800, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin));
    }

    [Fact]
    public void A_file_larger_than_any_save_is_set_aside_unread()
    {
        using var data = new DataFolderLoop();
        // SetLength makes the file one byte longer than the limit without writing that much data
        // from the test.
        using (var big = File.Create(data.PathOf("PlayerData"))) big.SetLength(FileTool.MaxReadBytes + 1);

        Assert.Equal(int.Parse(ShippedCoins), PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Single(Directory.GetFiles(data.DataRoot, "PlayerData.corrupt-*"));
    }

    [Fact]
    public void A_half_written_temporary_file_leaves_the_last_save_in_force()
    {
        using var data = new DataFolderLoop();
        PlayerData.Instance.SetItemNum(PlayerData.ItemType.Coin, 700);
        PlayerData.Instance.SaveData();
        data.DropDocuments();
        File.WriteAllText(data.PathOf("PlayerData.tmp"), "half a sa");

        // The live file is intact, so the stray temporary file must neither replace it nor cause
        // anything to be set aside.
        Assert.Equal(700, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Empty(Directory.GetFiles(data.DataRoot, "PlayerData.corrupt-*"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_reports_failure_tells_the_player_and_keeps_the_last_save()
    {
        using var data = new DataFolderLoop();
        using var log = new MemoryLogSink();
        var told = new List<string>();
        // SaveFailed is static and would leak into other tests, so the finally block sets it back
        // to null.
        SavedDocument.SaveFailed = told.Add;
        var profile = PlayerData.Instance;
        profile.SetItemNum(PlayerData.ItemType.Coin, 700);
        profile.SaveData();
        // the data folder replaced by a plain file: nothing can be written there, even by root
        var kept = data.DataRoot + "-kept";
        Directory.Move(data.DataRoot, kept);
        // A file now occupies the folder's path, so opening anything beneath it fails whatever the
        // user's permissions are.
        File.WriteAllText(data.DataRoot, "");
        try
        {
            profile.SetItemNum(PlayerData.ItemType.Coin, 900);

            Assert.False(profile.SaveData());
            Assert.True(log.Contains("Writing PlayerData failed"));
            Assert.Equal(new[] { "PlayerData" }, told);
        }
        finally
        {
            SavedDocument.SaveFailed = null;
            // The plain file has to go before the folder can take its name back. Both steps run
            // before data is disposed at the end of the method.
            File.Delete(data.DataRoot);
            Directory.Move(kept, data.DataRoot);
        }
        // Read from disk after the folder is restored: the failed attempt to store 900 must have
        // left the 700 in place.
        Assert.Equal(700, JsonValue.ToInt(((Dictionary<string, object?>)ReadSaved(data)["Item"]!)["Coin"]));
    }

    [Fact]
    public void An_old_profile_gains_the_missing_keys_and_keeps_the_players_values()
    {
        using var data = new DataFolderLoop();
        using var log = new MemoryLogSink();
        // A signed but incomplete profile, with gaps at the top level and inside Item and UIGuide.
        WriteProtected(data, "PlayerData", "{\"Item\":{\"Coin\":1234},\"SelectedModel\":302,\"ModelState\":\"101|302\",\"UIGuide\":{\"LeftRoleGuide\":false}}");

        var profile = PlayerData.Instance;

        Assert.Equal(1234, profile.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal(302, profile.GetSelectedModel());
        Assert.False(profile.GetUIGuideState(UIGuideType.LeftRoleGuide));
        // Filling the gaps has to reach into nested objects: LevelInfoGuide joins the stored
        // LeftRoleGuide, and Strength joins the stored Coin without resetting it.
        Assert.True(profile.GetUIGuideState(UIGuideType.LevelInfoGuide));
        Assert.Equal(10, profile.GetItemNum(PlayerData.ItemType.Strength));
        Assert.Equal("", profile.GetPhoneNumber());
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_wrong_typed_value_reads_as_the_default_with_a_log_line()
    {
        using var data = new DataFolderLoop();
        using var log = new MemoryLogSink();
        WriteProtected(data, "PlayerData", "{\"Item\":{\"Coin\":\"lots\"},\"CommonGift\":\"broken\",\"LevelStarState\":7}");

        var profile = PlayerData.Instance;

        // A present but unusable value reads as zero, not as the shipped 2000, since filling in
        // defaults concerns missing keys.
        Assert.Equal(0, profile.GetItemNum(PlayerData.ItemType.Coin));
        Assert.False(profile.GetCommonGiftIsBuy());
        // A bare number where a "|" list is expected still counts as a list with one entry.
        Assert.Equal(new[] { 7 }, profile.GetLevelStarState());
        Assert.True(log.Contains("Item/Coin"));
    }

    [Fact]
    public void A_whole_float_reloads_as_an_int_and_still_reads_as_that_float()
    {
        using var data = new DataFolderLoop();
        PlayerData.Instance.SetHuaFeiAmount(2.0f);
        PlayerData.Instance.SaveData();
        data.DropDocuments();

        // 2.0 is written without a fraction, so the parser returns an int. The getter therefore
        // has to convert and cannot simply cast to float.
        Assert.IsType<int>(PlayerData.Instance.GetProperty("HuaFeiAmount"));
        Assert.Equal(2f, PlayerData.Instance.GetHuaFeiAmount());
    }

    [Fact]
    public void Dates_and_decimals_saved_under_one_culture_load_under_another()
    {
        var previous = CultureInfo.CurrentCulture;
        // Day 4 and month 3 are both valid as a month, so a swapped order would parse quietly into
        // another date instead of failing.
        var signIn = new DateTime(2026, 3, 4, 17, 5, 9);
        try
        {
            using var data = new DataFolderLoop();
            // Saving happens under a culture with a decimal comma and loading under a month-first
            // one, so text that depends on the current culture would not survive the trip.
            CultureInfo.CurrentCulture = MiniJsonTests.CommaCulture();
            PlayerData.Instance.SetLastSignInDate(signIn);
            PlayerData.Instance.SetMusicVolume(0.5f);
            PlayerData.Instance.SaveData();
            data.DropDocuments();

            var other = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            other.DateTimeFormat.ShortDatePattern = "MM/dd/yyyy";
            CultureInfo.CurrentCulture = other;

            Assert.Equal(signIn, PlayerData.Instance.GetLastSignInDate());
            Assert.Equal(0.5f, PlayerData.Instance.GetMusicVolume());
        }
        finally
        {
            // The previous culture is put back even when an assertion fails, so that later code on
            // this thread is unaffected.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void A_date_written_in_a_local_form_reads_as_long_ago_without_throwing()
    {
        using var data = new DataFolderLoop();
        using var log = new MemoryLogSink();
        PlayerData.Instance.SetProperty("LastSignInDate", "22.12.2026 09:30:00 nachm.");

        // MinValue lies before any real sign-in, so callers comparing dates see an old one and
        // need no separate error case.
        Assert.Equal(DateTime.MinValue, PlayerData.Instance.GetLastSignInDate());
        Assert.True(log.Contains("LastSignInDate"));
    }

    [Fact]
    public void A_missing_key_is_logged_and_reads_as_null()
    {
        using var data = new DataFolderLoop();
        using var log = new MemoryLogSink();

        Assert.Null(PlayerData.Instance.GetProperty("NoSuchKey"));
        Assert.Null(PlayerData.Instance.GetProperty("Item", "NoSuchItem"));
        Assert.True(log.Contains("NoSuchKey"));
        // A nested lookup logs its whole path joined by "/", which shows the parent in which the
        // key was missing.
        Assert.True(log.Contains("Item/NoSuchItem"));
    }
}
