using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Game.Props.Drops;

/// <summary>
/// A coin image on the race screen that bursts out of a pickup and flies to the coin bar, then goes
/// back to its pool. The coin steps its own two legs, so a race full of coins makes no tweens.
/// </summary>
public sealed class DropCoinItem : Component
{
    public const string TemplateName = "DropCoinItem";
    public static readonly Vector3 CoinBar = new(186f, 213f, 0f);

    public UILabel? countText;

    // the burst differs every flight; the way home is the same
    readonly GlideLeg[] flight = [default, new(CoinBar, 0.6f)];
    GlidePath path;

    /// <summary>Still on its way to the bar.</summary>
    public bool IsFlying => path.IsPlaying;

    protected override void Awake() => countText ??= Transform.Find(Content.Items.DropWidgets.CountText)?.GetComponent<UILabel>();

    /// <summary>Out by a random burst, then to the coin bar, then back to the pool.</summary>
    public void ShowOneAndMoveToBar()
    {
        HideCount();
        var random = Loop.Random;
        var burst = Transform.LocalPosition + new Vector3(40f + 40f * random.Value, 40f + 40f * random.Value, 0f);
        flight[0] = new GlideLeg(burst, 0.6f, Ease.OutExpo);
        path.Start(Transform.LocalPosition, flight);
    }

    void HideCount()
    {
        if (countText != null) countText.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!path.IsPlaying) return;
        Transform.LocalPosition = path.Step(Time.DeltaTime);
        if (!path.IsPlaying) DropItemManage.Instance?.Recycle(Transform);
    }

    // back in the pool mid-flight: the next drop starts a flight of its own
    protected override void OnDisable() => path.Stop();
}
