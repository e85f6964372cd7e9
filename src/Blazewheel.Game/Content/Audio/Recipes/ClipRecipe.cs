namespace Blazewheel.Game.Content.Audio.Recipes;

/// <summary>
/// How one clip is made: its id, its length, how loud its peak ends up (so a click stays quieter than
/// an explosion) and the drawing itself. Looping clips close their own loop while drawing.
/// </summary>
public sealed record ClipRecipe(string Id, float Seconds, float Peak, Action<SoundCanvas> Draw, bool Loops = false)
{
    public float[] Synthesize()
    {
        var canvas = new SoundCanvas(Seconds, NoiseSource.SeedFrom(Id));
        Draw(canvas);
        return canvas.Finish(Peak);
    }
}
