using Blazewheel.Engine.Core;

namespace Blazewheel.Desktop.Shell;

/// <summary>What the last frame sent to the GPU: mesh draw calls and their triangles, the 2D items, and the
/// share of the window drawn again (1 unless only what changed was drawn).</summary>
public readonly record struct FrameDrawStats(int MeshDrawCalls, long Triangles, int UiItems, double RedrawnShare);

/// <summary>Looks at each frame once it is drawn, before the buffers swap (benchmarks); returning false
/// makes it the last frame.</summary>
public interface IFrameProbe
{
    bool AfterFrame(GameLoop loop, in FrameDrawStats stats);
}
