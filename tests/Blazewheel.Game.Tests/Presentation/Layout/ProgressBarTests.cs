/*
 * Checks how progress values turn into sprite sizes, for a bar that stretches its fill and for one
 * that shrinks a mask. Bar prepares the stretching kind with fixed limits, optionally with a
 * second, tiled sprite, and the tests call SetProgress and read the sprites directly without
 * running frames.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Presentation.Layout;
using ChangeType = Blazewheel.Game.Presentation.Layout.ProgressBarNoMask.ChangeType;

namespace Blazewheel.Game.Tests.Presentation.Layout;

public class ProgressBarTests
{
    static UISprite Sprite(string name) => UIBuild.Sprite(new GameObject("Bar").Transform, name, BuiltInSprites.BarFill, Vector2.Zero, new Vector2(50, 20));

    /// <summary>
    /// Width runs from 10 to 210 and height from 4 to 44, while the sprites start at 50 by 20, so
    /// an untouched axis is easy to recognise.
    /// </summary>
    static ProgressBarNoMask Bar(ChangeType type, bool tiled)
    {
        var bar = new GameObject("Progress").AddComponent<ProgressBarNoMask>();
        bar.changeSprite = Sprite("Fill");
        bar.tiledSprite = tiled ? Sprite("Tiles") : null;
        bar.changeType = type;
        (bar.minX, bar.maxX, bar.minY, bar.maxY) = (10, 210, 4, 44);
        return bar;
    }

    /// <summary>
    /// Width at 0.5 is 10 + 0.5 × 200 = 110, and 1.5 is capped at 210. Height at 0.25 is 4 + 0.25 ×
    /// 40 = 14, with the width left at 50.
    /// </summary>
    [Theory]
    [InlineData(ChangeType.ChangeX, 0.5f, 110, 20)]
    [InlineData(ChangeType.ChangeX, 1.5f, 210, 20)]
    [InlineData(ChangeType.ChangeX, 0.001f, 10.2f, 20)]
    [InlineData(ChangeType.ChangeY, 0.25f, 50, 14)]
    public void The_bar_stretches_between_its_sizes(ChangeType type, float value, float width, float height)
    {
        using var world = new GameWorld();
        var bar = Bar(type, tiled: true);
        bar.SetProgress(value);
        foreach (var sprite in new[] { bar.changeSprite!, bar.tiledSprite! })
        {
            Assert.True(sprite.GameObject.ActiveSelf);
            Assert.Equal(width, sprite.Width, 3);
            Assert.Equal(height, sprite.Height, 3);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void An_empty_bar_hides_its_fill_and_leaves_the_tiles_as_they_were(float value)
    {
        using var world = new GameWorld();
        var bar = Bar(ChangeType.ChangeX, tiled: true);
        // Gives both sprites a known width of 110 first, so the tiles can be seen to keep it.
        bar.SetProgress(0.5f);

        bar.SetProgress(value);
        Assert.False(bar.changeSprite!.GameObject.ActiveSelf);
        Assert.True(bar.tiledSprite!.GameObject.ActiveSelf);
        Assert.Equal(110, bar.tiledSprite.Width);
    }

    [Fact]
    public void The_masked_bar_uncovers_as_it_fills()
    {
        using var world = new GameWorld();
        var bar = new GameObject("Masked").AddComponent<ProgressBar>();
        bar.ProgressMask = Sprite("Mask");
        bar.SetProgress(0.25f);
        // The mask covers the unfilled part, so it narrows as progress grows and reaches 0 once 3
        // is capped at full.
        Assert.Equal(102, bar.ProgressMask.Width);
        bar.SetProgress(3f);
        Assert.Equal(0, bar.ProgressMask.Width);
        Assert.Equal(20, bar.ProgressMask.Height);
    }
}
