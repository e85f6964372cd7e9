using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Foundation.Focus;
using Blazewheel.Game.UI;

namespace Blazewheel.Game.Foundation;

public sealed partial class PublicSceneObject
{
    /// <summary>The focus marker and the control it rests on.</summary>
    public sealed class FocusPoint
    {
        /// <summary>How far the frame stands off the control's edges, all round.</summary>
        public const float FramePadding = 16;

        static readonly UISceneModuleType[] ScrollingBoxes = { UISceneModuleType.LevelSelect, UISceneModuleType.Achievement, UISceneModuleType.ConvertCenter };

        readonly PublicSceneObject owner;

        /// <summary>The marker object, made once from "UIScene/AndroidTVPoint"; survives scene loads, starts hidden.</summary>
        public Transform? focusPointTrans;

        public UIButton? curFocusItem;

        internal FocusPoint(PublicSceneObject owner) => this.owner = owner;

        public bool IsShown => focusPointTrans is { GameObject.ActiveSelf: true };

        public void SetCurrentFocusItem(UIButton control)
        {
            curFocusItem = control;
            foreach (var type in ScrollingBoxes)
            {
                if (BoxManager.Current?.GetBox(type) is not { IsShowing: true } box || box is not IFocusScroller scroller) continue;
                if (!scroller.CenterOn(control.Transform)) continue;
                owner.PlaceBtnToGrid(true);
                // the placement clears the focus; the control just scrolled into view keeps it
                curFocusItem = control;
            }
            if (focusPointTrans == null) return;
            // the marker draws through its own camera above every box, so it keeps its layer; it frames
            // the control's touch area rather than covering it
            var area = control.GetComponent<UICollider>()?.WorldRect ?? UIRect.FromCenter(default, new System.Numerics.Vector2(64));
            focusPointTrans.Position = new System.Numerics.Vector3(area.Center, 0);
            if (focusPointTrans.GameObject.GetComponentInChildren<Engine.UI.Widgets.UISprite>(includeInactive: true) is { } frame)
                frame.Size = area.Size + new System.Numerics.Vector2(FramePadding);
            focusPointTrans.GameObject.SetActive(true);
        }

        public void RemoveFocusItem()
        {
            curFocusItem = null;
            focusPointTrans?.GameObject.SetActive(false);
        }

        /// <summary>A full click on the focused control, as a touch would make it.</summary>
        public void OnClick()
        {
            if (curFocusItem is { IsDestroyed: false } control) control.Click();
        }
    }
}
