/*
 * Exercises FileTool on real files in a temporary folder. It is handed bare names and resolves
 * them in the data root of the running loop, so each test creates its DataFolderLoop before the
 * first call and then checks the result through System.IO.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Json;

namespace Blazewheel.Game.Tests.Data.Json;

public class FileToolTests
{
    [Fact]
    public void Writing_replaces_the_old_text_and_ends_with_one_line_end()
    {
        using var data = new DataFolderLoop();
        FileTool.CreateOrWriteFile("note", "x");
        FileTool.CreateOrWriteFile("note", "y");

        Assert.Equal("y\n", File.ReadAllText(data.PathOf("note")));
        // No temporary file may remain beside the finished one.
        Assert.False(File.Exists(data.PathOf("note.tmp")));
    }

    [Fact]
    public void Reading_gives_the_first_line_or_the_whole_text()
    {
        using var data = new DataFolderLoop();
        File.WriteAllText(data.PathOf("two"), "first\nsecond\n");

        // The flag asks for the first line only, which comes back without its line end; without it
        // the text is returned untouched.
        Assert.Equal("first", FileTool.ReadFile("two", true));
        Assert.Equal("first\nsecond\n", FileTool.ReadFile("two", false));
    }

    [Fact]
    public void A_backup_keeps_the_text_that_was_replaced()
    {
        using var data = new DataFolderLoop();
        FileTool.CreateOrWriteFile("doc", "old", "doc.bak");
        // The first write had nothing to replace, so the backup can hold "old" only if this second
        // write saved it before replacing it.
        FileTool.CreateOrWriteFile("doc", "new", "doc.bak");

        Assert.Equal("new\n", File.ReadAllText(data.PathOf("doc")));
        Assert.Equal("old\n", File.ReadAllText(data.PathOf("doc.bak")));
    }

    /// <summary>
    /// The names step out directly, step out after entering a sub-folder, give an absolute path, or
    /// are empty. Writing, testing and reading must each turn them down without throwing.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("a/../../outside")]
    [InlineData("/tmp/outside")]
    [InlineData("")]
    public void Names_that_leave_the_writable_folder_are_refused(string name)
    {
        using var data = new DataFolderLoop();
        using var log = new MemoryLogSink();

        Assert.False(FileTool.CreateOrWriteFile(name, "x"));
        Assert.False(FileTool.IsFileExists(name));
        Assert.Null(FileTool.ReadFile(name, false));
        Assert.True(log.Contains("Refused file name"));
        // Both relative names would resolve to this place beside the data root, so a file here
        // would mean that a write had got out.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(data.DataRoot)!, "outside")));
    }

    [Fact]
    public void A_missing_file_reads_as_null_with_a_log_line()
    {
        using var data = new DataFolderLoop();
        using var log = new MemoryLogSink();

        Assert.Null(FileTool.ReadFile("absent", true));
        Assert.True(log.Contains("absent"));
    }

    [Fact]
    public void Folders_are_copied_with_their_sub_folders()
    {
        using var data = new DataFolderLoop();
        Directory.CreateDirectory(data.PathOf("src/inner"));
        File.WriteAllText(data.PathOf("src/a.txt"), "a");
        File.WriteAllText(data.PathOf("src/inner/b.txt"), "b");

        // Unlike the other calls, this one gets full paths. The target folder does not exist yet,
        // and its name ends in a slash.
        FileTool.CopyFolder(data.PathOf("src"), data.PathOf("dst") + "/");

        Assert.Equal("a", File.ReadAllText(data.PathOf("dst/a.txt")));
        Assert.Equal("b", File.ReadAllText(data.PathOf("dst/inner/b.txt")));
    }
}
