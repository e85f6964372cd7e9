/*
 * Tests the box where a player types an exchange code, and the reward box that follows a good one.
 * Open shows the code box, Type feeds characters as text input and Press taps a key, each running
 * frames so the menu can react. The first three tests go through the typed field; the last fills
 * the reward box directly and checks how it lays out its slots.
 */
using Blazewheel.Engine.Input;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.UI.UISceneModuleType;

namespace Blazewheel.Game.Tests.UI.Menu;

public class ExchangeCodeBoxTests
{
    static ExchangeCodeController Open(MenuWorld menu)
    {
        menu.UI.ShowModule(ExchangeCode);
        menu.Frames(2);
        return menu.UI.GetBox<ExchangeCodeController>(ExchangeCode)!;
    }

    /// <summary>
    /// Sends characters and no key taps, so the text arrives only where a field has the focus.
    /// </summary>
    static void Type(MenuWorld menu, string text)
    {
        foreach (char c in text) menu.World.Loop.Input.AddTypedCharacter(c);
        menu.Frames(1);
    }

    static void Press(MenuWorld menu, KeyCode key)
    {
        menu.World.Loop.Input.Tap(key);
        menu.Frames(2);
    }

    [Fact]
    public void A_typed_code_pays_shows_the_reward_box_and_is_saved_with_its_goods()
    {
        using var menu = MenuWorld.Booted();
        int coins = menu.Player.GetItemNum(PlayerData.ItemType.Coin);
        var box = Open(menu);
        // The box focuses its field on opening, which lets the test type without a click first.
        Assert.True(box.CodeText!.IsFocused);

        // Typed in small letters, while the saved file below must hold the normalized code.
        Type(menu, ExchangeCodeTool.MakeCode("welcome", 21).ToLowerInvariant());
        Press(menu, KeyCode.Return);

        Assert.Equal(ExchangeCodeReward, menu.UI.curBoxType);
        Assert.Equal(coins + 2000, menu.Player.GetItemNum(PlayerData.ItemType.Coin));
        var saved = File.ReadAllText(Path.Combine(menu.World.DataRoot, "PlayerData"));
        Assert.Contains(ExchangeCodeTool.Normalize(ExchangeCodeTool.MakeCode("welcome", 21)), saved);

        // taking the reward only closes the box
        menu.UI.GetBox<ExchangeCodeRewardController>(ExchangeCodeReward)!.GetOnClick();
        Assert.Equal(coins + 2000, menu.Player.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal(ExchangeCode, menu.UI.curBoxType);
    }

    [Fact]
    public void The_warning_shows_for_a_moment_and_a_new_one_starts_the_moment_again()
    {
        using var menu = MenuWorld.Booted();
        var box = Open(menu);
        Type(menu, "NOT-A-CODE");
        box.ExchangeOnClick();
        Assert.True(box.HintText!.GameObject.ActiveSelf);
        Assert.Equal(ExchangeCodeController.Warning, box.HintText.Text);

        // The second press falls 15 frames into the first warning. After 15 more the hint is 30
        // frames old but still shown, and 12 later, 27 after the second press, it is gone. Without
        // the restart it would have vanished before frame 30.
        menu.Frames(15);
        box.ExchangeOnClick();
        menu.Frames(15);
        Assert.True(box.HintText.GameObject.ActiveSelf);
        menu.Frames(12);
        Assert.False(box.HintText.GameObject.ActiveSelf);
        Assert.Equal(ExchangeCode, menu.UI.curBoxType);
    }

    [Fact]
    public void Keys_typed_into_the_code_field_trigger_no_bound_action()
    {
        using var menu = MenuWorld.Booted();
        var box = Open(menu);
        Type(menu, "AB");
        // The arrow moves the caret from 2 to 1 and the text stays. Escape then takes the focus
        // off the field and does not yet reach the box as the back key.
        Press(menu, KeyCode.LeftArrow);
        Press(menu, KeyCode.Escape);

        Assert.True(box.IsShowing);
        Assert.Equal(ExchangeCode, menu.UI.curBoxType);
        Assert.Equal(("AB", 1), (box.CodeText!.Text, box.CodeText.CaretIndex));
        Assert.False(box.CodeText.IsFocused);

        // with the field let go, the back key closes the box again
        Press(menu, KeyCode.Escape);
        Assert.NotEqual(ExchangeCode, menu.UI.curBoxType);
    }

    /// <summary>
    /// The content joins rewards with "|", each written as item id, "*" and count. The row is
    /// centred on 0 in steps of 150: two rewards sit at -75 and 75, three at -150, 0 and 150.
    /// </summary>
    [Theory]
    [InlineData("1*10", new float[] { 0 })]
    [InlineData("1*10|2*5", new float[] { -75, 75 })]
    [InlineData("2*5|1*10|3*2", new float[] { -150, 0, 150 })]
    public void The_reward_box_centres_one_to_three_rewards_150_apart(string content, float[] xs)
    {
        using var menu = MenuWorld.Booted();
        var box = menu.UI.GetBox<ExchangeCodeRewardController>(ExchangeCodeReward)!;
        box.InitData(content);

        for (int i = 1; i <= 3; i++)
        {
            var slot = box.ItemContainer!.Find("Content" + i)!;
            // Slot names count from 1 to 3; slots beyond the given rewards must be switched off.
            Assert.Equal(i <= xs.Length, slot.GameObject.ActiveSelf);
            if (i > xs.Length) continue;
            Assert.Equal(xs[i - 1], slot.LocalPosition.X);
            var icon = slot.Find("IconImage")!.GameObject.GetComponent<Engine.UI.Widgets.UISprite>()!.SpriteName;
            var entry = content.Split('|')[i - 1].Split('*');
            Assert.Equal(entry[0] == "1" ? "coin_2" : entry[0] == "2" ? "jewel_icon" : "strength_icon", icon);
            Assert.Equal("x" + entry[1], slot.Find("CountText")!.GameObject.GetComponent<Engine.UI.Widgets.UILabel>()!.Shown);
        }
        Assert.StartsWith("Congratulations! You got: " + (content[0] == '1' ? "Coins x10" : "Jewels x5"), box.textRewardHint!.Shown);
        // The hint parts rewards with a comma and a blank, so three rewards give two separators.
        Assert.Equal(xs.Length - 1, box.textRewardHint.Shown.Split(", ").Length - 1);
    }
}
