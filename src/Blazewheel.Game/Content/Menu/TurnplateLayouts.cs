/*
 * Builds the lucky wheel's box and the boxes that belong to it: the award, the phone credit, its
 * history and the number entry, plus a single light for the wheel's ring. BuildTurnplate is the
 * largest and leaves its parts to Prizes, Description, WinnerStrip and Bottom. What must turn with
 * the wheel hangs on the circle, and what must stand still hangs on the wheel node around it.
 * Frame gives a dialog its title and close button. The controllers receive references to the
 * widgets they change.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI.Activities;
using static Blazewheel.Game.Content.Menu.MenuWidgets;

namespace Blazewheel.Game.Content.Menu;

/// <summary>The lucky wheel's box, its award box, one light of its ring, and the phone-number box.</summary>
public static class TurnplateLayouts
{
    /// <summary>
    /// Centre of the wheel in the dialog; the status card below it takes its x from here too.
    /// </summary>
    static readonly Vector2 WheelAt = new(-215, -30);
    const float WheelRadius = 166;
    static readonly Color Warning = Color.FromBytes(255, 110, 90);

    public static void BuildTurnplate(GameObject root)
    {
        var box = PoppingBox<TurnplateController>(root, RenderLayers.SecondDialog);
        var t = root.Transform;
        box.TitleText = Frame(t, TurnplateController.Title, new Vector2(1040, 640), out box.goCloseBtn);

        var wheel = UIBuild.Node(t, "Wheel", WheelAt).Transform;
        Icon(wheel, "Frame", TurnplateSprites.Frame, Vector2.Zero, 2 * WheelRadius + 60, 12);
        var circle = Icon(wheel, "TurnplateCircle", TurnplateController.WheelSprite, Vector2.Zero, 2 * WheelRadius, 13);
        box.TurnplateCircleSprite = circle;
        box.tranTurnplateCircle = circle.Transform;
        // The prizes are children of the circle, so turning its transform carries them along. The
        // lights, the pointer and the start button are added to the wheel node and stay put.
        Prizes(circle.Transform);
        // Empty at first; BuildFlashPoint builds one light on a root of its own, sorted at 17,
        // between the prizes and the pointer.
        box.tranFlashPointContainer = UIBuild.Node(wheel, "FlashPoints", new Vector2(0, -5)).Transform;
        // Icon makes a square, so the height is set afterwards. Centred 10 above the rim and 72
        // high, the pointer reaches 26 into the wheel.
        Icon(wheel, "Pointer", TurnplateSprites.Pointer, new Vector2(0, WheelRadius + 10), 58, 18).Height = 72;
        box.goStartTurnplateBt = IconButton(wheel, "StartButton", TurnplateSprites.Hub, Vector2.Zero, 96, 19);
        Text(box.goStartTurnplateBt.Transform, "Label", "SPIN", new Vector2(0, 2), 26, Color.White, 21);

        var status = Panel(t, "StatusBack", MenuSprites.CardPanel, new Vector2(WheelAt.X, -272), new Vector2(300, 56), 14).Transform;
        box.CurCoinText = Text(status, "CurCoinText", "", Vector2.Zero, 30, Gold, 15);
        // Lies in the middle of the dialog, where wheel and texts meet, so it is sorted at 30 to
        // stay above both.
        box.CoinLessHint = Text(t, "CoinLessHint", "Your next spin is not ready yet", new Vector2(10, 10), 30, Warning, 30);

        const float column = 265;
        // Two wordings for the same place, and only the first mentions phone credit. They would
        // cover each other, so one at a time may be visible.
        box.DescText = Description(t, "DescText", "Spin the wheel for coins, jewels, stamina, props and phone credit!\nA few free spins every day, with a short wait between them.", column);
        box.ShenHeDescText = Description(t, "ShenHeDescText", "Spin the wheel for coins, jewels, stamina and props!\nA few free spins every day, with a short wait between them.", column);
        box.LotteryWinnerDisplay = WinnerStrip(t, column);
        box.BottomPart = Bottom(t, box, column);
    }

    // each prize sits in its sector, its top towards the rim
    static void Prizes(Transform circle)
    {
        var table = TurnplateData.Instance;
        for (int k = 0; k < TurnplateOdds.Sectors; k++)
        {
            // Table rows count from 1, sectors from 0.
            int row = k + 1;
            // The angle runs clockwise from the top, hence sine for x and cosine for y. Sector 0
            // points to (0, 1) and sector 2, at 90 degrees, to (1, 0), which puts its icon at
            // (124, 0) turned by -90. The fixed step of 45 degrees fills the circle with eight
            // sectors, so another number of sectors needs another step.
            float a = k * 45f * MathF.PI / 180f;
            var direction = new Vector2(MathF.Sin(a), MathF.Cos(a));
            var icon = Icon(circle, "Prize" + k, table.GetSpriteName(row), direction * 124, 54, 14);
            icon.Transform.LocalEulerAngles = new Vector3(0, 0, -k * 45f);
            // Phone credit is an amount of money and gets a dollar sign, so a count of 5 reads
            // "$5"; other prizes show the bare number.
            string amount = table.GetItemType(row) == TurnplateData.PhoneCredit ? "$" + table.GetAwardCount(row) : table.GetAwardCount(row).ToString();
            Text(circle, "Amount" + k, amount, direction * 82, 22, Color.White, 15);
        }
    }

    /// <summary>
    /// Returns the object and not the label, since the whole text is only shown or hidden.
    /// </summary>
    static GameObject Description(Transform t, string name, string text, float x)
    {
        var label = Text(t, name, text, new Vector2(x, 170), 26, Cream, 12);
        label.WrapWidth = 430;
        return label.GameObject;
    }

    // the ticker's node stays active so it can ask for winners; its strip shows only when there are some
    static GameObject WinnerStrip(Transform t, float x)
    {
        const float width = 440, lineWidth = width - 20;
        var node = UIBuild.Node(t, "LotteryWinnerDisplay", new Vector2(x, 30));
        var ticker = node.AddComponent<LotteryWinnerDisplay>();
        var strip = Panel(node.Transform, "Strip", MenuSprites.CardPanel, Vector2.Zero, new Vector2(width, 120), 11);
        ticker.Strip = strip.GameObject;
        Text(strip.Transform, "Heading", "Lucky winners", new Vector2(0, 30), 26, Ink, 12);
        var view = UIBuild.Node(strip.Transform, "Lines", new Vector2(0, -14));
        // Clips the lines to a window of 420 by 40, so those lying beyond its edges stay hidden
        // until they move in.
        var clip = view.AddComponent<UIPanel>();
        clip.Clipping = true;
        clip.ClipSize = new Vector2(lineWidth, 40);
        // the lines' x counts from the view's left edge
        var band = UIBuild.Node(view.Transform, "Band", new Vector2(-lineWidth * 0.5f, 0)).Transform;
        for (int i = 0; i < 3; i++)
        {
            // The lines are laid end to end, one TextLength apart: the third begins at FirstTextX
            // + 2 * TextLength. Start and step come from the ticker, so the layout agrees with the
            // values it holds.
            var line = Text(band, "Line" + i, "", new Vector2(ticker.FirstTextX + i * ticker.TextLength, 0), 17, Ink, 12, HorizontalAlignment.Left);
            line.Pivot = new Vector2(0, 0.5f);
            // the winners' lines come from the services server as they are
            line.Translate = false;
            ticker.TextList.Add(line);
        }
        // Only the strip is switched off. The ticker sits on the node above it, which stays
        // active.
        strip.GameObject.SetActive(false);
        return node;
    }

    /// <summary>
    /// Fills the box's three button fields itself and returns their common parent, so the group can
    /// be shown or hidden as one.
    /// </summary>
    static GameObject Bottom(Transform t, TurnplateController box, float x)
    {
        var bottom = UIBuild.Node(t, "BottomPart", new Vector2(x, -150)).Transform;
        box.goHuaFeiCheckBt = Button(bottom, "HuaFeiCheckButton", "My credit", new Vector2(-110, 0), new Vector2(200, 70), MenuSprites.BlueButton, 28, 12);
        box.goHistoricCheckBt = Button(bottom, "HistoricCheckButton", "History", new Vector2(110, 0), new Vector2(200, 70), MenuSprites.BlueButton, 28, 12);
        box.goAddCoinBt = Button(bottom, "AddCoinButton", "Get coins", new Vector2(0, -90), new Vector2(240, 70), MenuSprites.GreenButton, 28, 12);
        return bottom.GameObject;
    }

    /// <summary>
    /// The close button sits 14 in from the top right corner whatever the size: at (506, 306) for a
    /// dialog of 1040 by 640. It comes back through an out parameter, so the controller's member
    /// must be a field.
    /// </summary>
    static UILabel Frame(Transform t, string title, Vector2 size, out UIButton? close)
    {
        var label = DialogFrame(t, title, size, 400);
        close = IconButton(t, "CloseButton", MenuSprites.CloseButton, new Vector2(size.X * 0.5f - 14, size.Y * 0.5f - 14), 64, 14);
        return label;
    }

    public static void BuildFlashPoint(GameObject root)
    {
        root.Layer = RenderLayers.SecondDialog;
        var light = root.AddComponent<UISprite>();
        light.SpriteName = TurnplateController.PinkLight;
        light.Size = new Vector2(24, 24);
        light.SortingOrder = 17;
    }

    public static void BuildTurnplateAward(GameObject root)
    {
        var box = PoppingBox<TurnplateAwardController>(root, RenderLayers.ThirdDialog);
        var t = root.Transform;
        DialogFrame(t, "YOU WON!", new Vector2(560, 470), 340);
        // The transform alone is kept, which is enough to turn the rays behind the icon.
        box.rays = Icon(t, "Rays", TurnplateSprites.Rays, new Vector2(0, 70), 330, 11).Transform;
        box.particle = Sparks(t, "Particle", new Vector2(0, 70), 220, Gold, 15, 12);
        box.particle.Looping = true;
        box.imageIcon = Icon(t, "Icon", "coin_icon", new Vector2(0, 70), 140, 13);
        box.textCount = Text(t, "Count", "", new Vector2(0, -40), 40, Gold, 14);
        box.textName = Text(t, "Name", "", new Vector2(0, -84), 30, Cream, 12);
        box.textStatus = Text(t, "Status", "", new Vector2(0, -120), 22, Cream, 12);
        box.goGetButton = Button(t, "GetButton", "Collect", new Vector2(0, -178), new Vector2(260, 80), MenuSprites.GreenButton, 38, 12);
    }

    public static void BuildHuaFeiDisplay(GameObject root)
    {
        var box = PoppingBox<HuaFeiManager>(root, RenderLayers.ThirdDialog);
        var t = root.Transform;
        Frame(t, "MY PHONE CREDIT", new Vector2(620, 380), out box.goCloseBt);
        Icon(t, "Icon", "huafei_icon", new Vector2(0, 60), 96, 12);
        // The caption, the amount and the number share one parent, so a single switch hides them
        // all. The text for having no credit lies over the same area and is the alternative to
        // this group.
        var credit = UIBuild.Node(t, "HuaFeiHint", Vector2.Zero).Transform;
        box.HuaFeiHint = credit.GameObject;
        Text(credit, "Caption", "Credit waiting for your phone", new Vector2(0, -24), 26, Cream, 12);
        box.HuaFeiAmountText = Text(credit, "Amount", "", new Vector2(-90, -80), 40, Gold, 12);
        box.PhoneNumberText = Text(credit, "Phone", "", new Vector2(110, -80), 30, Cream, 12);
        // A phone number is data, so it must not be looked up as a text to translate.
        box.PhoneNumberText.Translate = false;
        box.NoHuaFeiHint = Text(t, "NoHuaFeiHint", "No phone credit yet: spin the lucky wheel to win some!", new Vector2(0, -50), 26, Cream, 12).GameObject;
        // The box keeps the object for switching, so the label has to be fetched from it to set
        // the wrapping.
        box.NoHuaFeiHint.GetComponent<UILabel>()!.WrapWidth = 520;
    }

    public static void BuildHistoricHuaFeiDisplay(GameObject root)
    {
        var box = PoppingBox<HistoricRecordManager>(root, RenderLayers.ThirdDialog);
        var t = root.Transform;
        Frame(t, "CREDIT HISTORY", new Vector2(620, 340), out box.goCloseBt);
        Icon(t, "Icon", "huafei_icon", new Vector2(0, 40), 96, 12);
        Text(t, "Caption", "Phone credit sent to you so far", new Vector2(0, -36), 26, Cream, 12);
        // The amount is the only part that changes, so it is the only label the box keeps.
        box.HuaFeiAmountText = Text(t, "Amount", "", new Vector2(0, -90), 44, Gold, 12);
    }

    public static void BuildPhoneNumberInput(GameObject root)
    {
        var box = PoppingBox<PhoneNumberInputController>(root, RenderLayers.ThirdDialog);
        var t = root.Transform;
        Frame(t, "PHONE NUMBER", new Vector2(660, 400), out box.goCloseBt);
        var hint = Text(t, "Hint", "Enter your 11-digit phone number and we will send your phone credit to it.", new Vector2(0, 95), 26, Cream, 12);
        hint.WrapWidth = 560;
        var field = Panel(t, "Field", MenuSprites.CardPanel, new Vector2(0, 0), new Vector2(440, 76), 12);
        // Takes the panel's own size, so the whole field reacts to a press and not just the text
        // in it.
        field.GameObject.AddComponent<UICollider>().Size = field.Size;
        var text = Text(field.Transform, "Text", "", new Vector2(0, 0), 36, Ink, 13);
        // What the player types has to appear as typed, not be read as markup.
        text.RichText = false;
        var input = field.GameObject.AddComponent<UIInput>();
        input.Label = text;
        input.Placeholder = "Phone number";
        // The hint and the warning spell out 11 digits as plain text, so they have to be changed
        // together with NumberLength.
        input.MaxLength = PhoneNumberInputController.NumberLength;
        box.PhoneNumInput = input;
        box.goNumDisableText = Text(t, "NumDisableText", "Please enter exactly 11 digits", new Vector2(0, -60), 24, Warning, 14).GameObject;
        box.goCommitBt = Button(t, "CommitButton", "Confirm", new Vector2(0, -130), new Vector2(260, 80), MenuSprites.GreenButton, 36, 12);
    }
}
