using Blazewheel.Engine.Rendering;

namespace Blazewheel.Engine.UI.Widgets;

/// <summary>
/// A window in the UI onto a small 3D stage: the front end draws <see cref="Stage"/> (an offscreen camera)
/// into a picture the size of the widget on screen and shows it here, in the widget's place and order.
/// Nothing is drawn while the widget is hidden or has no camera.
/// </summary>
public sealed class UIStageView : UIWidget
{
    Camera? stage;

    public Camera? Stage
    {
        get => stage;
        set
        {
            stage = value;
            if (value != null) value.Offscreen = true;
        }
    }

    /// <summary>Rendered pixels per screen pixel along each side; above one smooths the edges (no multisampling in pictures) at four times the cost for two.</summary>
    public float Supersample { get; set; } = 1f;

    /// <summary>The stage is drawn every this many frames and the picture kept between: a slowly turning hero needs no more.</summary>
    public int FramesPerDraw { get; set; } = 2;
}
