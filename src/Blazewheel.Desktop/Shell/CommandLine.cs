/*
 * Turns the program's argument list into checked launch options, and prints the help text from the
 * same table. Parse walks the arguments once, finds the row for each name, lets that row's check
 * judge the value, and stores the value as the text it was given. The first problem ends the walk
 * and comes back as a message in the result; nothing here prints or exits, so the caller decides
 * what to do. Rules that involve two options run after the walk, when all of them are known.
 */
using System.Globalization;
using System.Text;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Platform.CrossPromotion;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Ads;

namespace Blazewheel.Desktop.Shell;

/// <summary>
/// The program's options and their parser. Adding an option is one row in <see cref="Options"/>;
/// the game reads the result as <see cref="LaunchOptions"/>.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// The order of rows is the order of the help text. Names must differ, since the lookup returns
    /// the first match and a second row of the same name would never be reached. The box row takes
    /// its allowed names from the enum, so a new enum member is accepted without a change here.
    /// </summary>
    public static readonly IReadOnlyList<OptionSpec> Options =
    [
        OptionSpec.Int("frames", "N", "run N frames, then exit", min: 1),
        OptionSpec.Text("screenshot", "PATH", "save the last frame as a PNG at PATH, then exit (needs the window)"),
        OptionSpec.Flag("headless", "no window and no audio; every clock advances 1/30 s a frame, as fast as possible"),
        OptionSpec.Flag("uncapped", "no frame cap"),
        OptionSpec.Text("data-dir", "DIR", "the writable folder for saves and preferences"),
        OptionSpec.Int("seed", "N", "seed of the game's random numbers (default: a fresh one each run)"),
        OptionSpec.Text("host-message", "NAME=VALUE", "a setting as the host would push it, e.g. SetPayVersionType=2 (repeatable)", repeatable: true),
        OptionSpec.Choice("scene", "SCENE", "the scene to boot first: UIScene (the menu, default) or GameScene (straight into a race)", "UIScene", "GameScene"),
        OptionSpec.Flag("demo", "show the scene that tries out the engine layers instead of the game"),
        OptionSpec.Text("dump-sounds", "DIR", "write every synthesised sound and music track into DIR as <clip id>.wav, then exit"),
        OptionSpec.Flag("msaa", "open the window with 4x multisampling even on a software GL renderer"),
        OptionSpec.Flag("no-msaa", "open the window without 4x multisampling"),
        OptionSpec.Flag("verbose", "also print info lines of the log"),
        OptionSpec.Int("level", "N", "start straight in the race of level N", min: 1),
        OptionSpec.Int("hero", "ID", "race with hero model ID (hero type x 100 + level)", min: 101),
        OptionSpec.Text("mode", "Level|WuJin", "start straight in a level race or the endless run"),
        OptionSpec.Flag("autoplay", "a bot drives the player's car and taps through the race boxes"),
        OptionSpec.Flag("exit-after-race", "print one line with the outcome once the race is decided, then exit"),
        OptionSpec.Int("races", "N", "with --autoplay: race again from the result box, printing each race's line, until N races are done", min: 1),
        OptionSpec.Choice("box", "NAME", "once the scene has loaded, show the box NAME (a box type, e.g. SignIn; race boxes with --scene GameScene)",
            Enum.GetNames<UISceneModuleType>()),
        OptionSpec.Text(LaunchBox.PageOption, "NAME", "with --box: open the box on its page NAME (the settings box: Sound, Display, Controls)"),
        OptionSpec.Checked(ServicesEndpoint.OptionName, "URL", "the game's online services server (default: services.txt in the data folder, else offline)",
            ServicesEndpoint.Problem),
        OptionSpec.Choice(LaunchAd.Option, "FORMAT", "once the scene has loaded, show an ad: interstitial, rewarded (a rewarded video) or banner",
            LaunchAd.Formats),
        OptionSpec.Choice(LaunchAd.NetworkOption, "NAME", "with --ad: the network whose ad it is (default Applovin)", LaunchAd.Networks),
        OptionSpec.Flag(CrossPromController.LaunchOption, "show a cross-promotion panel as soon as the menu is idle, instead of minutes later"),
        OptionSpec.Text(ReplayLaunch.Option, "FILE", "play a recorded run (last.replay in the data folder is the latest race) in the window, or with --headless print its race line"),
        OptionSpec.Flag("help", "print this help and exit"),
    ];

    /// <summary>Reads the arguments; on a bad one the result carries the message and no options.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // A bare "--" is refused too, as it names nothing. There are no positional arguments
            // and no single-dash options.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                return CommandLineResult.Fail($"unexpected argument '{arg}'");

            string name = arg[2..];
            string? inline = null;
            // Only the first '=' splits, so "--host-message=SetPayVersionType=2" gives the name
            // host-message and the value "SetPayVersionType=2".
            int eq = name.IndexOf('=');
            if (eq >= 0)
            {
                inline = name[(eq + 1)..];
                name = name[..eq];
            }

            var spec = Find(name);
            if (spec == null) return CommandLineResult.Fail($"unknown option '--{name}'");
            // Tested on the name after the split, so "--frames=5 --frames 6" also counts as given
            // twice.
            if (!spec.Repeatable && options.Has(name)) return CommandLineResult.Fail($"--{name} is given twice");

            if (spec.ValueName == null)
            {
                // An inline value of no characters is not null, so "--headless=" is refused as
                // well.
                if (inline != null) return CommandLineResult.Fail($"--{name} takes no value");
                // A flag carries no value; being present is what later Has calls look for.
                options.Add(name, "");
                continue;
            }

            string? value = inline;
            if (value == null)
            {
                // "--screenshot --frames 5" forgot the path; do not take the next option for it
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return CommandLineResult.Fail($"--{name} needs a value ({spec.ValueName})");
                // Moves the loop past the value, which would otherwise be read as the next option
                // and refused.
                value = args[++i];
            }
            // Inline and separate values meet here and pass the same check: "--frames 0" fails
            // with "--frames N: must be at least 1 (got '0')".
            var problem = spec.Check(value);
            if (problem != null) return CommandLineResult.Fail($"--{name} {spec.ValueName}: {problem} (got '{value}')");
            options.Add(name, value);
        }

        // Checked after the loop so that the two may come in either order.
        if (options.Has("screenshot") && options.Has("headless"))
            return CommandLineResult.Fail("--screenshot needs the window, so it cannot be combined with --headless");
        return new CommandLineResult(options, null);
    }

    /// <summary>
    /// Names match exactly, case included; null means no such option.
    /// </summary>
    static OptionSpec? Find(string name)
    {
        foreach (var spec in Options)
            if (spec.Name == name) return spec;
        return null;
    }

    public static string Usage()
    {
        var text = new StringBuilder("Usage: Blazewheel.Desktop [options]\n\nOptions:\n");
        foreach (var spec in Options)
        {
            string left = spec.ValueName == null ? "--" + spec.Name : $"--{spec.Name} {spec.ValueName}";
            // Padding never cuts, so a left part of 28 characters or more would run straight into
            // its help. "--host-message NAME=VALUE" takes 25 and leaves a gap of three.
            text.Append("  ").Append(left.PadRight(28)).Append(spec.Help);
            if (spec.Repeatable) text.Append(" (repeatable)");
            text.Append('\n');
        }
        text.Append("\nExit codes: 0 done, 1 failed to start, 2 bad command line.\n");
        return text.ToString();
    }
}

/// <summary>One command-line option: its name without dashes, the value it takes (none for a flag) and how to check it.</summary>
public sealed class OptionSpec
{
    readonly Func<string, string?> check;

    OptionSpec(string name, string? valueName, string help, bool repeatable, Func<string, string?> check)
    {
        Name = name;
        ValueName = valueName;
        Help = help;
        Repeatable = repeatable;
        this.check = check;
    }

    public string Name { get; }
    /// <summary>
    /// Null marks a flag; both the parser and the help text tell flags from valued options by this
    /// alone.
    /// </summary>
    public string? ValueName { get; }
    public string Help { get; }
    public bool Repeatable { get; }

    /// <summary>Null when the value is acceptable, else what is wrong with it.</summary>
    public string? Check(string value) => check(value);

    public static OptionSpec Flag(string name, string help) => new(name, null, help, false, static _ => null);

    public static OptionSpec Text(string name, string valueName, string help, bool repeatable = false) =>
        new(name, valueName, help, repeatable, static v => v.Length == 0 ? "must not be empty" : null);

    /// <summary>
    /// The number is parsed only to judge it and then dropped. Spaces, thousands separators and
    /// decimals are refused, and a number too large for an int, such as 3000000000, also reads as
    /// "must be a whole number".
    /// </summary>
    public static OptionSpec Int(string name, string valueName, string help, int min = int.MinValue) =>
        new(name, valueName, help, false, v =>
            !int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? "must be a whole number"
            : n < min ? $"must be at least {min}"
            : null);

    /// <summary>A text value that <paramref name="problem"/> checks (null when acceptable).</summary>
    public static OptionSpec Checked(string name, string valueName, string help, Func<string, string?> problem) =>
        new(name, valueName, help, false, problem);

    /// <summary>
    /// The comparison is case-sensitive, so "uiscene" is refused where "UIScene" is allowed.
    /// </summary>
    public static OptionSpec Choice(string name, string valueName, string help, params string[] allowed) =>
        new(name, valueName, help, false, v => Array.IndexOf(allowed, v) >= 0 ? null : "must be one of " + string.Join(", ", allowed));
}

/// <summary>
/// Options is never null here, even on failure, so test IsValid first: a failed parse otherwise
/// looks like a start with no arguments.
/// </summary>
public sealed record CommandLineResult(LaunchOptions Options, string? Error)
{
    public bool IsValid => Error == null;
    /// <summary>
    /// False after a failed parse, even if --help came before the bad argument, because the options
    /// read so far are discarded.
    /// </summary>
    public bool HelpRequested => Options.Has("help");

    internal static CommandLineResult Fail(string error) => new(new LaunchOptions(), error);
}
