using System.Numerics;
using Blazewheel.Engine.Rendering;
using Raylib_cs;

namespace Blazewheel.Desktop.Rendering3D;

/// <summary>
/// Renders a camera into an off-screen image, then draws that image back through a zoom blur
/// towards the camera's blur centre; the blur grows with the distance from the centre.
/// </summary>
internal sealed class RadialBlurPass : IDisposable
{
    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 center;
        uniform float sampleDist;
        uniform float sampleStrength;
        out vec4 finalColor;
        void main()
        {
            vec2 toCenter = center - fragTexCoord;
            vec4 sharp = texture(texture0, fragTexCoord);
            vec4 sum = sharp;
            for (int i = 1; i <= 10; i++)
                sum += texture(texture0, fragTexCoord + toCenter * sampleDist * (float(i) / 10.0));
            sum /= 11.0;
            float t = clamp(length(toCenter) * sampleStrength, 0.0, 1.0);
            finalColor = mix(sharp, sum, t) * fragColor;
        }
        """;

    RenderTexture2D target;
    Shader shader;
    int centerLoc, distLoc, strengthLoc;
    bool loaded;

    /// <summary>Starts drawing into the off-screen image, sized to the window.</summary>
    public void Begin(int width, int height)
    {
        if (!loaded)
        {
            shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
            centerLoc = Raylib.GetShaderLocation(shader, "center");
            distLoc = Raylib.GetShaderLocation(shader, "sampleDist");
            strengthLoc = Raylib.GetShaderLocation(shader, "sampleStrength");
            loaded = true;
        }
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
    }

    /// <summary>Ends the off-screen drawing and puts the blurred view on the screen.</summary>
    public void End(Camera camera, int width, int height)
    {
        Raylib.EndTextureMode();
        var (x, y, w, h) = camera.PixelRect(width, height);
        var blur = camera.RadialBlur;
        // the image's rows run bottom to top, like the camera's rect
        var center = new Vector2((x + blur.Center.X * w) / width, (y + blur.Center.Y * h) / height);
        Raylib.SetShaderValue(shader, centerLoc, center, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, distLoc, blur.SampleDistance, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, strengthLoc, blur.Strength, ShaderUniformDataType.Float);
        Raylib.BeginScissorMode(x, height - y - h, w, h);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        if (loaded) Raylib.UnloadShader(shader);
        target = default;
        loaded = false;
    }
}
