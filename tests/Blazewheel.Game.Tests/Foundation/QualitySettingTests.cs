/*
 * Pins down how QualitySetting.Classify turns a device profile into a quality level. It works on
 * plain values, so no game world is needed.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Tests.Foundation;

public class QualitySettingTests
{
    /// <summary>
    /// The third row sits just above the limits: 181 video memory, 1025 RAM and 2 cores give High.
    /// The next three each lower one value, to 180, 1024 or 1, and get Middle, so High needs all
    /// three. The second row shows that an ES 2.0 version text gives Low even when the interface
    /// says ES 3.
    /// </summary>
    [Theory]
    [InlineData("OpenGL ES 2.0 Adreno", GraphicsApi.OpenGLES2, 4096, 8192, 8, DeviceQualityLevel.Low)]
    [InlineData("OpenGL ES 2.0 build", GraphicsApi.OpenGLES3, 4096, 8192, 8, DeviceQualityLevel.Low)]
    [InlineData("OpenGL ES 3.2", GraphicsApi.OpenGLES3, 181, 1025, 2, DeviceQualityLevel.High)]
    [InlineData("OpenGL ES 3.2", GraphicsApi.OpenGLES3, 180, 4096, 8, DeviceQualityLevel.Middle)]
    [InlineData("OpenGL ES 3.2", GraphicsApi.OpenGLES3, 512, 1024, 8, DeviceQualityLevel.Middle)]
    [InlineData("OpenGL ES 3.2", GraphicsApi.OpenGLES3, 512, 4096, 1, DeviceQualityLevel.Middle)]
    [InlineData("4.5 (Core Profile) Mesa 22.3.6", GraphicsApi.OpenGLCore, 2048, 16384, 8, DeviceQualityLevel.High)]
    [InlineData("3.3 (Core Profile) Mesa", GraphicsApi.OpenGLCore, 100, 16384, 8, DeviceQualityLevel.Middle)]
    [InlineData("3.1 Mesa", GraphicsApi.OpenGLCore, 2048, 16384, 8, DeviceQualityLevel.Low)]
    [InlineData("Vulkan 1.3", GraphicsApi.Unknown, 8192, 16384, 8, DeviceQualityLevel.Low)]
    public void Devices_are_classified_by_interface_and_memory(string version, GraphicsApi api, int vram, int ram, int cores, DeviceQualityLevel expected)
    {
        Assert.Equal(expected, QualitySetting.Classify(new DeviceProfile(version, api, vram, ram, cores)));
    }

    [Fact]
    public void The_headless_profile_is_high_quality() =>
        Assert.Equal(DeviceQualityLevel.High, QualitySetting.Classify(DeviceProfile.Headless));
}
