using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI.Menu;

/// <summary>The side panels of the hero and level boxes sliding into place as the box opens.</summary>
public static class PanelSlide
{
    /// <summary>Moves <paramref name="panel"/> from <paramref name="from"/> to its rest at <paramref name="to"/>, or puts it there at once.</summary>
    public static void In(Transform? panel, Vector3 to, Vector3 from, bool instant)
    {
        if (panel == null) return;
        Tween.KillTarget(panel);
        if (instant)
        {
            panel.LocalPosition = to;
            return;
        }
        panel.LocalPosition = from;
        Tween.LocalMove(panel, to, GlobalConst.PlayTime).SetEase(Ease.OutBack);
    }
}
