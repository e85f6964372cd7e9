using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI;

/// <summary>The four operations of every box, in their slot order.</summary>
public abstract class UIBase : Component
{
    public abstract void Init();
    public abstract void Show();
    public abstract void Hide();
    public abstract void Back();
}

/// <summary>
/// Base of every box: offers its clickable controls to the key-focus navigation, plays its entrance and
/// exit, and tells its manager when it hides so the box it returned to gets input and mask back.
/// </summary>
public abstract class UIBoxBase : UIBase
{
    /// <summary>The box that was current when this one was shown.</summary>
    public UISceneModuleType preBoxType;

    /// <summary>The clickable controls below the box (inactive ones too), gathered by <see cref="Init"/>.</summary>
    public readonly List<UIButton> BoxAllButtonList = new();

    /// <summary>The box's own type; the manager of its scene is told when it hides.</summary>
    public abstract UISceneModuleType BoxType { get; }

    /// <summary>The manager that created the box.</summary>
    public BoxManager? Manager { get; internal set; }

    public bool IsShowing => GameObject.ActiveSelf;

    Action? languageChanged;

    public override void Init()
    {
        languageChanged ??= OnLanguageChanged;
        Strings.Instance.Changed -= languageChanged;
        Strings.Instance.Changed += languageChanged;
        BoxAllButtonList.Clear();
        GameObject.GetComponentsInChildren(BoxAllButtonList, includeInactive: true);
        // a button without a touch area cannot be clicked, so it cannot take focus either
        BoxAllButtonList.RemoveAll(b => b.GetComponent<UICollider>() == null);
        PublicSceneObject.Instance.RegisterBoxAllButton(BoxAllButtonList, UICamera.LayerBit(GameObject.Layer));
    }

    public override void Show()
    {
        GameObject.SetActive(true);
        GetComponent<UIBoxTween>()?.PlayShow();
    }

    public override void Hide()
    {
        if (GetComponent<UIBoxTween>() is { } tween) tween.PlayHide();
        else GameObject.SetActive(false);
        // the currency bar's HideModule would only hide it again
        if (BoxType != UISceneModuleType.PropertyDisplay) (Manager ?? BoxManager.Current)?.HideModule(BoxType);
    }

    public override void Back()
    {
    }

    /// <summary>
    /// After a switch of language. Labels given a table text follow by themselves; a box that composes texts in
    /// code or fills them from tables once redoes that here.
    /// </summary>
    protected virtual void OnLanguageChanged()
    {
    }

    protected override void OnDestroy()
    {
        if (languageChanged != null) Strings.Instance.Changed -= languageChanged;
    }
}
