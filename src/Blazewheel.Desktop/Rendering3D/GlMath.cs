using System.Numerics;
using Blazewheel.Engine.Rendering;
using EngineColor = Blazewheel.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Blazewheel.Desktop.Rendering3D;

/// <summary>
/// Turns the engine's left-handed camera into OpenGL matrices. The view mirrors z into OpenGL's
/// right-handed eye space; the picture (and so each triangle's on-screen winding) is unchanged,
/// which is why the passes cull OpenGL's front faces. Lighting stays in engine world space.
/// </summary>
internal static class GlMath
{
    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>World to OpenGL eye space (looking down -z), in System.Numerics row-vector form.</summary>
    public static Matrix4x4 View(Camera camera) => camera.ViewMatrix * MirrorZ;

    /// <summary>OpenGL perspective (depth -1..1), in System.Numerics row-vector form.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        near = MathF.Max(near, 0.001f);
        far = MathF.Max(far, near + 0.01f);
        float f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>raylib keeps matrices the other way round (column vectors).</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static RlColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RlColor ToRaylib(EngineColor c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
