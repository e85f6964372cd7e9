/*
 * Checks how PayUIConfigurator turns the live pay document into a dialog: caption, price, hint and
 * description lines, close button, touch box and cancel choice. UseEdition makes an edition's
 * document live, and UseEdited first writes an altered copy into the data folder and then does the
 * same. Dialog supplies real widgets for the configurator to fill and records what it reports
 * about cancelling. The DataFolderLoop belongs to one test case and is disposed with it.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Tests.Data.Json;
using Blazewheel.Game.UI.Offers;

namespace Blazewheel.Game.Tests.UI.Offers;

public sealed class PayUIConfigTests : IDisposable
{
    readonly DataFolderLoop data = new();

    public void Dispose() => data.Dispose();

    static void UseEdition(string edition)
    {
        PlayerData.Instance.SetPayVersionType(edition);
        // Must follow the profile change, so that the refresh loads the document of the edition
        // just chosen.
        PayJsonData.Instance.RefreshJsonData();
    }

    /// <summary>Stores an edition's document with some values of one offer changed, then makes it live.</summary>
    void UseEdited(string edition, PayType kind, params (string Key, object Value)[] changes)
    {
        // Starts from the document as loaded, so values that are not named in the changes stay as
        // they were.
        var doc = MiniJson.ParseObject(GameLoop.Current.Resources.LoadText(PayJsonData.ResourceFolder + edition))!;
        var section = (Dictionary<string, object?>)doc[EnumText.Name(kind)]!;
        foreach (var (key, value) in changes)
        {
            // A key the offer's section already has is replaced there; any other is written at the
            // top level of the document. A mistyped key therefore raises no error and just leaves
            // the section unchanged.
            if (section.ContainsKey(key)) section[key] = value;
            else doc[key] = value;
        }
        // Stored under the bare edition name, and before UseEdition, whose refresh has to find the
        // altered copy.
        File.WriteAllText(data.PathOf(edition), MiniJson.Serialize(doc) + "\n");
        UseEdition(edition);
    }

    /// <summary>
    /// A host text of "0" or "" counts as no caption, so LiBaoHei falls back to its document's own
    /// text. LiBaoBai keeps "Get it" even though the host offers "Pay now".
    /// </summary>
    [Theory]
    // the price table's caption unless the document takes it over; then the host's text, but never in the audit edition
    [InlineData("LiBaoBai", "Pay now", "Get it")]
    [InlineData("LiBaoHei", "Pay now", "Pay now")]
    [InlineData("LiBaoHei", "0", "Grab it $￥")]
    [InlineData("LiBaoHei", "", "Grab it $￥")]
    [InlineData("ShenHe", "Pay now", "Get")]
    [InlineData("ShenHe", "", "Get")]
    public void The_caption_comes_from_the_price_table_the_host_or_the_document(string edition, string host, string caption)
    {
        UseEdition(edition);
        // Caption leaves the ￥ mark in place. The price replaces it when the dialog is laid out,
        // which turns "Grab it $￥" into "Grab it $0.99".
        Assert.Equal(caption, PayUIConfigurator.Caption(PayJsonData.Instance, PayType.CoinGift, host));
    }

    /// <summary>
    /// No trailing zeros are added: 0.1 does not become 0.10, and 6 gets no decimal point.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(6f, "6")]
    [InlineData(0.99f, "0.99")]
    public void Prices_are_written_in_their_shortest_form(float price, string text) =>
        Assert.Equal(text, PayUIConfigurator.FormatPrice(price));

    sealed class Dialog
    {
        public readonly UILabel Hint1, Hint2, Desc1, Desc2, Caption;
        public readonly UISprite Close;
        public readonly UICollider Area;
        /// <summary>
        /// A list instead of a single value, so comparing it with a one-element array also proves
        /// that the callback ran exactly once.
        /// </summary>
        public readonly List<bool> CancelShown = new();

        public Dialog()
        {
            var root = new GameObject("Dialog").Transform;
            Hint1 = UIBuild.Label(root, "Hint1", "", Vector2.Zero, 20, Color.White);
            // Hint1 starts with an outline and Hint2 with a shadow. The layout test expects the
            // document's effect colour to land on the outline of the first and on the shadow of
            // the second.
            Hint1.OutlineColor = Color.Black;
            Hint2 = UIBuild.Label(root, "Hint2", "", Vector2.Zero, 20, Color.White);
            Hint2.ShadowColor = Color.Black;
            Desc1 = UIBuild.Label(root, "Desc1", "", Vector2.Zero, 20, Color.White);
            Desc2 = UIBuild.Label(root, "Desc2", "", Vector2.Zero, 20, Color.White);
            Caption = UIBuild.Label(root, "Caption", "", Vector2.Zero, 20, Color.White);
            Close = UIBuild.Sprite(root, "Close", "x", Vector2.Zero, Vector2.One);
            // The touch box sits on the close sprite's own object, but its size is set and checked
            // separately from the sprite's scale.
            Area = Close.GameObject.AddComponent<UICollider>();
        }

        public void Apply(PayType kind) => PayUIConfigurator.PayUIConfig(kind, Hint1, Hint2, Desc1, Desc2, Caption, Close, Area, CancelShown.Add);
    }

    [Fact]
    public void A_layout_sets_every_line_the_close_button_the_touch_box_and_says_whether_to_cancel()
    {
        UseEdition("LiBaoHei");
        var d = new Dialog();
        d.Apply(PayType.CoinGift);

        Assert.Equal("Grab it $0.99", d.Caption.Shown);
        Assert.Equal("\"Grab it $0.99\" gets you all of this", d.Hint1.Shown);
        // The label was built at size 20 in white with a black outline, so these values can only
        // have come from the layout.
        Assert.Equal((28f, Color.FromBytes(255, 120, 90), Color.FromBytes(80, 0, 0)), (d.Hint1.FontSize, d.Hint1.Color, d.Hint1.OutlineColor));
        Assert.Equal(Color.Clear, d.Hint1.ShadowColor);
        Assert.True(d.Hint2.GameObject.ActiveSelf);
        Assert.Equal(("Watch a short video to claim it", Color.FromBytes(0, 0, 0, 160)), (d.Hint2.Shown, d.Hint2.ShadowColor));
        Assert.Equal(("A pouch of 500 coins", "Limited offer"), (d.Desc1.Shown, d.Desc2.Shown));
        Assert.Equal(("menu_close_small", new Vector3(0.7f)), (d.Close.SpriteName, d.Close.Transform.LocalScale));
        Assert.Equal(new Vector2(420, 120), d.Area.Size);
        Assert.Equal(new[] { false }, d.CancelShown);
    }

    [Fact]
    public void A_caption_of_the_price_mark_alone_shows_just_the_price_and_the_quoted_hint_takes_it_too()
    {
        // The hint text begins with a space because the quoted caption is put in front of it:
        // "0.99" in quotes, then " for stamina, 0.99 well spent". The mark is replaced in both the
        // caption and the hint.
        UseEdited("LiBaoHei", PayType.PowerGift, ("ButtonText", "￥"), ("HintText1", " for stamina, ￥ well spent"), ("ShowCancelBt", true));
        var d = new Dialog();
        d.Apply(PayType.PowerGift);

        Assert.Equal("0.99", d.Caption.Shown);
        Assert.Equal("\"0.99\" for stamina, 0.99 well spent", d.Hint1.Shown);
        Assert.Equal(new[] { true }, d.CancelShown);
    }

    [Fact]
    public void Lines_switched_off_hide_and_a_dialog_without_parts_is_laid_out_all_the_same()
    {
        UseEdition("XiaoMiShenHe");
        var d = new Dialog();
        d.Apply(PayType.JewelGift);
        Assert.False(d.Hint1.GameObject.ActiveSelf);
        Assert.False(d.Desc2.GameObject.ActiveSelf);
        Assert.Equal("Claim", d.Caption.Shown);

        // Each part and the cancel callback are null here. There is nothing to assert, so the
        // check is that the call returns without throwing.
        PayUIConfigurator.PayUIConfig(PayType.CoinGift, null, null, null, null, null, null, null, null);
    }
}
