using Blazewheel.Engine.Core;
using Blazewheel.Engine.Resources;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Ads;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Platform;

/// <summary>
/// The consent gate of the first start: asks once whether ads may be personalised, records the answer
/// as given, then loads the entry scene. Later starts go straight to the entry scene.
/// </summary>
public sealed class GDPRController : Component
{
    public const string ConsentKey = "HasUserConsent";
    public const int Consented = 1;

    /// <summary>Any stored value but <see cref="Consented"/> reads as no consent.</summary>
    public const int Refused = 2;

    public string entryScene = "UIScene";
    public GameObject? gdprFirstPopup;
    public GameObject? gdprSecondPopup;

    /// <summary>Whether the player allowed personalised ads, as the ad networks are told.</summary>
    public static bool HasUserConsent(PreferenceStore preferences) => preferences.GetInt(ConsentKey) == Consented;

    public static bool WasAsked(PreferenceStore preferences) => preferences.HasKey(ConsentKey);

    protected override void Start()
    {
        if (WasAsked(Loop.Resources.Preferences))
        {
            LoadEntryScene();
            return;
        }
        gdprFirstPopup?.SetActive(true);
        TakeKeys();
    }

    int KeyLayer => UICamera.LayerBit(GameObject.Layer);

    // arrows, Return and Escape answer the question as a click would
    void TakeKeys()
    {
        var keys = PublicSceneObject.Instance;
        var buttons = new List<UIButton>();
        GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        keys.RegisterBoxAllButton(buttons, KeyLayer);
        keys.AndroidBackKeyEvent += Back;
        keys.ChangeLayerEvent(KeyLayer);
    }

    /// <summary>Escape leaves the details for the question, and on the question refuses.</summary>
    public void Back()
    {
        if (gdprSecondPopup?.ActiveSelf == true) OnClickSecondPopupBack();
        else if (gdprFirstPopup?.ActiveSelf == true) OnClickFirstPopupContinue(false);
    }

    protected override void OnDestroy()
    {
        if (PublicSceneObject.Exists) PublicSceneObject.Instance.AndroidBackKeyEvent -= Back;
    }

    public void OnClickFirstPopupContinue(bool consent) => Record(consent);

    public void OnClickSecondPopupContinue(bool consent) => Record(consent);

    /// <summary>From the short question to the full explanation.</summary>
    public void OnClickFirstPopupDetails() => ShowSecondPopup(true);

    public void OnClickSecondPopupBack() => ShowSecondPopup(false);

    void ShowSecondPopup(bool second)
    {
        gdprFirstPopup?.SetActive(!second);
        gdprSecondPopup?.SetActive(second);
        PublicSceneObject.Instance.ChangeLayerEvent(KeyLayer);
    }

    void Record(bool consent)
    {
        var preferences = Loop.Resources.Preferences;
        preferences.SetInt(ConsentKey, consent ? Consented : Refused);
        preferences.Save();
        MobileMediation.Instance?.GetUserConsent();
        gdprFirstPopup?.SetActive(false);
        gdprSecondPopup?.SetActive(false);
        PublicSceneObject.Instance.AndroidBackKeyEvent -= Back;
        LoadEntryScene();
    }

    void LoadEntryScene()
    {
        if (!Loop.Scenes.IsRegistered(entryScene))
        {
            Log.Error($"The consent gate cannot open the scene \"{entryScene}\": it is not registered");
            return;
        }
        Loop.Scenes.LoadSceneAsync(entryScene);
    }
}
