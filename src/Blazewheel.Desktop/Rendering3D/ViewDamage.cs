using System.Numerics;
using System.Runtime.CompilerServices;
using Blazewheel.Desktop.Redraw;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Desktop.Rendering3D;

/// <summary>
/// Where the 3D views change from one frame to the next. A camera over its kept still picture changes
/// only where its moving renderers were last frame and are now (their bounding boxes on screen); any other
/// camera, a picture drawn again, an overlay or particles change the camera's whole view, and a camera
/// that came, went or moved on screen changes the whole window.
/// </summary>
internal sealed class ViewDamage
{
    readonly Dictionary<Camera, ScreenBox> moving = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Camera, int> movingKeys = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Camera, int> seen = new(ReferenceEqualityComparer.Instance);
    readonly List<Camera> gone = new();
    int lastLayout, frame;
    bool hasLast;

    /// <summary>Where the camera's moving things are this frame (its whole view when it keeps no picture).</summary>
    public ScreenBox MovingNow(Camera camera) => moving.TryGetValue(camera, out var box) ? box : ScreenBox.Empty;

    public void Measure(RenderWorld world, StillPictures? stills, int screenWidth, int screenHeight, DamageList damage)
    {
        var screen = new ScreenBox(0, 0, screenWidth, screenHeight);
        var layout = new HashCode();
        layout.Add(screenWidth);
        layout.Add(screenHeight);
        frame++;
        var cameras = world.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.Offscreen) continue;
            var (x, y, w, h) = camera.PixelRect(screenWidth, screenHeight);
            var view = new ScreenBox(x, screenHeight - y - h, w, h);
            layout.Add(RuntimeHelpers.GetHashCode(camera));
            layout.Add(view);
            bool kept = stills != null && camera.KeepsStillPicture && !camera.RadialBlur.IsActive
                && stills.Holds(camera, w, h, StillPictures.KeyOf(world, camera, w, h))
                && !OverlayPass.Covers(world, camera) && !ParticlePass.AnyVisible(world.ParticleSystems, camera);
            int key = 0;
            var now = view;
            // a moving thing reaching behind the camera may cover any of the view
            kept = kept && TryMovingBox(world, camera, view, out now, out key);
            if (!kept) now = view;
            bool had = moving.TryGetValue(camera, out var before);
            // moving things that stayed as they were draw the same pixels again
            if (!kept || !had || !movingKeys.TryGetValue(camera, out int lastKey) || key != lastKey)
            {
                damage.Add(now);
                damage.Add(had ? before : view);
            }
            moving[camera] = now;
            movingKeys[camera] = key;
            seen[camera] = frame;
        }
        foreach (var (camera, at) in seen)
            if (at != frame) gone.Add(camera);
        foreach (var camera in gone)
        {
            seen.Remove(camera);
            moving.Remove(camera);
            movingKeys.Remove(camera);
        }
        gone.Clear();
        int hash = layout.ToHashCode();
        if (!hasLast || hash != lastLayout) damage.Add(screen);
        lastLayout = hash;
        hasLast = true;
    }

    // the corners of each moving renderer's box, projected, and a key of what they show
    static bool TryMovingBox(RenderWorld world, Camera camera, ScreenBox view, out ScreenBox box, out int key)
    {
        var hash = new HashCode();
        var viewMatrix = camera.ViewMatrix;
        float tanY = MathF.Tan(camera.EffectiveFieldOfView * MathF.PI / 360f);
        float tanX = tanY * view.Width / view.Height;
        float slackX = MathF.Sqrt(1 + tanX * tanX), slackY = MathF.Sqrt(1 + tanY * tanY);
        float near = MathF.Max(camera.NearClip, 0.001f);
        box = ScreenBox.Empty;
        key = 0;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Still || !r.Visible || r.Mesh == null || !camera.Shows(r.Layer)) continue;
            var bounds = r.Mesh.Bounds;
            if (bounds.IsEmpty) continue;
            var model = r.Transform.LocalToWorldMatrix;
            hash.Add(RuntimeHelpers.GetHashCode(r));
            hash.Add(model);
            RendererLook.AddTo(ref hash, r);
            // what the mesh pass culls draws nothing (a stage's kart far aside, behind this camera)
            var center = Vector3.Transform(Vector3.Transform(bounds.Center, model), viewMatrix);
            var scale = r.Transform.LossyScale;
            float radius = bounds.Extents.Length() * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            if (center.Z + radius < camera.NearClip || center.Z - radius > camera.FarClip) continue;
            if (MathF.Abs(center.X) > center.Z * tanX + radius * slackX || MathF.Abs(center.Y) > center.Z * tanY + radius * slackY) continue;
            var toView = model * viewMatrix;
            float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? bounds.Min.X : bounds.Max.X, (c & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (c & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
                var p = Vector3.Transform(corner, toView);
                if (p.Z < near) return false;
                float sx = view.X + (0.5f + 0.5f * p.X / (p.Z * tanX)) * view.Width;
                float sy = view.Y + (0.5f - 0.5f * p.Y / (p.Z * tanY)) * view.Height;
                left = MathF.Min(left, sx);
                right = MathF.Max(right, sx);
                top = MathF.Min(top, sy);
                bottom = MathF.Max(bottom, sy);
            }
            // a pixel to spare for edges that cover a pixel centre just outside
            box = box.Union(ScreenBox.Around(left - 2, top - 2, right + 2, bottom + 2));
        }
        key = hash.ToHashCode();
        box = box.Intersect(view);
        return true;
    }
}
