/*
 * Fills one day's tile from the gifts that SignInGift.Of works out for the current profile, so the
 * same day can show other rewards after a hero is won. SignInController runs Init on its tiles
 * each time it shows, then starts the sparkle on today's tile if the reward still waits. SetTaken
 * ends that state by showing the tick and stopping the sparkle.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Presentation.Effects;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// One day's tile of the sign-in box: its title, each reward's icon and count, and the "received" tick.
/// Today's tile sparkles while its reward waits.
/// </summary>
public sealed class SignInItem : Component
{
    public UILabel? TitleText;
    public readonly List<UISprite> IconImages = new();
    public readonly List<UILabel> CountTexts = new();
    public UISprite? GetedImage;
    public UISprite? TodayFrame;
    public SparkBurst? Sparks;

    /// <summary>How far apart two rewards of one tile sit.</summary>
    public float Spacing = 80f;

    public int Day { get; private set; }

    public void Init(int day, bool today, bool taken)
    {
        Day = day;
        var gifts = SignInGift.Of(day, PlayerData.Instance);
        if (TitleText != null) TitleText.Text = today ? "Today" : SignInData.Instance.GetTitle(day);
        // Gifts beyond the number of icons are not drawn, and icons beyond the number of gifts are
        // hidden.
        int shown = Math.Min(gifts.Count, IconImages.Count);
        for (int i = 0; i < IconImages.Count; i++)
        {
            bool on = i < shown;
            IconImages[i].GameObject.SetActive(on);
            // CountTexts may be shorter than IconImages, so each use checks its own bound.
            if (i < CountTexts.Count) CountTexts[i].GameObject.SetActive(on);
            if (!on) continue;
            // Centres the row on x = 0: with a spacing of 80, one gift sits at 0 and two at -40
            // and 40.
            float x = (i - (shown - 1) * 0.5f) * Spacing;
            IconImages[i].SpriteName = gifts[i].IconName;
            MoveX(IconImages[i].Transform, x);
            if (i < CountTexts.Count)
            {
                CountTexts[i].Text = gifts[i].CountText;
                MoveX(CountTexts[i].Transform, x);
            }
        }
        TodayFrame?.GameObject.SetActive(today);
        SetTaken(taken);
    }

    public void SetTaken(bool taken)
    {
        GetedImage?.GameObject.SetActive(taken);
        if (taken) Sparkle(false);
    }

    public void Sparkle(bool on)
    {
        if (Sparks == null) return;
        Sparks.Looping = on;
        if (on) Sparks.Play();
        else Sparks.Stop();
    }

    static void MoveX(Transform t, float x) => t.LocalPosition = new Vector3(x, t.LocalPosition.Y, t.LocalPosition.Z);
}
