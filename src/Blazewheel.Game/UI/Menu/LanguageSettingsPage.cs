using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation.Languages;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>The settings box's language page: one button per language; a press switches every text at once and is stored.</summary>
public sealed class LanguageSettingsPage : Component
{
    /// <summary>In <see cref="GameLanguage"/> order.</summary>
    public readonly List<UIButton> Buttons = new();
    public string ChosenSprite = "", OtherSprite = "";

    public void Init()
    {
        for (int i = 0; i < Buttons.Count; i++)
        {
            var language = (GameLanguage)i;
            MenuButtons.OnClick(Buttons[i], () => Choose(language));
        }
    }

    void Choose(GameLanguage language)
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        if (language == GameLanguages.Current) return;
        GameLanguages.Store(Loop.Resources.Preferences, language);
        GameLanguages.Use(Loop.Resources, language);
        Refresh();
    }

    /// <summary>Marks the language in use.</summary>
    public void Refresh()
    {
        var current = GameLanguages.Current;
        for (int i = 0; i < Buttons.Count; i++)
            if (Buttons[i].GetComponent<UISprite>() is { } sprite) sprite.SpriteName = i == (int)current ? ChosenSprite : OtherSprite;
    }
}
