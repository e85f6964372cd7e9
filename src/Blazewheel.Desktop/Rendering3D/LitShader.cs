using System.Numerics;
using Raylib_cs;

namespace Blazewheel.Desktop.Rendering3D;

/// <summary>
/// The mesh shader: one sun with soft sky/ground ambient, vertex colour × material colour × texture,
/// emissive glow and distance fog. Built twice: for single draws and for instanced draws.
/// </summary>
internal sealed class LitShader : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 texOffset;
        uniform vec2 texScale;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
        #ifdef INSTANCED
            fragPosition = vec3(instanceTransform * vec4(vertexPosition, 1.0));
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            gl_Position = mvp * vec4(fragPosition, 1.0);
        #else
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragTexCoord = vertexTexCoord * texScale + texOffset;
            fragColor = vertexColor;
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 emissive;
        uniform int unlit;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                // our front faces are clockwise, which OpenGL calls back faces
                if (gl_FrontFacing) n = -n;
                float sun = max(dot(n, -sunDirection), 0.0);
                // brighter from the sky than from the ground keeps shaded sides readable
                vec3 ambient = ambientColor * mix(0.7, 1.15, 0.5 + 0.5 * n.y);
                color = base.rgb * (ambient + sunColor * sun);
            }
            color += emissive;
            if (fogOn == 1)
            {
                float dist = length(fragPosition - viewPosition);
                float f = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                color = mix(color, fogColor, f * f * (3.0 - 2.0 * f));
            }
            finalColor = vec4(color, base.a);
        }
        """;

    public LitShader(bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory((instanced ? VertexSource.Replace("#version 330", "#version 330\n#define INSTANCED") : VertexSource), FragmentSource);
        if (instanced)
        {
            // raylib 5.5 feeds instance matrices through the model-matrix slot
            unsafe { Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform"); }
        }
        texOffset = Raylib.GetShaderLocation(Shader, "texOffset");
        texScale = Raylib.GetShaderLocation(Shader, "texScale");
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        emissive = Raylib.GetShaderLocation(Shader, "emissive");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        fogOn = Raylib.GetShaderLocation(Shader, "fogOn");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>A raylib material wearing this shader; its diffuse colour and texture change per draw.</summary>
    public Raylib_cs.Material Material;

    readonly int texOffset, texScale, sunDirection, sunColor, ambientColor, emissive, unlit, fogOn, fogColor, fogRange, viewPosition;

    public void SetScene(Vector3 sunDir, Vector3 sun, Vector3 ambient, bool fog, Vector3 fogRgb, Vector2 fogStartEnd, Vector3 eye)
    {
        Raylib.SetShaderValue(Shader, sunDirection, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogOn, fog ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, fogColor, fogRgb, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, fogStartEnd, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
    }

    /// <summary>Fog off for materials that ignore it; the caller restores it with <see cref="SetFog"/>.</summary>
    public void SetFog(bool on) => Raylib.SetShaderValue(Shader, fogOn, on ? 1 : 0, ShaderUniformDataType.Int);

    public void SetSurface(Vector3 glow, bool isUnlit, Vector2 offset, Vector2 scale)
    {
        Raylib.SetShaderValue(Shader, emissive, glow, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, texOffset, offset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, texScale, scale, ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        // the material's shader is ours; unload the shader once and let the material's default maps go
        Raylib.UnloadShader(Shader);
        unsafe { Raylib.MemFree(Material.Maps); }
    }
}
