namespace Blazewheel.Game.UI.Menu;

/// <summary>A box that carries the currency bar onto its own layer while it is current, and hands it back when it hides.</summary>
public abstract class CurrencyBarBox : UIBoxBase
{
    public override void Show()
    {
        base.Show();
        PropertyDisplayController.Instance?.ChangeLayer();
    }

    public override void Hide()
    {
        base.Hide();
        PropertyDisplayController.Instance?.ChangeLayer();
    }
}
