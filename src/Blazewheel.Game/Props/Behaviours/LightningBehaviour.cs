using Blazewheel.Engine.Tweening;

namespace Blazewheel.Game.Props.Behaviours;

/// <summary>The lightning ball climbing out of the car; the hits themselves come from the owner's lightning routine.</summary>
public sealed class LightningBehaviour : BehaviourBase
{
    public void Show() => Tween.LocalMoveY(Transform, 15f, 0.5f).SetEase(Ease.Linear).OnComplete(Recycle);
}
