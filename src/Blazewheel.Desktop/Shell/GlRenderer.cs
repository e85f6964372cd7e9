namespace Blazewheel.Desktop.Shell;

/// <summary>Tells a GL renderer that draws on the CPU from a real GPU, by the name its driver gives.</summary>
public static class GlRenderer
{
    // Mesa's llvmpipe and softpipe (swrast is their old driver name), Google's SwiftShader,
    // the Windows and macOS fall-backs
    static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Rasterizer", "GDI Generic", "Apple Software Renderer"];

    public static bool IsSoftware(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var software in SoftwareNames)
            if (name.Contains(software, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// 4x multisampling where a GPU does it for little; on a software renderer it costs about a third of
    /// the frame, so there it is off unless asked for. An explicit choice always wins.
    /// </summary>
    public static bool WantsMsaa(bool? chosen, string? rendererName) => chosen ?? !IsSoftware(rendererName);
}
