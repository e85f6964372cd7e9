/*
 * Turns the particles a camera shows into world-space quads. Draw works out the camera's axes and
 * eye once, then walks blend mode, sprite and system in that order, opening a run only when a
 * system matches; DrawSystem shapes each particle and Quad sends its corners. Nothing is sorted by
 * distance, so overlapping quads blend in the order they are sent. Depth writes and culling are
 * off meanwhile and turned on again at the end, with alpha blending left set.
 */
using System.Numerics;
using Blazewheel.Engine.Rendering;
using Raylib_cs;

namespace Blazewheel.Desktop.Rendering3D;

/// <summary>
/// Draws particles as camera-facing quads through raylib's batch: one run per blend mode and
/// sprite, so every system sharing a look goes out in the same draw call.
/// </summary>
internal sealed class ParticlePass
{
    /// <summary>
    /// A texture kind missing from this list is never drawn, and the list order is the drawing
    /// order within a blend mode.
    /// </summary>
    static readonly ParticleTexture[] Sprites = [ParticleTexture.SoftDot, ParticleTexture.Spark, ParticleTexture.Square];

    readonly TextureCache textures;

    public ParticlePass(TextureCache textures) => this.textures = textures;

    public void Draw(RenderWorld world, Camera camera)
    {
        var systems = world.ParticleSystems;
        if (!AnyVisible(systems, camera)) return;

        var rotation = camera.ViewRotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var eye = camera.ViewPosition;

        // Whatever was queued earlier must go out before depth writes and culling are switched
        // off, or it would be drawn without them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (int blend = 0; blend < 2; blend++)
        {
            // The cast relies on the blend modes having the values 0 and 1; a system with any
            // other value would be skipped.
            var mode = (ParticleBlend)blend;
            Raylib.BeginBlendMode(mode == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            foreach (var sprite in Sprites)
            {
                bool begun = false;
                for (int i = 0; i < systems.Count; i++)
                {
                    var s = systems[i];
                    if (s.Blend != mode || s.Texture != sprite || s.ParticleCount == 0 || !camera.Shows(s.GameObject.Layer)) continue;
                    if (!begun)
                    {
                        Rlgl.SetTexture(textures.Sprite(sprite).Id);
                        Rlgl.Begin(DrawMode.Quads);
                        begun = true;
                    }
                    DrawSystem(s, right, up, eye);
                }
                if (begun)
                {
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                }
            }
            Rlgl.DrawRenderBatchActive();
        }
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public static bool AnyVisible(IReadOnlyList<ParticleSystem> systems, Camera camera)
    {
        for (int i = 0; i < systems.Count; i++)
            if (systems[i].ParticleCount > 0 && camera.Shows(systems[i].GameObject.Layer)) return true;
        return false;
    }

    static void DrawSystem(ParticleSystem system, Vector3 right, Vector3 up, Vector3 eye)
    {
        var toWorld = system.SimulationToWorld;
        bool local = system.SimulationSpace == ParticleSpace.Local;
        // Only the X scale counts, so a quad keeps its proportions under uneven scaling.
        float sizeScale = local ? MathF.Abs(system.Transform.LossyScale.X) : 1f;
        bool streak = system.Texture == ParticleTexture.Spark;
        var particles = system.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var center = Vector3.Transform(p.Position, toWorld);
            float half = p.Size * sizeScale * 0.5f;
            var color = GlMath.ToRaylib(p.Color);
            if (streak)
            {
                var velocity = local ? Vector3.TransformNormal(p.Velocity, toWorld) : p.Velocity;
                var tail = center - velocity * system.StreakLength;
                var axis = center - tail;
                // A streak shorter than the particle's size becomes an upright one of that size:
                // with Size 0.2 and scale 1, half is 0.1 and the squared limit 0.04, so lengths
                // under 0.2 are replaced.
                if (axis.LengthSquared() < half * half * 4f) axis = up * half * 2f;
                // The cross product is at right angles to both streak and line of sight, which
                // turns the quad about its axis towards the eye. It vanishes when the streak
                // points straight at the eye, and the camera's right axis stands in.
                var side = Vector3.Cross(axis, eye - center);
                side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * half * 0.5f : right * half * 0.5f;
                // v runs along the streak, where the spark sprite is long
                var head = center + axis * 0.5f;
                var back = center - axis * 0.5f;
                Quad(head + side, back + side, back - side, head - side, color);
            }
            else
            {
                var r = right * half;
                var u = up * half;
                Quad(center - r + u, center - r - u, center + r - u, center + r + u, color);
            }
        }
    }

    static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color color)
    {
        // Makes room before the first corner, so a full batch is flushed between quads and not in
        // the middle of one.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }
}
