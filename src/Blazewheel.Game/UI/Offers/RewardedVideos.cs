using Blazewheel.Engine.Core;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI.Offers;

/// <summary>Shows a rewarded video and says, once, whether it was watched to the end.</summary>
public interface IRewardedVideos
{
    /// <summary>
    /// <paramref name="finished"/> gets true only for a video watched to the end; false when it was closed
    /// early, failed or none was available. It runs on the main thread.
    /// </summary>
    void ShowRewardedVideo(Action<bool> finished);
}

/// <summary>The rewarded videos the offers pay with: the ad mediation's, unless a test installs others.</summary>
public static class RewardedVideos
{
    sealed class Installed
    {
        public IRewardedVideos Videos = new MediationVideos();
    }

    static Installed S => ProcessState<Installed>.Current;

    public static IRewardedVideos Current { get => S.Videos; set => S.Videos = value; }

    /// <summary>
    /// Shows a video; <paramref name="finished"/> runs at most once whatever the network reports, so one
    /// video never pays twice.
    /// </summary>
    public static void Show(Action<bool> finished)
    {
        bool answered = false;
        Current.ShowRewardedVideo(watched =>
        {
            if (answered) return;
            answered = true;
            finished(watched);
        });
    }

    /// <summary>The mediation calls neither action when it has no video, so that is asked first and answered at once.</summary>
    sealed class MediationVideos : IRewardedVideos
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
}
