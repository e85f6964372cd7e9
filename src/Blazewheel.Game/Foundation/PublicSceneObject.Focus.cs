using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Foundation.Focus;
using Blazewheel.Game.UI;

namespace Blazewheel.Game.Foundation;

// Key-focus navigation: the clickable controls of the layer that takes input are dropped into a coarse
// grid over the design space, and the direction keys walk that grid from the remembered cell.
public sealed partial class PublicSceneObject
{
    public const int xWidth = 30;
    public const int yWidth = 30;
    public static readonly int xCount = (int)DesignSpace.Width / xWidth + 1;
    public static readonly int yCount = (int)DesignSpace.Height / yWidth + 1;

    static readonly string[] FirstKeywords =
        { "sure", "enter", "start", "buy", "yellow", "reborn", "classic", "zaohuan", "levelgame", "continue", "pause" };

    // a parent's name marks a first control only by the first eight words
    const int ParentKeywordCount = 8;

    static readonly WaitForSeconds ShowFocusDelay = new(0.1f);
    static readonly WaitForSeconds AddButtonsDelay = new(0.5f);

    public readonly FocusPoint focusPoint;
    public readonly Dictionary<int, List<UIButton>> layerBtnDic = new();
    public readonly List<UIButton> curSelectBtnList = new();
    public Coroutine? curShowFocusPointIe;
    public int x, y;
    public readonly UIButton?[,] btnPlaceGrid = new UIButton?[xCount, yCount];

    public PublicSceneObject() => focusPoint = new FocusPoint(this);

    /// <summary>The focus marker's transform.</summary>
    public Transform? FocusMarker => focusPoint.focusPointTrans;

    /// <summary>A box's clickable controls, under the input mask of its layer.</summary>
    public void RegisterBoxAllButton(List<UIButton> list, int layer)
    {
        if (!layerBtnDic.TryGetValue(layer, out var buttons)) layerBtnDic[layer] = buttons = new List<UIButton>();
        buttons.AddRange(list);
    }

    /// <summary>A UI camera's input mask was assigned: navigation moves to that layer's controls.</summary>
    public void ChangeLayerEvent(int layer)
    {
        StopPendingFocus();
        focusPoint.RemoveFocusItem();
        // the empty mask and the all-layers mask never take focus
        if (layer >= 1 && layerBtnDic.ContainsKey(layer))
            curShowFocusPointIe = StartCoroutine(DelayShowFocusPoint(layer));
    }

    IEnumerator DelayShowFocusPoint(int layer)
    {
        yield return ShowFocusDelay;
        var registered = layerBtnDic[layer];
        // boxes still sliding in would land their controls in the wrong cells
        while (AnyBoxMoving(registered)) yield return null;
        curShowFocusPointIe = null;
        curSelectBtnList.Clear();
        foreach (var button in registered)
            if (!button.IsDestroyed && button.GameObject.ActiveInHierarchy) curSelectBtnList.Add(button);
        if (curSelectBtnList.Count == 0)
        {
            focusPoint.RemoveFocusItem();
            // a running race is driven by its keys: a screen without buttons there is the first race's plain HUD
            if (!IsPlayingGame()) Log.Error(LayerName(layer) + " Layer hasn't any button, please check again!");
            yield break;
        }
        PlaceBtnToGrid(false);
    }

    static bool AnyBoxMoving(List<UIButton> buttons)
    {
        foreach (var button in buttons)
            if (!button.IsDestroyed && button.GameObject.ActiveInHierarchy && button.GetComponentInParent<UIBoxTween>() is { IsMoving: true })
                return true;
        return false;
    }

    static string LayerName(int mask)
    {
        int layer = System.Numerics.BitOperations.TrailingZeroCount(mask);
        var name = Layers.LayerToName(layer);
        return name.Length > 0 ? name : layer.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A panel switched inside a box: its controls join the navigation after a short wait.</summary>
    public void AddButtonToSelectList(List<UIButton> list) => StartCoroutine(AddButtonsLater(list));

    IEnumerator AddButtonsLater(List<UIButton> list)
    {
        yield return AddButtonsDelay;
        curSelectBtnList.AddRange(list);
        if (curSelectBtnList.Count == 0) focusPoint.RemoveFocusItem();
        else PlaceBtnToGrid(false);
    }

    /// <summary>A box switched pages: only the controls it now shows take part, after the same short wait.</summary>
    public void ReplaceSelectList(List<UIButton> shown)
    {
        curSelectBtnList.Clear();
        focusPoint.RemoveFocusItem();
        AddButtonToSelectList(shown);
    }

    /// <summary>A scene is being left: its controls are forgotten.</summary>
    public void ChangeScene()
    {
        StopPendingFocus();
        // the focused control belonged to the scene that is going
        focusPoint.RemoveFocusItem();
        layerBtnDic.Clear();
    }

    void StopPendingFocus()
    {
        if (curShowFocusPointIe != null) StopCoroutine(curShowFocusPointIe);
        curShowFocusPointIe = null;
    }

    /// <summary>
    /// Rebuilds the grid from the selectable controls and ends with nothing focused. Without
    /// <paramref name="focus"/> the remembered cell becomes that of the first control whose name marks it
    /// as a first control (or of the last placed one); with it, that of the focused control.
    /// </summary>
    public void PlaceBtnToGrid(bool focus)
    {
        Array.Clear(btnPlaceGrid);
        bool found = false;
        foreach (var control in curSelectBtnList)
        {
            try
            {
                var p = control.Transform.Position;
                int gx = ((int)p.X + (int)DesignSpace.Width / 2) / xWidth;
                int gy = ((int)p.Y + (int)DesignSpace.Height / 2) / yWidth;
                if (gx < 0 || gy < 0 || gx >= xCount || gy >= yCount) continue;
                btnPlaceGrid[gx, gy] = control;
                if (!focus)
                {
                    if (found) continue;
                    // only the cell is remembered: focusing each control on the way would scroll the
                    // level map to it, and the placement ends with nothing focused anyway
                    found = IsFirstBtn(control.Transform);
                    x = gx;
                    y = gy;
                }
                else if (focusPoint.curFocusItem == control)
                {
                    x = gx;
                    y = gy;
                }
            }
            catch (Exception e) when (e is not FatalFaultException)
            {
                Log.Error("PlaceBtnToGrid error:" + e.Message);
            }
        }
        focusPoint.RemoveFocusItem();
    }

    /// <summary>True for the control a box would have focused first: confirm, buy, start and the like.</summary>
    public static bool IsFirstBtn(Transform transform)
    {
        if (ContainsKeyword(transform.GameObject.Name, FirstKeywords.Length)) return true;
        return transform.Parent is { } parent && ContainsKeyword(parent.GameObject.Name, ParentKeywordCount);
    }

    static bool ContainsKeyword(string name, int keywordCount)
    {
        for (int i = 0; i < keywordCount; i++)
            if (name.Contains(FirstKeywords[i], StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// Walks the grid one cell at a time from the remembered cell. Right continues on the next row down and
    /// left on the next row up, each row from the remembered column; up continues in the next column to the
    /// right and down in the next column to the left. When the walk meets no other control and nothing is
    /// focused yet, the control of the remembered cell takes the focus, so a box with a single button can
    /// still be driven by keys; otherwise nothing changes.
    /// </summary>
    public void SelectNextBtn(int xInc, int yInc)
    {
        bool found = xInc != 0 ? WalkRows(xInc) : yInc != 0 && WalkColumns(yInc);
        if (!found && focusPoint.curFocusItem == null) TryFocusCell();
    }

    bool WalkRows(int xInc)
    {
        int savedX = x;
        for (int row = 0; row < yCount; row++)
        {
            for (int step = 0; step < xCount && x + xInc >= 0 && x + xInc < xCount; step++)
            {
                x += xInc;
                if (TryFocusCell()) return true;
            }
            y = Wrap(y - xInc, yCount);
            x = savedX;
        }
        return false;
    }

    bool WalkColumns(int yInc)
    {
        int savedY = y;
        for (int column = 0; column < xCount; column++)
        {
            for (int step = 0; step < yCount && y + yInc >= 0 && y + yInc < yCount; step++)
            {
                y += yInc;
                if (TryFocusCell()) return true;
            }
            x = Wrap(x + yInc, xCount);
            y = savedY;
        }
        return false;
    }

    bool TryFocusCell()
    {
        if (btnPlaceGrid[x, y] is not { IsDestroyed: false, HasClickHandler: true } control) return false;
        focusPoint.SetCurrentFocusItem(control);
        return true;
    }

    static int Wrap(int value, int count) => value < 0 ? count - 1 : value >= count ? 0 : value;

    /// <summary>Moves the focus to the next selectable control, back to the first after the last.</summary>
    public void SelectNextBtnInList()
    {
        int index = focusPoint.curFocusItem == null ? -1 : curSelectBtnList.IndexOf(focusPoint.curFocusItem);
        if (index < 0) return;
        focusPoint.SetCurrentFocusItem(curSelectBtnList[(index + 1) % curSelectBtnList.Count]);
    }

    /// <summary>A direction or confirm key: race controls during a race, focus navigation elsewhere.</summary>
    public void KeyBoardHandle(KeyOrder key)
    {
        GuideKey(key);
        if (IsPlayingGame()) RaceKey(key);
        else MenuKey(key);
    }

    // a guide pointing at a race control lets its key click what it points at, whatever else the key does
    void GuideKey(KeyOrder key)
    {
        if (key is KeyOrder.Up or KeyOrder.LeftDown or KeyOrder.RightDown
            && ShowingBox(UISceneModuleType.UIGuide) is IKeyGuide guide && guide.IsPointerActive(key))
            focusPoint.OnClick();
    }

    static IRaceKeyControls? RaceControls => BoxManager.Current?.GetBox(UISceneModuleType.GamePlayerUI) as IRaceKeyControls;

    void RaceKey(KeyOrder key)
    {
        var controls = RaceControls;
        switch (key)
        {
            case KeyOrder.Up: controls?.UseHeldProp(); break;
            case KeyOrder.Down: SelectNextBtnInList(); break;
            case KeyOrder.LeftDown: controls?.SteerLeft(true); break;
            case KeyOrder.LeftUp: controls?.SteerLeft(false); break;
            case KeyOrder.RightDown: controls?.SteerRight(true); break;
            case KeyOrder.RightUp: controls?.SteerRight(false); break;
            case KeyOrder.Enter: focusPoint.OnClick(); break;
        }
    }

    void MenuKey(KeyOrder key)
    {
        switch (key)
        {
            case KeyOrder.Up: SelectNextBtn(0, 1); break;
            case KeyOrder.Down: SelectNextBtn(0, -1); break;
            case KeyOrder.LeftDown: SelectNextBtn(-1, 0); break;
            case KeyOrder.RightDown: SelectNextBtn(1, 0); break;
            case KeyOrder.Enter: focusPoint.OnClick(); break;
        }
    }

    static UIBoxBase? ShowingBox(UISceneModuleType type) =>
        BoxManager.Current?.GetBox(type) is { IsShowing: true } box ? box : null;
}
