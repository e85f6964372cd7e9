/*
 * Follows the pay document through its three forms: the shipped default of an edition, the stored
 * file in the data folder and the live document in memory. The edition named in the player profile
 * decides which one is loaded, and the first access to the document does the loading.
 * UpdateJsonData changes only the stored file, and RefreshJsonData carries it into the live
 * document. The helpers at the top read each form, so tests can compare them as serialized text.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.Tests.Data.Json;

public sealed class PayJsonDataTests : IDisposable
{
    /// <summary>
    /// The loop must exist before documents are used, because it sets the data folder and clears
    /// the singletons. Dispose goes in reverse, log first.
    /// </summary>
    readonly DataFolderLoop data = new();
    readonly MemoryLogSink log = new();

    public void Dispose()
    {
        log.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// Asks for the instance at each use, so a reference from before a reset is never kept.
    /// </summary>
    static PayJsonData Doc => PayJsonData.Instance;

    /// <summary>
    /// Call it before the first use of Doc, since that use loads whichever edition the profile
    /// names; afterwards RefreshJsonData is needed.
    /// </summary>
    static void UseEdition(string edition) => PlayerData.Instance.SetPayVersionType(edition);

    /// <summary>
    /// Parses the resource anew on each call, so a test may edit the returned map to build its
    /// expected result without touching the live document.
    /// </summary>
    static Dictionary<string, object?> Shipped(string edition) =>
        MiniJson.ParseObject(GameLoop.Current.Resources.LoadText(PayJsonData.ResourceFolder + edition))!;

    /// <summary>
    /// Returns the inner map itself, so a write through it changes the document. A missing section
    /// throws.
    /// </summary>
    static Dictionary<string, object?> Section(Dictionary<string, object?> doc, string kind) => (Dictionary<string, object?>)doc[kind]!;

    /// <summary>
    /// Works only on a file stored as plain JSON, as UpdateJsonData leaves it; the file from a
    /// first load is protected and would parse to null.
    /// </summary>
    Dictionary<string, object?> StoredPlain(string edition) => MiniJson.ParseObject(File.ReadAllText(data.PathOf(edition)))!;

    /// <summary>
    /// Maps file names to full contents, so comparing two snapshots reveals changed, added and
    /// removed files alike.
    /// </summary>
    Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(data.DataRoot).ToDictionary(f => Path.GetFileName(f), File.ReadAllText);

    [Fact]
    public void The_first_load_writes_the_shipped_default_through_the_protection()
    {
        UseEdition("LiBaoHei");
        // Reading the name triggers the load that writes the file examined below.
        Assert.Equal("LiBaoHei", Doc.sFilename);

        var line = File.ReadAllText(data.PathOf("LiBaoHei")).TrimEnd('\n');
        // The stored line must not parse as it stands; only after Unprotect does it equal the
        // shipped text.
        Assert.Null(MiniJson.ParseObject(line));
        Assert.Equal(MiniJson.Serialize(Shipped("LiBaoHei")), ValueProtection.Unprotect(line));
        Assert.Equal(MiniJson.Serialize(Shipped("LiBaoHei")), MiniJson.Serialize(Doc.LiveDocument));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stored_file_is_read_as_plain_json_or_through_the_protection(bool isProtected)
    {
        var stored = Shipped("LiBaoBai");
        Section(stored, "CoinGift")["Title"] = "Golden sack";
        var text = MiniJson.Serialize(stored);
        // The file has to be in place before Doc is first used, because that use reads it. With no
        // edition set, the first one, LiBaoBai, applies.
        File.WriteAllText(data.PathOf("LiBaoBai"), (isProtected ? ValueProtection.Protect(text) : text) + "\n");

        Assert.Equal("Golden sack", Doc.GetGiftTitle(PayType.CoinGift));
        // The shipped copy must keep its own title, so loading a stored file may not write into
        // it.
        Assert.Equal("Coin Pouch", Section(Doc.ShippedDocument, "CoinGift")["Title"]);
    }

    [Fact]
    public void A_stored_file_that_reads_as_neither_is_kept_aside_and_the_default_takes_its_place()
    {
        File.WriteAllText(data.PathOf("LiBaoBai"), "{ this is not json\n");

        Assert.Equal("Coin Pouch", Doc.GetGiftTitle(PayType.CoinGift));
        Assert.Single(Directory.GetFiles(data.DataRoot, "LiBaoBai.corrupt-*"));
        // A result other than null shows that the replacement was written through the protection,
        // like a first load.
        Assert.NotNull(ValueProtection.Unprotect(File.ReadAllText(data.PathOf("LiBaoBai")).TrimEnd('\n')));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("kept aside"));
    }

    [Theory]
    [InlineData("../PlayerData")]
    [InlineData("2")]
    [InlineData("Gold")]
    public void An_edition_in_the_profile_that_is_none_of_the_seven_loads_the_first(string stored)
    {
        UseEdition(stored);
        Assert.Equal("LiBaoBai", Doc.sFilename);
        // The folder listing proves that the odd name created no file of its own. Backups are left
        // out of the comparison.
        Assert.Equal(new[] { "LiBaoBai", "PlayerData" }, Snapshot().Keys.Where(k => !k.EndsWith(".bak")).Order().ToArray());
    }

    public static TheoryData<string, int, bool, bool, bool> Editions => new()
    {
        // edition, free revivals, caption from the document, hint quotes the caption, shop open
        { "LiBaoBai", 1, false, false, true },
        { "LiBaoHei", 0, true, true, true },
        { "ShenHe", 3, true, false, true },
        { "ChangWan", 2, false, false, true },
        { "XiaoMiShenHe", 2, true, false, true },
        { "XiaoMiTuiGuang", 1, true, true, true },
        { "GuangDian", 5, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Editions))]
    public void Each_edition_has_every_offer_with_every_key_and_plays_its_own_way(string edition, int freeReborns, bool jsonCaption,
        bool quoted, bool shop)
    {
        UseEdition(edition);
        Assert.Equal(edition, Doc.sFilename);
        Assert.Equal((freeReborns, jsonCaption, quoted, shop),
            (Doc.GetFreeRebornTimes(), Doc.GetIsJsonCtrlBt(), Doc.GetHintTextDependOnBt(), Doc.GetIsActivedState(PayType.Shop)));
        // The keys of one offer serve as the pattern: every PayType must have a section with
        // exactly these, neither fewer nor more.
        var keys = Section(Doc.LiveDocument, "NewPlayerGift").Keys.ToHashSet();
        foreach (var kind in EnumText.AllNames<PayType>())
            Assert.True(keys.SetEquals(Section(Doc.LiveDocument, kind).Keys), kind);
        Assert.Equal(edition, Doc.LiveDocument["Version"]);
        // A fallback or repair during loading would log above Info, so this shows that the shipped
        // document was taken as it is.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void Offer_goods_read_as_kinds_icons_names_and_counts()
    {
        // The arrays run in parallel: index 1 is the jewel in each, with count 30 and icon
        // jewel_icon.
        Assert.Equal(new[] { PlayerData.ItemType.Coin, PlayerData.ItemType.Jewel, PlayerData.ItemType.ProtectShield }, Doc.GetGiftItemsTypeArr(PayType.NewPlayerGift));
        Assert.Equal(new[] { 3000, 30, 3 }, Doc.GetGiftItemsCountsArr(PayType.NewPlayerGift));
        Assert.Equal(new[] { "coin_icon", "jewel_icon", "protectshield_icon" }, Doc.GetGiftItemsIconArr(PayType.NewPlayerGift));
        Assert.Equal(new[] { 3, 6, 9, 12 }, Doc.GetLevelsArrayToShow(PayType.RewardsGift3Stars));
        Assert.Equal((PlayerData.ItemType.Jewel, 10, "jewel_icon"),
            (Doc.GetPropsCostType(PayType.Reborn), Doc.GetPropsCostCount(PayType.Reborn), Doc.GetPropsCostIcon(PayType.Reborn)));
        Assert.Equal(new System.Numerics.Vector3(300, 90, 1), Doc.GetNowBuyOnClickArea(PayType.CoinGift));
        Assert.Equal(Color.FromBytes(255, 236, 150), Doc.GetHintText1Color(PayType.CoinGift));
    }

    [Fact]
    public void An_update_changes_only_its_key_in_the_stored_document_of_its_edition_and_not_the_live_one()
    {
        UseEdition("LiBaoHei");
        // Loads the live document before the update, so the later check can show that it kept the
        // old title.
        Assert.Equal("Starter Pack", Doc.GetGiftTitle(PayType.NewPlayerGift));
        // Null when that edition has no file, so the comparison after the update catches a newly
        // created file as well as a changed one.
        var white = Snapshot().GetValueOrDefault("LiBaoBai");

        Doc.UpdateJsonData("{\"Version\":\"LiBaoHei\",\"NewPlayerGift\":{\"Title\":\"Rookie Crate\"}}");

        var expected = Shipped("LiBaoHei");
        Section(expected, "NewPlayerGift")["Title"] = "Rookie Crate";
        // Comparing the whole text proves that the other keys and their order survived the merge.
        Assert.Equal(MiniJson.Serialize(expected), MiniJson.Serialize(StoredPlain("LiBaoHei")));
        Assert.Equal(white, Snapshot().GetValueOrDefault("LiBaoBai"));
        Assert.Equal("Starter Pack", Doc.GetGiftTitle(PayType.NewPlayerGift));
        Assert.Contains(log.Lines, l => l.Message == "LiBaoHei");

        // Only now is the stored file read into the live document.
        Doc.RefreshJsonData();
        Assert.Equal("Rookie Crate", Doc.GetGiftTitle(PayType.NewPlayerGift));
    }

    [Fact]
    public void An_update_of_another_edition_merges_into_its_shipped_default_and_a_plain_value_replaces_the_stored_one()
    {
        // No GuangDian file exists yet, so the merge starts from its shipped default. The live
        // edition stays LiBaoBai, which still reports 1 free revival and not 9.
        Doc.UpdateJsonData("{\"Version\":\"GuangDian\",\"FreeRebornTimes\":9,\"Shop\":{\"Active\":\"true\"}}");

        var stored = StoredPlain("GuangDian");
        Assert.Equal(9, stored["FreeRebornTimes"]);
        Assert.Equal("true", Section(stored, "Shop")["Active"]);
        Assert.Equal("LiBaoBai", Doc.sFilename);
        Assert.Equal(1, Doc.GetFreeRebornTimes());
    }

    [Fact]
    public void An_update_equal_to_the_stored_values_writes_the_document_unchanged()
    {
        // Both values already match the shipped ones, so the merge must not add, drop or reorder
        // anything.
        Doc.UpdateJsonData("{\"Version\":\"ShenHe\",\"FreeRebornTimes\":3,\"CoinGift\":{\"Title\":\"Coin Pouch\"}}");
        Assert.Equal(MiniJson.Serialize(Shipped("ShenHe")), MiniJson.Serialize(StoredPlain("ShenHe")));
    }

    /// <summary>
    /// Cases with null only require that nothing changes; the others also name the text to be
    /// logged. One bad entry refuses the whole update: the valid Title beside the refused Price is
    /// not stored either.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("[1,2]", null)]
    [InlineData("{}", null)]
    [InlineData("{\"NewPlayerGift\":{\"Title\":\"x\"}}", PayJsonData.MissingVersion)]
    [InlineData("{\"Version\":\"LiBaoBai\",\"NewPlayerGift\":null}", "NewPlayerGift" + PayJsonData.FormatError)]
    [InlineData("{\"Version\":\"LiBaoBai\",\"NewPlayerGift\":{\"Title\":null}}", "NewPlayerGift:Title" + PayJsonData.FormatError)]
    [InlineData("{\"Version\":\"Gold\",\"FreeRebornTimes\":9}", "no edition")]
    [InlineData("{\"Version\":\"../PlayerData\",\"FreeRebornTimes\":9}", "no edition")]
    [InlineData("{\"Version\":\"LiBaoBai\",\"FreeRebornTimes\":\"many\"}", "wrong kind")]
    [InlineData("{\"Version\":\"LiBaoBai\",\"NewPlayerGift\":\"free\"}", "wrong kind")]
    [InlineData("{\"Version\":\"LiBaoBai\",\"NewPlayerGift\":{\"Active\":[1]}}", "wrong kind")]
    [InlineData("{\"Version\":\"LiBaoBai\",\"NewPlayerGift\":{\"Hint1FontSize\":30.5}}", "wrong kind")]
    [InlineData("{\"Version\":\"LiBaoBai\",\"NewPlayerGift\":{\"Title\":\"x\",\"Price\":1}}", "wrong kind")]
    [InlineData("{\"Version\":\"LiBaoBai\",\"GoldenGift\":{\"Title\":\"x\"}}", "wrong kind")]
    public void A_hostile_update_changes_nothing_on_disk(string update, string? logged)
    {
        UseEdition("LiBaoBai");
        // Forces the first load now. Its own writes would otherwise fall between the two snapshots
        // and look like an effect of the update.
        _ = Doc.sFilename;
        var before = Snapshot();

        Doc.UpdateJsonData(update);

        Assert.Equal(before, Snapshot());
        // This is where the edition "../PlayerData" would land, outside the folder that Snapshot
        // covers.
        Assert.False(File.Exists(Path.Combine(data.DataRoot, "..", "PlayerData")));
        if (logged != null) Assert.Contains(log.Lines, l => l.Message.Contains(logged));
    }

    [Fact]
    public void A_huge_update_is_refused_unread()
    {
        _ = Doc.sFilename;
        var before = Snapshot();
        // The title alone has the maximum length, so the text around it pushes the total over. The
        // JSON is well formed with a known edition and key, which leaves size as the reason for
        // refusal.
        var huge = "{\"Version\":\"LiBaoBai\",\"CoinGift\":{\"Title\":\"" + new string('x', PayJsonData.MaxUpdateLength) + "\"}}";
        Assert.False(Doc.IsValidJsonData(huge));
        Doc.UpdateJsonData(huge);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Switching_the_edition_reloads_the_live_document()
    {
        // This read loads the default edition with its 1 free revival, so the 5 below can only
        // come from the reload.
        Assert.Equal(1, Doc.GetFreeRebornTimes());
        UseEdition("GuangDian");
        Doc.RefreshJsonData();
        Assert.Equal(("GuangDian", 5), (Doc.sFilename, Doc.GetFreeRebornTimes()));
    }
}
