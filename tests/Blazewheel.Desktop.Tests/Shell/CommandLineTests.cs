/*
 * Feeds argument lists to CommandLine.Parse and checks what comes out: the option texts, the
 * ShellSettings made from them, the error message or the usage text. One test goes through
 * Program.Run instead, to see the exit code a bad argument leads to.
 */
using Blazewheel.Desktop.Shell;

namespace Blazewheel.Desktop.Tests.Shell;

public class CommandLineTests
{
    /// <summary>
    /// The rows cover both ways to give a value, "--frames 90" and "--frames=3". A screenshot on
    /// its own implies 1 frame, but a stated count wins, as in the row with 20. With neither,
    /// Frames stays null.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null, false, false)]
    [InlineData(new[] { "--frames", "90" }, 90, null, false, false)]
    [InlineData(new[] { "--frames=3", "--headless" }, 3, null, true, false)]
    [InlineData(new[] { "--screenshot", "out/a.png" }, 1, "out/a.png", false, false)]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "20", "--uncapped" }, 20, "a.png", false, true)]
    public void Good_arguments_give_the_shell_settings(string[] args, int? frames, string? screenshot, bool headless, bool uncapped)
    {
        var result = CommandLine.Parse(args);

        // The parser's error is passed as the assertion message, so a failing row says why it was
        // refused.
        Assert.True(result.IsValid, result.Error);
        var settings = ShellSettings.From(result.Options);
        Assert.Equal(frames, settings.Frames);
        // The settings hold a full path, so the expected one is worked out from the current
        // directory too.
        Assert.Equal(screenshot == null ? null : Path.GetFullPath(screenshot), settings.ScreenshotPath);
        Assert.Equal(headless, settings.Headless);
        Assert.Equal(uncapped, settings.Uncapped);
    }

    [Theory]
    [InlineData("UIScene")]
    [InlineData("GameScene")]
    public void The_first_scene_is_one_of_the_two_scenes(string scene) =>
        Assert.Equal(scene, CommandLine.Parse(["--scene", scene]).Options.GetText("scene"));

    [Theory]
    [InlineData("SignIn")]
    [InlineData("GamePause")]
    public void A_box_is_named_by_its_type(string box) =>
        Assert.Equal(box, CommandLine.Parse(["--box", box, "--scene", "GameScene"]).Options.GetText("box"));

    [Fact]
    public void Seed_data_folder_and_msaa_come_from_their_options()
    {
        // "-7" is taken as the seed's value although it starts with a dash; a token with two
        // dashes, such as "--frames" after "--screenshot", is not taken as a value.
        var options = CommandLine.Parse(["--seed", "-7", "--data-dir", "/tmp/bw-saves", "--no-msaa"]).Options;

        var settings = ShellSettings.From(options);

        Assert.Equal(-7, settings.Seed);
        Assert.Equal("/tmp/bw-saves", settings.DataRoot);
        Assert.False(settings.Msaa);
        Assert.True(ShellSettings.From(CommandLine.Parse(["--msaa"]).Options).Msaa);
        // Msaa has three states: false, true, and null when neither option is given, which keeps
        // "not chosen" apart from "off".
        Assert.Null(ShellSettings.From(CommandLine.Parse([]).Options).Msaa);
        Assert.Equal("-7", options.GetText("seed"));
    }

    /// <summary>
    /// Each message need only appear somewhere in the error, so a row can give just the telling
    /// part. 99999999999 is above the int limit of 2147483647 and is reported as no whole number,
    /// and "signin" is refused because box names are matched by case.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--screenshot", "--frames", "5" }, "--screenshot needs a value (PATH)")]
    [InlineData(new[] { "--frames", "ten" }, "must be a whole number")]
    [InlineData(new[] { "--frames", "0" }, "must be at least 1")]
    [InlineData(new[] { "--frames", "99999999999" }, "must be a whole number")]
    [InlineData(new[] { "--seed", "1.5" }, "must be a whole number")]
    [InlineData(new[] { "--screenshot", "" }, "must not be empty")]
    [InlineData(new[] { "--warp-speed" }, "unknown option '--warp-speed'")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--frames", "2", "--frames", "3" }, "--frames is given twice")]
    [InlineData(new[] { "frames" }, "unexpected argument 'frames'")]
    [InlineData(new[] { "--" }, "unexpected argument '--'")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "cannot be combined with --headless")]
    [InlineData(new[] { "--scene", "Garage" }, "must be one of UIScene, GameScene")]
    [InlineData(new[] { "--box", "Garage" }, "must be one of MainInterface, LevelSelect, PropertyDisplay")]
    [InlineData(new[] { "--box", "signin" }, "SignIn, TitanFamily")]
    [InlineData(new[] { "--services", "127.0.0.1:5180" }, "must be an http:// or https:// address")]
    [InlineData(new[] { "--services", "ftp://127.0.0.1/" }, "must be an http:// or https:// address")]
    public void Bad_arguments_are_refused_with_a_clear_message(string[] args, string message)
    {
        var result = CommandLine.Parse(args);

        Assert.False(result.IsValid);
        Assert.Contains(message, result.Error);
    }

    [Fact]
    public void A_bad_argument_exits_with_code_2()
    {
        // "-1" counts as a value, not as an option, so it is the lower limit of 1 that refuses it.
        Assert.Equal(2, Program.Run(["--frames", "-1"]));
    }

    [Fact]
    public void Help_lists_every_option_and_its_value()
    {
        var usage = CommandLine.Usage();

        // Walks the parser's own option table, so a newly added option is checked without touching
        // this test. An option with a value must show it, as in "--screenshot PATH"; a plain
        // switch needs only its name.
        foreach (var spec in CommandLine.Options)
            Assert.Contains(spec.ValueName == null ? "--" + spec.Name : $"--{spec.Name} {spec.ValueName}", usage);
        Assert.True(CommandLine.Parse(["--help"]).HelpRequested);
    }
}
