using Blazewheel.Engine.Core;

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

/// <summary>The rewarded videos the offers pay with; the ad mediation installs its own.</summary>
public static class RewardedVideos
{
    sealed class Installed
    {
        public IRewardedVideos Videos = new NoVideos();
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

    sealed class NoVideos : IRewardedVideos
    {
        public void ShowRewardedVideo(Action<bool> finished) => finished(false);
    }
}
