namespace Blazewheel.Game.Content.Audio.Music;

/// <summary>An instrument playing a pattern; a pattern shorter than its section repeats.</summary>
public sealed record Lane(Instrument Instrument, Pattern Pattern)
{
    public Lane(Instrument instrument, string pattern) : this(instrument, new Pattern(pattern)) { }
}

/// <summary>A stretch of a song: some bars and the lanes that play through them.</summary>
public sealed record Section(int Bars, params Lane[] Lanes);

/// <summary>
/// A sequenced music loop: sections in order at a tempo of quarter-note beats, four steps to a beat,
/// with optional swing (how far every second step is pushed late, as a share of a step).
/// Release and echo tails wrap round to the start, so the track loops seamlessly.
/// </summary>
public sealed record Song(string Id, float Bpm, float Swing, Section[] Sections)
{
    const float TailSeconds = 3f;

    public float StepSeconds => 60f / Bpm / 4f;

    public float LoopSeconds
    {
        get
        {
            int bars = 0;
            foreach (var section in Sections) bars += section.Bars;
            return bars * Pattern.StepsPerBar * StepSeconds;
        }
    }

    public float[] Render()
    {
        var instruments = new List<Instrument>();
        foreach (var section in Sections)
            foreach (var lane in section.Lanes)
                if (!instruments.Contains(lane.Instrument)) instruments.Add(lane.Instrument);

        var stems = new float[instruments.Count][];
        Parallel.For(0, instruments.Count, i => stems[i] = RenderStem(instruments[i]));

        var mix = new SoundCanvas(LoopSeconds + TailSeconds, 0);
        for (int i = 0; i < stems.Length; i++) mix.MixIn(stems[i], instruments[i].Gain);
        mix.WrapTail(LoopSeconds);
        return mix.Finish(0.7f);
    }

    float[] RenderStem(Instrument instrument)
    {
        var canvas = new SoundCanvas(LoopSeconds + TailSeconds, NoiseSource.SeedFrom(Id + instrument.Name));
        float step = StepSeconds;
        int barOffset = 0;
        foreach (var section in Sections)
        {
            foreach (var lane in section.Lanes)
            {
                if (lane.Instrument != instrument) continue;
                for (int repeat = 0; repeat < section.Bars; repeat += lane.Pattern.Bars)
                    foreach (var note in lane.Pattern.Notes)
                    {
                        int at = (barOffset + repeat) * Pattern.StepsPerBar + note.Step;
                        if (at >= (barOffset + section.Bars) * Pattern.StepsPerBar) break;
                        float start = at * step + (at % 2 == 1 ? Swing * step : 0f);
                        float gain = note.Notes.Length > 1 ? note.Velocity / MathF.Sqrt(note.Notes.Length) : note.Velocity;
                        foreach (int midi in note.Notes)
                            instrument.Play(canvas, new NoteEvent(start, note.Steps * step, midi, gain));
                    }
            }
            barOffset += section.Bars;
        }
        if (instrument.EchoSeconds > 0) canvas.Echo(instrument.EchoSeconds, instrument.EchoFeedback, 0.35f);
        return canvas.Samples;
    }
}
