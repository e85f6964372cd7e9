using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Offers;

/// <summary>Shows a rewarded video for an offer, then calls back whether it was watched.</summary>
public static class OfferVideo
{
    public const string NoVideo = "No video right now, try again later";

    public static void Show(Action watched, Action notWatched)
    {
        // the ad mediation's rewarded videos plug in here; until then no video can be had
        MenuToast.Show(NoVideo);
        notWatched();
    }
}
