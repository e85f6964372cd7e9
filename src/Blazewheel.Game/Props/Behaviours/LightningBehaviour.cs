using System.Numerics;
using Blazewheel.Engine.Tweening;

namespace Blazewheel.Game.Props.Behaviours;

/// <summary>
/// The lightning ball climbing out of the car, stepped by its own update; the hits themselves come from the
/// owner's lightning.
/// </summary>
public sealed class LightningBehaviour : BehaviourBase
{
    const float RiseTo = 15f, RiseSeconds = 0.5f;

    Glide rise;

    public void Show()
    {
        var at = Transform.LocalPosition;
        rise.Start(at, new Vector3(at.X, RiseTo, at.Z), RiseSeconds, Ease.Linear);
    }

    protected override void Update()
    {
        if (!rise.IsPlaying) return;
        Transform.LocalPosition = rise.Step(Loop.Time.DeltaTime);
        if (!rise.IsPlaying) Recycle();
    }

    protected override void OnDisable() => rise.Stop();
}
