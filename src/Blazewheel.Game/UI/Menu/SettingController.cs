using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>The music and sound sliders, the about and more-games pages the host serves, and the tabbed pages
/// beside the sliders (display choices and the like).</summary>
public sealed class SettingController : UIBoxBase, IPagedBox
{
    /// <summary>Music never goes fully silent through the slider, so the track keeps its place.</summary>
    public const float MusicFloor = 0.001f;

    public static readonly Vector3 ContentPos = Vector3.Zero, ContentRaisedPos = new(0, 20, 0), BottomPos = new(0, -200, 0);
    public const float PairOffset = 80f;

    public static SettingController? Instance => Singleton<SettingController>.Instance;

    public UISlider? MusicValueBar, SoundValueBar;
    public bool IsChangingMusicVolume, IsChangingSoundVolume;
    public Transform? ContentPanel, BottomPanel;
    public UIButton? goAboutButton, goMoreButton, goCloseButton;
    public UILabel? uicAboutUsText;

    /// <summary>The tabs along the top and the page each shows; the first is the sliders' page.</summary>
    public readonly List<(UIButton Tab, GameObject Page)> Pages = new();
    public DisplaySettingsPage? DisplayPage;
    public ControlsSettingsPage? ControlsPage;
    public LanguageSettingsPage? LanguagePage;
    public string TabSprite = "", ChosenTabSprite = "";
    public int CurrentPage { get; private set; }

    public override UISceneModuleType BoxType => UISceneModuleType.Setting;

    protected override void Awake() => Singleton.Register(this);

    public override void Init()
    {
        if (MusicValueBar != null)
        {
            MusicValueBar.Pressed += _ => MusicVolumeBtDown();
            MusicValueBar.Released += _ => MusicVolumeBtUp();
        }
        if (SoundValueBar != null)
        {
            SoundValueBar.Pressed += _ => SoundVolumeBtDown();
            SoundValueBar.Released += _ => SoundVolumeBtUp();
        }
        MenuButtons.OnClick(goAboutButton, AboutOnClick);
        MenuButtons.OnClick(goMoreButton, MoreGameOnClick);
        MenuButtons.OnClick(goCloseButton, CloseOnClick);
        for (int i = 0; i < Pages.Count; i++)
        {
            int page = i;
            MenuButtons.OnClick(Pages[i].Tab, () => TabOnClick(page));
        }
        DisplayPage?.Init();
        ControlsPage?.Init();
        LanguagePage?.Init();
        var profile = PlayerData.Instance;
        var audio = AudioManager.Instance;
        audio.MusicVolume = profile.GetMusicVolume();
        audio.SoundVolume = profile.GetSoundVolume();
        ShowStoredVolumes();
        base.Init();
    }

    // the host may have switched the sound off or on since the box was made
    void ShowStoredVolumes()
    {
        var profile = PlayerData.Instance;
        if (MusicValueBar != null) MusicValueBar.Value = profile.GetMusicVolume();
        if (SoundValueBar != null) SoundValueBar.Value = profile.GetSoundVolume();
    }

    protected override void Update()
    {
        // written only while a slider is held, so opening the box never touches the stored volumes
        if (IsChangingMusicVolume && MusicValueBar != null) AudioManager.Instance.MusicVolume = MathF.Max(MusicValueBar.Value, MusicFloor);
        if (IsChangingSoundVolume && SoundValueBar != null) AudioManager.Instance.SoundVolume = SoundValueBar.Value;
    }

    public void MusicVolumeBtDown() => IsChangingMusicVolume = true;
    public void MusicVolumeBtUp() => IsChangingMusicVolume = false;
    public void SoundVolumeBtDown() => IsChangingSoundVolume = true;
    public void SoundVolumeBtUp() => IsChangingSoundVolume = false;

    public override void Show()
    {
        base.Show();
        ShowPage(0, refocus: false);
        ShowStoredVolumes();
        if (ContentPanel != null) ContentPanel.LocalPosition = ContentPos;
        if (BottomPanel != null) BottomPanel.LocalPosition = BottomPos;
        var host = PlatformSetting.Instance;
        bool more = host?.ShowMoreGame == true, about = host?.ShowAboutInfo == true;
        goMoreButton?.GameObject.SetActive(more);
        goAboutButton?.GameObject.SetActive(about);
        if (!more && !about) return;
        if (ContentPanel != null) ContentPanel.LocalPosition = ContentRaisedPos;
        float spread = more && about ? PairOffset : 0f;
        PlaceX(goMoreButton, spread);
        PlaceX(goAboutButton, -spread);
    }

    static void PlaceX(UIButton? button, float x)
    {
        if (button == null) return;
        var p = button.Transform.LocalPosition;
        button.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    public bool ShowNamedPage(string name)
    {
        int page = Pages.FindIndex(p => p.Page.Name.Equals(name + "Page", StringComparison.OrdinalIgnoreCase));
        if (page < 0) return false;
        ShowPage(page, refocus: true);
        return true;
    }

    void TabOnClick(int page)
    {
        if (page == CurrentPage) return;
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        ShowPage(page, refocus: true);
    }

    /// <summary>Shows one page; the key focus then walks only the controls it shows.</summary>
    public void ShowPage(int page, bool refocus)
    {
        CurrentPage = page;
        ControlsPage?.Leave();
        for (int i = 0; i < Pages.Count; i++)
        {
            var (tab, root) = Pages[i];
            root.SetActive(i == page);
            if (tab.GetComponent<UISprite>() is { } sprite) sprite.SpriteName = i == page ? ChosenTabSprite : TabSprite;
        }
        DisplayPage?.Refresh();
        ControlsPage?.Refresh();
        LanguagePage?.Refresh();
        if (refocus) FocusShownControls();
    }

    /// <summary>The key focus walks only the controls the box shows now.</summary>
    public void FocusShownControls()
    {
        var shown = new List<UIButton>();
        foreach (var button in BoxAllButtonList)
            if (button.GameObject.ActiveInHierarchy) shown.Add(button);
        PublicSceneObject.Instance.ReplaceSelectList(shown);
    }

    // the binding captions are written out in the language in use
    protected override void OnLanguageChanged() => ControlsPage?.Refresh();

    public void AboutOnClick() => PlatformSetting.AboutInfo();
    public void MoreGameOnClick() => PlatformSetting.MoreGame();

    public void CloseOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    /// <summary>Back closes a swap offer first, then leaves a tab page for the sliders' page, then closes the box.</summary>
    public override void Back()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        if (ControlsPage is { IsOffering: true }) ControlsPage.CloseOffer();
        else if (CurrentPage != 0) ShowPage(0, refocus: true);
        else Hide();
    }

    public override void Hide()
    {
        IsChangingMusicVolume = IsChangingSoundVolume = false;
        ControlsPage?.Leave();
        base.Hide();
    }
}
