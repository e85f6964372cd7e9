/*
 * Shows a short message over the race and hides it when its time runs out or it is tapped. Build
 * makes the widgets and fills the fields, then Init registers the instance and hooks up the tap,
 * so Init has to come second. Each ShowDialog resets the text, the pop animation and the countdown
 * in TimeHideTime, which the TimeHide coroutine runs down.
 */
using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Content.Sprites;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI;

/// <summary>The race's message box: a line of text that closes itself after a while, or when tapped.</summary>
public sealed class DialogBox : Component
{
    public const string Template = "UIModules/DialogBox";
    public const string PopTweenId = "DialogAni";

    public static DialogBox? Instance => Singleton<DialogBox>.Instance;

    public UIButton? goBgImageBtn;
    public UILabel? TextInfo;
    public float TimeHideTime;

    public void Init()
    {
        Singleton.Register(this);
        Transform.LocalPosition = GlobalConst.RightHidePos;
        // Each call adds another handler, so Init belongs once per box.
        if (goBgImageBtn != null) goBgImageBtn.Clicked += _ => OnButtonClick();
    }

    public void ShowDialog(string text, float time)
    {
        GameObject.SetActive(true);
        if (TextInfo != null) TextInfo.Text = text;
        Transform.LocalPosition = Vector3.Zero;
        TimeHideTime = time;
        Transform.LocalScale = new Vector3(0.6f);
        // A message arriving during the last one's pop drops that tween first, so two tweens never
        // pull at the same scale.
        Tween.Kill(PopTweenId);
        Tween.Scale(Transform, Vector3.One, 0.25f).SetEase(Ease.OutBack).SetId(PopTweenId);
        // Restarted by name, because two countdowns running at once would both drain TimeHideTime
        // and close the box early.
        RestartCoroutine(nameof(TimeHide), TimeHide());
    }

    IEnumerator TimeHide()
    {
        while (true)
        {
            // Checked before subtracting, so a time of zero or less hides the box at the first
            // check. With 2 seconds and frames of 0.5, four frames bring it to 0 and the fifth
            // check hides it.
            if (TimeHideTime <= 0)
            {
                Hide();
                yield break;
            }
            // the countdown holds while the race is paused
            if (!GameServices.Race.IsPaused) TimeHideTime -= Loop.Time.DeltaTime;
            yield return null;
        }
    }

    public void OnButtonClick()
    {
        // The countdown and the pop are ended by hand, since Hide itself only deactivates the
        // object.
        StopCoroutine(nameof(TimeHide));
        Tween.Kill(PopTweenId);
        Hide();
    }

    public void Hide() => GameObject.SetActive(false);

    public static void Build(GameObject root)
    {
        root.Layer = RenderLayers.UI;
        var panel = UIBuild.Sprite(root.Transform, "BgImage", BoxSprites.MessagePanel, new Vector2(0, 160), new Vector2(720, 150), SpriteDrawMode.Sliced, 50);
        panel.GameObject.AddComponent<UICollider>();
        var button = panel.GameObject.AddComponent<UIButton>();
        button.PressedScale = 1f;
        UIBuild.Sprite(panel.Transform, "Badge", BuiltInSprites.RoundButton, new Vector2(-300, 0), new Vector2(84, 84), order: 51);
        var mark = UIBuild.Label(panel.Transform, "Mark", "!", new Vector2(-300, 2), 56, Color.White, 52);
        mark.OutlineColor = Color.FromBytes(10, 50, 110);
        var text = UIBuild.Label(panel.Transform, "TextInfo", "", new Vector2(44, 0), 32, Color.FromBytes(30, 40, 90), 51);
        // Centred at x 44 and 580 wide, the text starts at -246, just clear of the badge, whose
        // right edge is at -258.
        text.WrapWidth = 580;
        text.MaxLines = 3;
        var box = root.AddComponent<DialogBox>();
        box.goBgImageBtn = button;
        box.TextInfo = text;
    }
}
