using System.Numerics;
using Raylib_cs;

namespace Blazewheel.Desktop.Rendering3D;

/// <summary>
/// The mesh shader: one sun with soft sky/ground ambient, vertex colour × material colour × texture,
/// emissive glow and distance fog. Built eight times: for single and instanced draws, with and without
/// the texture, with and without fog (on a software renderer a texture lookup or the fog costs every
/// pixel it is compiled into, taken or not; most meshes have no texture and most of the screen lies
/// nearer than the fog starts).
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lighting is worked out per vertex and folded into the vertex colour: the style's faces are flat,
    // so it looks the same, and on a software renderer the fragment stage is most of the frame. Each
    // vertex of a two-sided surface is lit from the side the camera sees; one-sided faces keep their
    // normals, so the rims of rounded shapes never take the far side's light.
    // Fog stays per pixel, from the eye vector, which interpolates exactly across long ground triangles.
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
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform int unlit;
        uniform int twoSided;
        uniform vec3 viewPosition;
        uniform vec4 colDiffuse;
        #ifndef TEXTURED
        uniform vec3 emissive;
        #endif
        #ifdef FOG
        out vec3 fragEye;
        #endif
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        out vec4 fragColor;
        void main()
        {
        #ifdef INSTANCED
            vec3 position = vec3(instanceTransform * vec4(vertexPosition, 1.0));
            // the cofactor matrix turns normals like the inverse transpose, up to a scale normalising drops
            mat3 m = mat3(instanceTransform);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            vec3 normal = cofactor * vertexNormal * sign(dot(m[0], cofactor[0]));
            gl_Position = mvp * vec4(position, 1.0);
        #else
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec3 eye = position - viewPosition;
        #ifdef FOG
            fragEye = eye;
        #endif
            vec3 light = vec3(1.0);
            if (unlit == 0)
            {
                vec3 n = normalize(normal);
                if (twoSided == 1 && dot(n, eye) > 0.0) n = -n;
                float sun = max(dot(n, -sunDirection), 0.0);
                // brighter from the sky than from the ground keeps shaded sides readable
                light = ambientColor * mix(0.7, 1.15, 0.5 + 0.5 * n.y) + sunColor * sun;
            }
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * texScale + texOffset;
        #endif
            // the material colour and an untextured glow are the same at every pixel of the triangle
            fragColor = colDiffuse * vec4(vertexColor.rgb * light, vertexColor.a);
        #ifndef TEXTURED
            fragColor.rgb += emissive;
        #endif
        }
        """;

    const string FragmentSource = """
        #version 330
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec3 emissive;
        #endif
        in vec4 fragColor;
        #ifdef FOG
        in vec3 fragEye;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor;
        #ifdef TEXTURED
            base *= texture(texture0, fragTexCoord);
            base.rgb += emissive;
        #endif
            vec3 color = base.rgb;
        #ifdef FOG
            float f = clamp((length(fragEye) - fogRange.x) * fogRange.y, 0.0, 1.0);
            color = mix(color, fogColor, f * f * (3.0 - 2.0 * f));
        #endif
            finalColor = vec4(color, base.a);
        }
        """;

    public LitShader(bool instanced, bool textured, bool fogged)
    {
        string defines = (instanced ? "\n#define INSTANCED" : "") + (textured ? "\n#define TEXTURED" : "") + (fogged ? "\n#define FOG" : "");
        Shader = Raylib.LoadShaderFromMemory(VertexSource.Replace("#version 330", "#version 330" + defines), FragmentSource.Replace("#version 330", "#version 330" + defines));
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
        twoSided = Raylib.GetShaderLocation(Shader, "twoSided");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>A raylib material wearing this shader; its diffuse colour and texture change per draw.</summary>
    public Raylib_cs.Material Material;

    readonly int texOffset, texScale, sunDirection, sunColor, ambientColor, emissive, unlit, twoSided, fogColor, fogRange, viewPosition;

    public void SetScene(Vector3 sunDir, Vector3 sun, Vector3 ambient, Vector3 fogRgb, Vector2 fogStartEnd, Vector3 eye)
    {
        Raylib.SetShaderValue(Shader, sunDirection, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, fogRgb, ShaderUniformDataType.Vec3);
        // the shader takes the start and one over the span
        Raylib.SetShaderValue(Shader, fogRange, new Vector2(fogStartEnd.X, 1f / MathF.Max(fogStartEnd.Y - fogStartEnd.X, 0.001f)), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
    }

    public void SetSurface(Vector3 glow, bool isUnlit, bool isTwoSided, Vector2 offset, Vector2 scale)
    {
        Raylib.SetShaderValue(Shader, twoSided, isTwoSided ? 1 : 0, ShaderUniformDataType.Int);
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
