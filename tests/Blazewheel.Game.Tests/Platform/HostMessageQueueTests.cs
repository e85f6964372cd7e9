/*
 * Checks how messages from the host reach the PlatformSetting bridge. A message is posted from
 * code on any thread, read from a text file in the data folder, or given as a launch option.
 * Posted messages stay in the queue until a bridge exists and a frame runs. The file and the
 * options must therefore be in place before a test first reads the fixture's Bridge, since that
 * read starts the bridge.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.Tests.Platform;

public class HostMessageQueueTests
{
    [Fact]
    public void Messages_wait_for_the_bridge_and_arrive_in_order_at_the_next_frame()
    {
        using var f = new PlatformFixture();
        var queue = HostMessageQueue.Of(f.Loop);
        queue.Post("SetPayVersionType", "2");
        queue.Post("SetPayButtonText", "abc");
        f.Frame();
        // A frame with no bridge must leave both messages queued; a drained queue here would mean
        // they were lost.
        Assert.Equal(2, queue.Count);

        var bridge = f.Bridge;
        // Creating the bridge handles nothing by itself, so the edition is still the starting one
        // until the next frame.
        Assert.Equal(PayVersionItemType.LiBaoBai, bridge.PayVersionType);
        f.Frame();

        Assert.Equal(0, queue.Count);
        Assert.Equal(PayVersionItemType.ShenHe, bridge.PayVersionType);
        Assert.Equal("0", bridge.PayButtonText);
    }

    [Fact]
    public void A_message_posted_from_another_thread_is_handled_on_the_main_thread()
    {
        using var f = new PlatformFixture();
        _ = f.Bridge;
        int main = Environment.CurrentManagedThreadId;

        var queue = HostMessageQueue.Of(f.Loop);
        var poster = new Thread(() => queue.Post("SetPayVersionType", "5"));
        poster.Start();
        poster.Join();
        // Join guarantees that the message is already queued, so zero refreshes shows that Post
        // did not handle it on the posting thread.
        Assert.Equal(0, f.PayVersion.Refreshes);
        f.Frame();

        Assert.Equal(new[] { main }, f.PayVersion.RefreshThreads);
    }

    [Fact]
    public void The_message_file_in_the_writable_folder_is_read_when_the_bridge_starts()
    {
        using var f = new PlatformFixture();
        Directory.CreateDirectory(f.DataRoot);
        File.WriteAllLines(Path.Combine(f.DataRoot, HostMessageSources.FileName), new[]
        {
            "# channel settings for the test build",
            "SetChannelType=0",
            "",
            "   SetTelephoneNumber = 400 800 1234  ",
            "SetShowMoreGame",
            "=true",
            "SetUnknownThing=1",
            "  # indented comment",
            "SetPayButtonText=a=b",
            "SetPlatformType=9",
        });

        var bridge = f.Bridge;
        f.Frame();

        Assert.Equal(ChannelItemType.SDK, bridge.ChannelType);
        Assert.Equal("400 800 1234", bridge.TelephoneNumber);
        Assert.Equal("a=b", bridge.PayButtonText);
        Assert.Equal(PlatformItemType.YiDong, bridge.PlatformType);
        var skipped = f.Log.Lines.Where(l => l.Level == LogLevel.Warning && l.Message.StartsWith(HostMessageSources.FileName)).Select(l => l.Message).ToArray();
        // Entries are counted from 1 with blanks and comments included. The fifth has no equals
        // sign, the sixth has no name before it and the seventh names no known handler. The ninth
        // is cut at its first equals sign only, which leaves "a=b" as the value.
        Assert.Equal(3, skipped.Length);
        Assert.Contains("line 5", skipped[0]);
        Assert.Contains("line 6", skipped[1]);
        Assert.Contains("line 7", skipped[2]);
        // This entry is well formed, so it reaches its handler. The handler refuses 9 and logs
        // under its own name, and the platform stays YiDong.
        Assert.Contains(f.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("SetPlatformType:"));
    }

    [Fact]
    public void Command_line_messages_follow_the_file_so_they_have_the_last_word()
    {
        var launch = new LaunchOptions();
        launch.Add(HostMessageSources.OptionName, "SetPayVersionType=6");
        // The colon makes this option malformed. It is skipped, so the edition ends as 6 from the
        // first option, not 3 and not the file's 2.
        launch.Add(HostMessageSources.OptionName, "SetPayVersionType:3");
        launch.Add(HostMessageSources.OptionName, "SetShowAboutInfo=true");
        using var f = new PlatformFixture(launch);
        Directory.CreateDirectory(f.DataRoot);
        File.WriteAllLines(Path.Combine(f.DataRoot, HostMessageSources.FileName), new[] { "SetPayVersionType=2", "SetShowMoreGame=true" });

        var bridge = f.Bridge;
        f.Frame();

        Assert.Equal(PayVersionItemType.GuangDian, bridge.PayVersionType);
        Assert.True(bridge.ShowMoreGame && bridge.ShowAboutInfo);
        // Options are numbered from 1 in the order they were added, so the malformed one is
        // reported as number 2.
        Assert.Contains(f.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("--host-message 2:"));
    }

    [Fact]
    public void Without_a_message_file_the_bridge_starts_quietly()
    {
        using var f = new PlatformFixture();
        _ = f.Bridge;
        f.Frame();
        Assert.DoesNotContain(f.Log.Lines, l => l.Level != LogLevel.Info);
    }
}
