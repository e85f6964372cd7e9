using Blazewheel.Engine.Core;

namespace Blazewheel.Desktop.Rendering3D;

/// <summary>Draws the 3D part of every active scene: cameras, meshes, particles, camera effects.</summary>
public sealed class SceneRenderer : IDisposable
{
    public void Draw(GameLoop loop, int screenWidth, int screenHeight)
    {
    }

    public void Dispose()
    {
    }
}
