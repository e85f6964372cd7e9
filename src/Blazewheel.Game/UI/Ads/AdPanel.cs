using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Ads;
using Blazewheel.Game.Ads.Simulation;
using Blazewheel.Game.Content.Sprites;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Foundation.Controls;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.UI.Ads;

/// <summary>
/// A full-screen ad break over whatever is on screen. An interstitial can be closed once its wait is over;
/// a rewarded video counts down and pays only when it has run to its end, while closing it early pays nothing.
/// Time is real time, so a paused game still runs its ad.
/// </summary>
public sealed class AdPanel : Component
{
    public const string ObjectName = "AdBreak";

    /// <summary>Seconds before an interstitial offers its close button.</summary>
    public float closeAfterSeconds = 5f;

    /// <summary>Seconds a rewarded video runs before it pays.</summary>
    public float videoSeconds = 15f;

    static readonly Vector2 CornerRight = new(592, 316);

    Action<bool>? closed;
    UILabel? countdown;
    UISprite? countdownPill, progress;
    UIButton? closeButton;
    Transform? art;
    bool closeWhenDone;
    float elapsed;
    int shownLeft = -1;

    public string Network { get; private set; } = "";
    public AdFormat Format { get; private set; }
    public string CountdownText => countdown?.Shown ?? "";
    public bool CanClose => closeButton?.GameObject.ActiveSelf == true;
    public bool IsWatched => elapsed >= (Format == AdFormat.RewardedVideo ? videoSeconds : closeAfterSeconds);

    public static AdPanel Open(string network, AdFormat format, Action<bool> closed)
    {
        var root = AdLook.Root(ObjectName);
        // a scene change behind the break must not take it away
        GameObject.DontDestroyOnLoad(root);
        var panel = root.AddComponent<AdPanel>();
        panel.Network = network;
        panel.Format = format;
        panel.closed = closed;
        // the bot watches every ad to its end, then closes it as a player would
        panel.closeWhenDone = GameLoop.Current.Launch.Has(RaceLaunch.Autoplay);
        panel.Build(root.Transform, AdCreative.For(network));
        panel.Refresh();
        FullScreenAds.Opened();
        return panel;
    }

    void Build(Transform root, AdCreative ad)
    {
        var black = UIBuild.Sprite(root, "Backdrop", BuiltInSprites.White, Vector2.Zero, DesignSpace.Size);
        black.Color = Color.Black;
        black.GameObject.AddComponent<UIInputBlocker>();
        art = UIBuild.Sprite(root, "Art", ad.Sprite, Vector2.Zero, DesignSpace.Size, SpriteDrawMode.Simple, 1).Transform;

        var card = new Vector2(-300, 10);
        UIBuild.Sprite(root, "Card", AdSprites.Card, card, new Vector2(600, 420), SpriteDrawMode.Sliced, 2);
        var title = AdLook.Text(root, "Title", ad.Title, card + new Vector2(0, 140), 70, 3);
        title.OutlineColor = new Color(0, 0, 0, 0.6f);
        title.OutlineWidth = 3;
        var tagline = AdLook.Text(root, "Tagline", ad.Tagline, card + new Vector2(0, 55), 30, 3);
        tagline.WrapWidth = 520;
        tagline.MaxLines = 2;
        for (int i = 0; i < 5; i++)
            UIBuild.Sprite(root, "Star" + i, BuiltInSprites.Star, card + new Vector2(-150 + i * 44, -25), new Vector2(40, 40), SpriteDrawMode.Simple, 3);
        AdLook.Text(root, "Rating", "", card + new Vector2(140, -25), 28, 3).SetFormat("{0}  ·  Free", ad.Rating);
        UIBuild.Sprite(root, "Install", AdSprites.CallToAction, card + new Vector2(0, -120), new Vector2(340, 90), SpriteDrawMode.Sliced, 3);
        var install = AdLook.Text(root, "InstallText", "PLAY FREE", card + new Vector2(0, -118), 40, 4);
        install.OutlineColor = new Color(0.03f, 0.25f, 0.08f, 0.9f);

        AdLook.Pill(root, "Tag", AdLook.AdvertisementText, new Vector2(-530, 316), 24, 200, 5);
        AdLook.Attribution(AdLook.Text(root, "Network", "", new Vector2(500, -300), 24, 5), Network);

        countdown = AdLook.Pill(root, "Countdown", "", CornerRight, 24, 0, 5);
        countdownPill = root.Find("Countdown")!.GetComponent<UISprite>();

        UIBuild.Sprite(root, "ProgressBack", BuiltInSprites.BarBackground, new Vector2(0, -338), new Vector2(1240, 16), SpriteDrawMode.Sliced, 5);
        progress = UIBuild.Sprite(root, "Progress", BuiltInSprites.BarFill, new Vector2(0, -338), new Vector2(1232, 10), SpriteDrawMode.Filled, 6);
        progress.FillDirection = FillDirection.Horizontal;

        var close = UIBuild.Sprite(root, "CloseButton", AdSprites.Close, CornerRight + new Vector2(4, 0), new Vector2(58, 58), SpriteDrawMode.Simple, 7);
        close.GameObject.AddComponent<UICollider>();
        closeButton = close.GameObject.AddComponent<UIButton>();
        closeButton.Clicked += _ => Close();
    }

    // torn down without a close (the game quits): the network still hears that the ad went, unwatched
    protected override void OnDestroy()
    {
        FullScreenAds.Closed();
        var done = closed;
        closed = null;
        done?.Invoke(false);
    }

    protected override void Update()
    {
        elapsed += Loop.Time.UnscaledDeltaTime;
        Refresh();
        if (CanClose && (Pressed(ControlAction.Back) || (IsWatched && (closeWhenDone || Pressed(ControlAction.Confirm))))) Close();
    }

    // confirm closes a break that is done; only back gives up a running video
    bool Pressed(ControlAction action) => (PublicSceneObject.Exists ? PublicSceneObject.Instance.Controls : DefaultControls).Down(Loop.Input, action);

    static readonly ControlBindings DefaultControls = new();

    void Refresh()
    {
        bool rewarded = Format == AdFormat.RewardedVideo;
        float length = rewarded ? videoSeconds : closeAfterSeconds;
        int left = (int)MathF.Ceiling(Math.Max(0, length - elapsed));
        float played = length <= 0 ? 1 : Math.Clamp(elapsed / length, 0, 1);
        progress!.FillAmount = played;
        // the advert's picture drifts slowly closer, as a video's camera would
        float zoom = 1 + 0.08f * played;
        art!.LocalScale = new Vector3(zoom, zoom, 1);
        // a rewarded video may be closed at any time, giving up its reward; an interstitial only after its wait
        closeButton!.GameObject.SetActive(rewarded || left == 0);
        if (left != shownLeft)
        {
            shownLeft = left;
            if (left > 0) countdown!.SetFormat(rewarded ? "Reward in {0} s" : "Close in {0}", left);
            else countdown!.Text = rewarded ? "Reward earned!" : "";
        }
        bool counting = countdown!.Text.Length > 0;
        countdownPill!.GameObject.SetActive(counting);
        // the pill fits the text as it reads in the language in use
        float width = counting ? countdown.Size.X + 44 : 44;
        // beside the close button when both show
        float x = CanClose ? CornerRight.X - 50 - width / 2 : CornerRight.X - width / 2 + 30;
        countdownPill.Size = new Vector2(width, countdownPill.Size.Y);
        countdownPill.Transform.LocalPosition = new Vector3(x, CornerRight.Y, 0);
        countdown.Transform.LocalPosition = new Vector3(x, CornerRight.Y, 0);
    }

    /// <summary>Ends the break: tells the network whether the ad ran to its end, once.</summary>
    public void Close()
    {
        if (!CanClose) return;
        var done = closed;
        closed = null;
        bool watched = IsWatched;
        GameObject.Destroy(GameObject);
        done?.Invoke(watched);
    }
}
