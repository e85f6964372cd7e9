using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Widgets;
using Raylib_cs;

namespace Blazewheel.Desktop.Rendering3D;

/// <summary>
/// One render texture per visible stage view, drawn from its camera each frame it shows. A view not drawn
/// in a frame gives its texture back, so hidden boxes hold no video memory.
/// </summary>
public sealed class StageViewTextures : IDisposable
{
    /// <summary>Largest side of a stage picture, in pixels: a box's stage never needs more.</summary>
    public const int MaxSide = 1024;

    sealed class Entry
    {
        public RenderTexture2D Target;
        public int LastFrame;
        public int DrawnFrame;
        public bool Drawn;
    }

    readonly SceneRenderer scene;
    readonly Dictionary<UIStageView, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<UIStageView> stale = new();
    int frame;

    public StageViewTextures(SceneRenderer scene) => this.scene = scene;

    /// <summary>
    /// Draws the view's stage into a texture of its on-screen size (times its supersampling), or keeps the last
    /// picture between the view's draws; false when there is nothing to show.
    /// </summary>
    public bool Render(GameLoop loop, UIStageView view, float screenWidth, float screenHeight, out Texture2D texture)
    {
        texture = default;
        if (view.Stage is not { } camera || camera.IsDestroyed || !camera.GameObject.ActiveInHierarchy) return false;
        if (screenWidth < 1 || screenHeight < 1) return false;
        float supersample = Math.Clamp(view.Supersample, 1f, 4f);
        int w = Math.Clamp((int)MathF.Ceiling(screenWidth * supersample), 1, MaxSide);
        int h = Math.Clamp((int)MathF.Ceiling(screenHeight * supersample), 1, MaxSide);
        if (!entries.TryGetValue(view, out var entry))
        {
            entry = new Entry();
            entries[view] = entry;
        }
        if (entry.Target.Texture.Width != w || entry.Target.Texture.Height != h)
        {
            if (entry.Target.Id != 0) Raylib.UnloadRenderTexture(entry.Target);
            entry.Target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(entry.Target.Texture, TextureFilter.Bilinear);
            entry.Drawn = false;
        }
        entry.LastFrame = frame;
        if (!entry.Drawn || frame - entry.DrawnFrame >= view.FramesPerDraw)
        {
            scene.DrawInto(loop, camera, entry.Target);
            entry.DrawnFrame = frame;
            entry.Drawn = true;
        }
        texture = entry.Target.Texture;
        return true;
    }

    /// <summary>The picture <see cref="Render"/> drew for the view this frame.</summary>
    public bool TryGet(UIStageView view, out Texture2D texture)
    {
        bool drawn = entries.TryGetValue(view, out var entry) && entry.LastFrame == frame;
        texture = drawn ? entry!.Target.Texture : default;
        return drawn;
    }

    /// <summary>Frees the textures of views that were not drawn since the last call.</summary>
    public void EndFrame()
    {
        foreach (var (view, entry) in entries)
            if (entry.LastFrame != frame) stale.Add(view);
        foreach (var view in stale)
        {
            Raylib.UnloadRenderTexture(entries[view].Target);
            entries.Remove(view);
        }
        stale.Clear();
        frame++;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadRenderTexture(entry.Target);
        entries.Clear();
    }
}
