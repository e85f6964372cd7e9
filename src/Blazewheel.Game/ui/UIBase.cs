using Blazewheel.Engine.Core;

namespace Blazewheel.Game.UI;

/// <summary>The four operations of every box, in their slot order.</summary>
public abstract class UIBase : Component
{
    public abstract void Init();
    public abstract void Show();
    public abstract void Hide();
    public abstract void Back();
}

/// <summary>Base of every box: remembers the box it returned to and shows or hides its object.</summary>
public abstract class UIBoxBase : UIBase
{
    public UISceneModuleType preBoxType;

    /// <summary>The box's own type; the manager of its scene is told when it hides.</summary>
    public abstract UISceneModuleType BoxType { get; }

    public override void Init()
    {
    }

    public override void Show() => GameObject.SetActive(true);

    public override void Hide()
    {
        GameObject.SetActive(false);
        BoxManager.Current?.HideModule(BoxType);
    }

    public override void Back()
    {
    }
}
