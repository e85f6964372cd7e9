/*
 * Exports the sound bank to a fresh temporary folder and checks the result on disk: the reported
 * count, the number of WAV files, and one clip read back for its sample rate and length.
 */
using Blazewheel.Engine.Audio;
using Blazewheel.Game.Content.Audio;

namespace Blazewheel.Game.Tests.Content.Audio;

public class SoundDumpTests
{
    [Fact]
    public void Every_clip_is_written_as_a_wav_file_named_by_its_id()
    {
        string folder = Path.Combine(Path.GetTempPath(), "bw-dump-" + Guid.NewGuid().ToString("N"), "sounds");
        try
        {
            int written = SoundDump.WriteAll(folder);

            Assert.Equal(SoundBank.Clips.Count, written);
            // Two clips sharing an id would write to the same file and leave fewer files than were
            // reported.
            Assert.Equal(written, Directory.GetFiles(folder, "*.wav").Length);
            using var file = File.OpenRead(Path.Combine(folder, "GameBackground.wav"));
            var read = WavFile.Read(file, "GameBackground");
            Assert.Equal(SoundCanvas.SampleRate, read.SampleRate);
            Assert.Equal(SoundBank.Find("GameBackground")!.Samples.Length, read.SampleCount);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, true);
        }
    }
}
