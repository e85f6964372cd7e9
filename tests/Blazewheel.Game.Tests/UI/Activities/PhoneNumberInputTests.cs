/*
 * Checks the phone number box: which texts pass as a number, and what becomes of the callback
 * waiting for one. The callback is a static field, so each half of the second test sets it again
 * before showing the box.
 */
using Blazewheel.Game.UI.Activities;

namespace Blazewheel.Game.Tests.UI.Activities;

public class PhoneNumberInputTests
{
    [Theory]
    [InlineData("13800138000", true)]
    [InlineData("00000000000", true)]
    [InlineData("1380013800", false)]
    [InlineData("138001380000", false)]
    [InlineData("1380013800a", false)]
    [InlineData("1380013 800", false)]
    [InlineData("１３８００１３８０００", false)]   // full-width digits are not 0–9
    [InlineData("", false)]
    public void A_phone_number_is_exactly_eleven_digits(string number, bool accepted) =>
        Assert.Equal(accepted, PhoneNumberInputController.CheckPhoneNumberEnabled(number));

    [Fact]
    public void Closing_the_box_drops_the_waiting_commit_and_an_accepted_number_runs_it_once()
    {
        using var f = new WheelFixture();
        var box = PhoneNumberInputController.Instance!;
        int commits = 0;
        PhoneNumberInputController.CommitPhoneNumCallBack = () => commits++;
        f.UI.ShowModule(Blazewheel.Game.UI.UISceneModuleType.PhoneNumberInput);
        // Leaving by Back must clear the callback, or a later number would run a commit from an
        // abandoned visit.
        box.Back();
        Assert.Null(PhoneNumberInputController.CommitPhoneNumCallBack);

        PhoneNumberInputController.CommitPhoneNumCallBack = () => commits++;
        f.UI.ShowModule(Blazewheel.Game.UI.UISceneModuleType.PhoneNumberInput);
        box.PhoneNumInput!.Text = "13800138000";
        box.ConfirmPhoneNumber();
        // The second confirmation finds no callback left, so the count stays at 1.
        box.ConfirmPhoneNumber();

        Assert.Equal(1, commits);
        Assert.Equal("13800138000", f.Player.GetPhoneNumber());
    }
}
