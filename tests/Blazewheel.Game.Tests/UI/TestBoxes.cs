using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Foundation.Focus;
using Blazewheel.Game.UI;

namespace Blazewheel.Game.Tests.UI;

/// <summary>A box whose type is its template's name; it counts its back-key calls.</summary>
public class TestBox : UIBoxBase
{
    public int Backs;

    public override UISceneModuleType BoxType => Enum.Parse<UISceneModuleType>(GameObject.Name);

    public override void Back() => Backs++;

    /// <summary>Registers a template for <paramref name="type"/>: a box on its input layer with one confirm button.</summary>
    public static void Register<TBox>(GameLoop loop, UISceneModuleType type, bool tween = false) where TBox : TestBox, new() =>
        loop.Resources.RegisterPrefab(BoxManager.TemplatePrefix + type, root =>
        {
            var input = UISceneModules.Get(type).Input;
            root.Layer = input is { } layer && EventLayers.RenderLayer(layer) >= 0 ? EventLayers.RenderLayer(layer) : RenderLayers.UI;
            UIBuild.Button(root.Transform, "SureButton", "OK", new Vector2(0, -100), new Vector2(200, 80)).Clicked += _ => { };
            root.AddComponent<TBox>();
            if (tween) root.AddComponent<UIBoxTween>();
        });

    public static void Register(GameLoop loop, UISceneModuleType type, bool tween = false) => Register<TestBox>(loop, type, tween);
}

/// <summary>A race HUD that records what the keys asked of it.</summary>
public sealed class RecordingHud : TestBox, IRaceKeyControls
{
    public readonly List<string> Calls = new();
    public void SteerLeft(bool pressed) => Calls.Add(pressed ? "left down" : "left up");
    public void SteerRight(bool pressed) => Calls.Add(pressed ? "right down" : "right up");
    public void UseHeldProp() => Calls.Add("use prop");
    public void UseSpeedUpProp() => Calls.Add("speed up");
    public void UseFlyBombProp() => Calls.Add("fly bomb");
    public void UseShieldProp() => Calls.Add("shield");
    public void PauseButtonOnClick() => Calls.Add("pause");
}
