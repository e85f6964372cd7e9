/*
 * Checks how multisampling is chosen from the GL renderer's name and the user's setting, and that
 * a DisplayProbe can supply that name, or null when there is no display.
 */
using Blazewheel.Desktop.Shell;

namespace Blazewheel.Desktop.Tests.Shell;

public class GlRendererTests
{
    /// <summary>
    /// Without a choice, names of software renderers turn it off and others leave it on, a missing
    /// name included. A choice wins both ways: llvmpipe with true is on, and the Radeon with false
    /// is off.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", null, false)]
    [InlineData("softpipe", null, false)]
    [InlineData("Google SwiftShader", null, false)]
    [InlineData("Mesa DRI Intel(R) UHD Graphics 620 (KBL GT2)", null, true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", null, true)]
    [InlineData(null, null, true)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true, true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23)", false, false)]
    public void Multisampling_is_on_for_a_gpu_off_for_software_gl_and_an_explicit_choice_wins(string? renderer, bool? chosen, bool expected)
    {
        Assert.Equal(expected, GlRenderer.WantsMsaa(chosen, renderer));
    }

    [DisplayFact]
    public void The_test_display_names_its_renderer_before_a_window_opens()
    {
        // the tests run under Xvfb, whose GL is Mesa: it answers without a context
        using var probe = DisplayProbe.Open();
        Assert.False(string.IsNullOrWhiteSpace(probe.RendererName()));
    }

    [Fact]
    public void A_display_that_is_not_there_has_no_renderer_name()
    {
        using var probe = DisplayProbe.Open(":4242");
        Assert.Null(probe.RendererName());
    }
}
