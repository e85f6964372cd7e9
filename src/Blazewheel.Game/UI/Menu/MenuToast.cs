/*
 * Keeps one toast object per scene lookup and restarts it for each note. Show stores the resolved
 * text in LastText, then FindOrCreate looks the object up by name or builds it with its panel and
 * label, and Play sets the text and runs the rise and the fade. When the fade completes, the
 * object is switched off until Play switches it on again.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI.Menu;

/// <summary>A short note that floats up over everything and fades away.</summary>
public sealed class MenuToast : Component
{
    const string TweenId = "MenuToast";
    const float VisibleSeconds = 1.6f;

    UILabel? label;
    UISprite? back;

    /// <summary>The last note shown, as the player read it, for whoever needs to know what they were told.</summary>
    public static string LastText
    {
        get => ProcessState<Said>.Current.Text;
        private set => ProcessState<Said>.Current.Text = value;
    }

    sealed class Said
    {
        public string Text = "";
    }

    /// <summary>Shows a table text, with its numbered holes filled from <paramref name="args"/>; it follows a language switch.</summary>
    public static void Show(string key, params object?[] args)
    {
        // Recorded before the game loop check, so LastText is set even when there is no loop to
        // draw the note.
        LastText = args.Length == 0 ? Strings.Get(key) : Strings.Format(key, args);
        if (!GameLoop.HasCurrent) return;
        var toast = FindOrCreate();
        toast.Play(key, args);
    }

    static MenuToast FindOrCreate()
    {
        var existing = GameObject.Find("MenuToast");
        // An object with this name counts only if it carries the component; otherwise a new one is
        // built.
        if (existing?.GetComponent<MenuToast>() is { } found) return found;
        var root = new GameObject("MenuToast") { Layer = RenderLayers.Guide };
        var toast = root.AddComponent<MenuToast>();
        toast.back = UIBuild.Sprite(root.Transform, "Back", BuiltInSprites.Panel, Vector2.Zero, new Vector2(440, 84), SpriteDrawMode.Sliced, 900);
        toast.label = UIBuild.Label(root.Transform, "Text", "", Vector2.Zero, 34, Color.FromBytes(255, 236, 140), 901);
        toast.label.OutlineColor = new Color(0, 0, 0, 0.7f);
        return toast;
    }

    void Play(string key, object?[] args)
    {
        if (args.Length == 0) label!.Text = key;
        else label!.SetFormat(key, args);
        GameObject.SetActive(true);
        // Both tweens share this id, so one kill stops an earlier note's rise and fade; left
        // running, they would keep moving and dimming the new note.
        Tween.Kill(TweenId);
        Transform.LocalPosition = new Vector3(0, -120, 0);
        back!.Alpha = 1;
        label.Alpha = 1;
        Tween.LocalMoveY(Transform, -60, 0.3f).SetEase(Ease.OutBack).SetId(TweenId).SetUnscaledTime();
        // The fade waits 1.6 seconds and takes 0.4, so a note is gone after about 2 seconds.
        // Unscaled time keeps it running while game time is slowed or stopped.
        Tween.Value(1, 0, 0.4f, FadeTo).SetDelay(VisibleSeconds).SetId(TweenId).SetUnscaledTime()
            .OnComplete(() => GameObject.SetActive(false));
    }

    void FadeTo(float alpha)
    {
        back!.Alpha = alpha;
        label!.Alpha = alpha;
    }
}
