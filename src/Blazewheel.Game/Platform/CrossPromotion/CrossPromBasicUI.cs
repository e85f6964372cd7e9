/*
 * Fills, shows and hides the promotion panel, and hands its button clicks to CrossPromController.
 * The controller calls Init after creating the panel, then Show with the chosen game. A click does
 * not close the panel here: the controller reacts to it and calls Hide. Parts that are not
 * assigned are skipped.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Game.Platform.CrossPromotion;

/// <summary>The promotion panel: the game's name, picture and description, a download button and a close button.</summary>
public sealed class CrossPromBasicUI : Component
{
    public const string Resource = "UIScene/CrossPromPanel";

    public GameObject? PanelRoot;
    public UILabel? m_Title, m_Description;
    public UISprite? m_Image;
    public readonly List<UIWidget> m_ColorableImages = new();
    public UIButton? DownloadButton, ExitButton;
    public CrossPromUIAnimations? Animations;

    public bool IsShowing => PanelRoot?.ActiveSelf == true;

    /// <summary>
    /// Call it once per panel: each call adds another handler to the buttons, so a second would
    /// report every click twice.
    /// </summary>
    public void Init()
    {
        MenuButtonsOnClick(DownloadButton, DownloadButtonClicked);
        MenuButtonsOnClick(ExitButton, ExitButtonClicked);
        PanelRoot?.SetActive(false);
    }

    static void MenuButtonsOnClick(UIButton? button, Action action)
    {
        if (button != null) button.Clicked += _ => action();
    }

    public void Show(GameAd game, SpriteDefinition? picture)
    {
        PanelRoot?.SetActive(true);
        ShowText(m_Title, game.Name);
        ShowText(m_Description, game.Description);
        if (m_Image != null)
        {
            // Without a picture the image is hidden, so the previous game's does not stay beside
            // the new text.
            m_Image.GameObject.SetActive(picture != null);
            if (picture != null) m_Image.SpriteName = picture.Name;
        }
        // A theme that does not parse as a hex colour leaves the images' current colours.
        if (Color.TryParseHex(game.ColorTheme, out var theme))
            foreach (var image in m_ColorableImages) image.Color = theme;
        Animations?.OnPanelShown();
    }

    // the shipped games' texts are in the strings table; a list the studio's server sends shows as it is
    static void ShowText(UILabel? label, string text)
    {
        if (label == null) return;
        // Set on each call because the label is reused for games with and without a table entry.
        label.Translate = Strings.Has(text);
        label.Text = text;
    }

    public void Hide()
    {
        Animations?.OnPanelHidden();
        PanelRoot?.SetActive(false);
    }

    public void ExitButtonClicked() => CrossPromController.Instance?.OnQuitClick();
    public void DownloadButtonClicked() => CrossPromController.Instance?.OnDownloadClick();
}
