/*
 * Checks the table that links layer names and numbers, and the bit masks built from it.
 * Registrations outlast a single test, so the tests use the same name and number for "Car" and
 * rely on a repeated identical registration being accepted.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;

namespace Blazewheel.Engine.Tests.Physics;

public class LayersTests
{
    [Fact]
    public void Built_in_and_registered_names_map_both_ways_and_build_masks()
    {
        Assert.True(Layers.Register("Car", 10));
        Assert.True(Layers.Register("Car", 10));

        Assert.Equal(2, Layers.NameToLayer("Ignore Raycast"));
        Assert.Equal(10, Layers.NameToLayer("Car"));
        Assert.Equal(-1, Layers.NameToLayer("car"));
        Assert.Equal("UI", Layers.LayerToName(5));
        // An unnamed layer and a number out of range both give an empty name.
        Assert.Equal("", Layers.LayerToName(31));
        Assert.Equal("", Layers.LayerToName(40));
        // Bits 0, 5 and 10 make 1 + 32 + 1024 = 1057, and the unknown name adds nothing.
        Assert.Equal(1 | 1 << 5 | 1 << 10, Layers.GetMask("Default", "UI", "Car", "no such layer"));
        Assert.True(LayerMask.Of("Car").Contains(10));
        Assert.False(LayerMask.Everything.Contains(32));
    }

    /// <summary>
    /// In order: a name already held by another layer, a layer already named, a number past 31, and
    /// an empty name.
    /// </summary>
    [Theory]
    [InlineData("Car", 11)]
    [InlineData("Sky", 0)]
    [InlineData("Sky", 32)]
    [InlineData("", 12)]
    public void Conflicting_or_invalid_registration_is_refused_and_logged(string name, int layer)
    {
        Layers.Register("Car", 10);
        using var log = new MemoryLogSink();

        Assert.False(Layers.Register(name, layer));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(10, Layers.NameToLayer("Car"));
        Assert.Equal("Default", Layers.LayerToName(0));
    }
}
