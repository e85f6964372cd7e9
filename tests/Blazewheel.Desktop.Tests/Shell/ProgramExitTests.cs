using Blazewheel.Desktop.Shell;

namespace Blazewheel.Desktop.Tests.Shell;

/// <summary>The exit codes a launcher sees: 2 for a bad command line, 1 when the game cannot start.</summary>
public sealed class ProgramExitTests : IDisposable
{
    readonly string dataRoot = Path.Combine(Path.GetTempPath(), "bw-exit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
    }

    /// <summary>
    /// These are well-formed whole numbers, so they are refused for their value and not for how
    /// they are written.
    /// </summary>
    [Theory]
    [InlineData("--level", "9999")]
    [InlineData("--level", "25")]
    [InlineData("--hero", "999")]
    [InlineData("--hero", "100")]
    [InlineData("--hero", "106")]
    public void A_level_or_hero_beyond_the_tables_is_a_bad_command_line(string option, string value)
    {
        Assert.Equal(2, Program.Run(["--headless", "--frames", "1", "--data-dir", dataRoot, option, value]));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_does_not_start()
    {
        // Held until the method ends, so both later attempts meet a taken folder, and let go
        // before Dispose deletes that folder.
        using var first = DataFolderLock.Take(dataRoot);
        Assert.NotNull(first);

        Assert.Null(DataFolderLock.Take(dataRoot));
        // The arguments are valid here, so the code is 1 and not the 2 of a bad command line.
        Assert.Equal(1, Program.Run(["--headless", "--frames", "1", "--data-dir", dataRoot]));
    }

    [Fact]
    public void The_folder_is_free_again_once_the_copy_holding_it_has_ended()
    {
        // Disposing the lock stands for the first copy ending; the folder must be free at once,
        // within the same process.
        DataFolderLock.Take(dataRoot)!.Dispose();

        using var next = DataFolderLock.Take(dataRoot);
        Assert.NotNull(next);
    }
}
