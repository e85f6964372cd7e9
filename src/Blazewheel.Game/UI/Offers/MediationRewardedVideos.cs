using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI.Offers;

/// <summary>The offers' rewarded videos come from the ad mediation; without a video ready the answer is "not watched" at once.</summary>
public sealed class MediationRewardedVideos : IRewardedVideos
{
    public void ShowRewardedVideo(Action<bool> finished)
    {
        var ads = GameServices.Ads;
        if (!ads.HasRewardedVideo())
        {
            finished(false);
            return;
        }
        ads.ShowRewardedVideo(() => finished(true), () => finished(false));
    }
}
