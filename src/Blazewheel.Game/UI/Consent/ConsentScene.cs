/*
 * Registers and builds the scene that asks for ad consent. Register stores only a builder, so the
 * two boxes are made when the scene loads. Build hangs a GDPRController on the root, wires every
 * button to it and hands it both boxes, hidden; the answers travel as a bool, true for allow.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.UI.Consent;

/// <summary>
/// The start-up scene that asks for ad-personalisation consent: a short question, and a second box with
/// the details. Allowing and refusing are equally easy on both.
/// </summary>
public static class ConsentScene
{
    public const string Name = "GDPRScene";

    public static void Register(GameLoop loop, string entryScene) =>
        loop.Scenes.Register(Name, _ => Build(entryScene));

    static void Build(string entryScene)
    {
        var root = DialogLook.Root("GDPR");
        var gate = root.AddComponent<GDPRController>();
        gate.entryScene = entryScene;
        // Only an autoplay launch gets the component that answers for the player.
        if (GameLoop.Current.Launch.Has(RaceLaunch.Autoplay)) root.AddComponent<ConsentAutoplay>();

        var first = DialogLook.Box(root.Transform, "FirstPopup");
        DialogLook.Title(first, "Your ads, your choice");
        DialogLook.Body(first,
            "Blazewheel Rally is free to play and shows ads from our partners. " +
            "May they use how you play to pick ads that suit you better?\n\n" +
            "Refuse, and you still see ads, just not personalised ones.");
        // Slots count from the left: with three buttons 230 wide and 30 apart, slots 0, 1 and 2
        // sit at x -260, 0 and 260.
        DialogLook.Button(first, "DetailsButton", "Details", 0, 3, gate.OnClickFirstPopupDetails);
        // ConsentAutoplay finds this button by the path Panel/RefuseButton, so renaming it would
        // leave the bot stuck on the question.
        DialogLook.Button(first, "RefuseButton", "Don't allow", 1, 3, () => gate.OnClickFirstPopupContinue(false));
        DialogLook.Button(first, "AllowButton", "Allow", 2, 3, () => gate.OnClickFirstPopupContinue(true));

        var second = DialogLook.Box(root.Transform, "SecondPopup");
        DialogLook.Title(second, "How personalised ads work");
        DialogLook.Body(second,
            "Our ad partners may use an advertising identifier and what you do in the game " +
            "(levels played, videos watched) to choose the ads you see and to measure them. " +
            "Your name and contacts are never shared.\n" +
            "Your answer is kept on this computer; the game asks again only if its data folder is deleted.");
        DialogLook.Button(second, "BackButton", "Back", 0, 3, gate.OnClickSecondPopupBack);
        DialogLook.Button(second, "RefuseButton", "Don't allow", 1, 3, () => gate.OnClickSecondPopupContinue(false));
        DialogLook.Button(second, "AllowButton", "Allow", 2, 3, () => gate.OnClickSecondPopupContinue(true));

        // Box returns the panel, so its parent is taken here: switching that node also switches
        // the backdrop, which would otherwise keep dimming the screen and swallowing touches.
        gate.gdprFirstPopup = first.Parent!.GameObject;
        gate.gdprSecondPopup = second.Parent!.GameObject;
        gate.gdprFirstPopup.SetActive(false);
        gate.gdprSecondPopup.SetActive(false);
    }
}
