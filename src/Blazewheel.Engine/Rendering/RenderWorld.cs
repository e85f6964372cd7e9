using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Rendering;

/// <summary>
/// Everything one loop has to draw: the enabled renderers, cameras, lights, particle systems and
/// overlays. Components join in OnEnable and leave in OnDisable, so the front end never walks the graph.
/// </summary>
public sealed class RenderWorld : ILoopSystem
{
    readonly List<MeshRenderer> renderers = new();
    readonly List<Camera> cameras = new();
    readonly List<Camera> camerasByDepth = new();
    readonly List<DirectionalLight> lights = new();
    readonly List<ParticleSystem> particleSystems = new();
    readonly List<ScreenOverlay> overlays = new();
    bool camerasDirty;

    public static RenderWorld Of(GameLoop loop) => loop.GetSystem<RenderWorld>();

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<DirectionalLight> Lights => lights;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;
    public IReadOnlyList<ScreenOverlay> Overlays => overlays;

    /// <summary>Width and height of the window in pixels; the front end sets it every frame.</summary>
    public int ScreenWidth { get; set; } = (int)UI.DesignSpace.Width;
    public int ScreenHeight { get; set; } = (int)UI.DesignSpace.Height;

    /// <summary>The first light is the sun; the others are ignored.</summary>
    public DirectionalLight? Sun => lights.Count > 0 ? lights[0] : null;

    /// <summary>Enabled cameras, lowest depth first (the order they draw in); ties keep enabling order.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            if (camerasDirty)
            {
                camerasByDepth.Clear();
                for (int i = 0; i < cameras.Count; i++)
                {
                    int at = camerasByDepth.Count;
                    while (at > 0 && camerasByDepth[at - 1].Depth > cameras[i].Depth) at--;
                    camerasByDepth.Insert(at, cameras[i]);
                }
                camerasDirty = false;
            }
            return camerasByDepth;
        }
    }

    internal void CameraDepthChanged() => camerasDirty = true;

    internal void Add(MeshRenderer r) => renderers.Add(r);
    internal void Remove(MeshRenderer r) => renderers.Remove(r);
    internal void Add(DirectionalLight l) => lights.Add(l);
    internal void Remove(DirectionalLight l) => lights.Remove(l);
    internal void Add(ParticleSystem p) => particleSystems.Add(p);
    internal void Remove(ParticleSystem p) => particleSystems.Remove(p);
    internal void Add(ScreenOverlay o) => overlays.Add(o);
    internal void Remove(ScreenOverlay o) => overlays.Remove(o);

    internal void Add(Camera c)
    {
        cameras.Add(c);
        camerasDirty = true;
    }

    internal void Remove(Camera c)
    {
        cameras.Remove(c);
        camerasDirty = true;
    }
}
