using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Game.UI.Offers;

/// <summary>The UI guide as the offer boxes reach it, in whichever scene they show.</summary>
public static class OfferGuide
{
    public static void Open(UIGuideType step)
    {
        int s = (int)step;
        if (OfferScene.InRace) RaceBoxSeams.Offers.OpenGuide(s, s);
        else MenuSeams.OpenGuide?.Invoke(s, s);
    }
}
