using Blazewheel.Engine.Core;

namespace Blazewheel.Desktop.UiRendering;

/// <summary>Draws the 2D layer from the 1280×720 design space, scaled to the window.</summary>
public sealed class UiRenderer : IDisposable
{
    public void Draw(GameLoop loop, int screenWidth, int screenHeight)
    {
    }

    public void Dispose()
    {
    }
}
