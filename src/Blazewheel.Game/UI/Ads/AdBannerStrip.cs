/*
 * Builds a banner from sprites and labels under a root with its own ad camera, and keeps it across
 * scene loads. Create is the way in, as it fills the strip that Show, Hide and IsVisible work on;
 * Destroy removes the whole root.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Ads.Simulation;
using Blazewheel.Game.Content.Sprites;

namespace Blazewheel.Game.UI.Ads;

/// <summary>A standard banner at the bottom centre of the screen; made hidden, it draws only while shown.</summary>
public sealed class AdBannerStrip : Component, IAdBanner
{
    public const string ObjectName = "AdBanner";

    public static readonly Vector2 BannerSize = new(728, 90);

    /// <summary>
    /// Null until Create has built it; Show and Hide then do nothing and IsVisible is false.
    /// </summary>
    GameObject? strip;

    public bool IsVisible => strip?.ActiveSelf == true && !IsDestroyed;

    public static AdBannerStrip Create(string network)
    {
        var root = AdLook.Root(ObjectName);
        GameObject.DontDestroyOnLoad(root);
        var banner = root.AddComponent<AdBannerStrip>();
        var ad = AdCreative.For(network);
        // Measured from the screen's centre: for a design height of 720 the middle lies at -360 +
        // 45 + 6 = -309, leaving 6 units below the banner.
        var centre = new Vector2(0, -DesignSpace.Size.Y / 2 + BannerSize.Y / 2 + 6);
        banner.strip = UIBuild.Node(root.Transform, "Strip", centre);
        var t = banner.strip.Transform;
        UIBuild.Sprite(t, "Frame", AdSprites.Banner, Vector2.Zero, BannerSize, SpriteDrawMode.Sliced, 1);
        UIBuild.Sprite(t, "Icon", ad.Sprite, new Vector2(-310, 0), new Vector2(128, 72), SpriteDrawMode.Simple, 2);
        UIBuild.Label(t, "Title", ad.Title, new Vector2(-40, 14), 30, Color.FromBytes(24, 28, 48), 2);
        AdLook.Attribution(UIBuild.Label(t, "Line", "", new Vector2(-40, -20), 20, Color.FromBytes(90, 98, 120), 2), network);
        UIBuild.Sprite(t, "Install", AdSprites.CallToAction, new Vector2(270, 0), new Vector2(150, 56), SpriteDrawMode.Sliced, 2);
        UIBuild.Label(t, "InstallText", "INSTALL", new Vector2(270, 2), 24, Color.White, 3);
        // The banner's left edge is at -364, so a pill 104 wide centred 62 further in starts 10
        // units from it.
        AdLook.Pill(t, "Tag", AdLook.AdvertisementText, new Vector2(-364 + 62, 30), 12, 104, 3);
        banner.strip.SetActive(false);
        return banner;
    }

    public void Show() => strip?.SetActive(true);

    public void Hide() => strip?.SetActive(false);

    public void Destroy() => GameObject.Destroy(GameObject);
}
