using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.UI.Consent;

/// <summary>
/// The bot's answer to the consent question: after the same short pause it leaves every box, it taps
/// "Don't allow", the answer that shares nothing on the player's behalf.
/// </summary>
public sealed class ConsentAutoplay : Component
{
    const float TapDelay = 0.6f;
    float wait = TapDelay;

    protected override void Update()
    {
        wait -= Time.UnscaledDeltaTime;
        if (wait > 0f) return;
        wait = TapDelay;
        var popup = GetComponent<GDPRController>()?.gdprFirstPopup;
        if (popup == null || !popup.ActiveInHierarchy) return;
        var refuse = popup.Transform.Find("Panel/RefuseButton")?.GameObject.GetComponent<UIButton>();
        if (refuse != null && refuse.IsEnabled) refuse.Click();
    }
}
