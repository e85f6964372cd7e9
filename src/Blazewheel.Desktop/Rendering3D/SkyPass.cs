using System.Numerics;
using Blazewheel.Engine.Rendering;
using Raylib_cs;

namespace Blazewheel.Desktop.Rendering3D;

/// <summary>
/// The sky gradient of a camera, drawn once its solid meshes are down as a quad at the far end of the
/// depth range: the depth test keeps it to the pixels nothing covers, where a backdrop drawn first
/// would be shaded everywhere and then painted over.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    // vertex colours only: the batch's default shader would look up a white texture for every pixel
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    // just inside the far plane, where the cleared depth still lets it through
    const float FarDepth = 0.99999f;

    Shader shader;
    bool loaded;

    /// <summary>Fills what is left of the current view with <paramref name="camera"/>'s sky; the caller's matrices are set again afterwards.</summary>
    public void Draw(Camera camera, Matrix4x4 projection, Matrix4x4 modelView)
    {
        if (!loaded)
        {
            shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
            loaded = true;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin(DrawMode.Quads);
        var top = GlMath.ToRaylib(camera.SkyTop);
        var bottom = GlMath.ToRaylib(camera.SkyBottom);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(-1, 1, FarDepth);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(-1, -1, FarDepth);
        Rlgl.Vertex3f(1, -1, FarDepth);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(1, 1, FarDepth);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadShader(shader);
        loaded = false;
    }
}
