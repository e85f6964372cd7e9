using Blazewheel.Desktop.Redraw;

namespace Blazewheel.Desktop.UiRendering;

/// <summary>
/// Finds where the 2D layer changed since the last frame: it is handed every item of the frame in drawing
/// order with a hash of its look and its box on screen. An item whose look or box changed damages its old
/// and new box; from the first place the order differs (an item came, went or moved in the order), every
/// later item, old and new, is damaged, since what covers what may have changed there.
/// </summary>
internal sealed class UiDamage
{
    struct Entry
    {
        public object Item;
        public int Look;
        public ScreenBox Box;
    }

    Entry[] now = new Entry[128], last = new Entry[128];
    int nowCount, lastCount;
    int lastEpoch;
    bool hasLast;


    public void Add(object item, int look, ScreenBox box)
    {
        if (nowCount == now.Length) Array.Resize(ref now, now.Length * 2);
        now[nowCount++] = new Entry { Item = item, Look = look, Box = box };
    }

    /// <summary>
    /// Adds the damage since the last call to <paramref name="damage"/>: the whole <paramref name="screen"/> on
    /// the first call and whenever <paramref name="epoch"/> (what every item's pixels depend on: window size,
    /// sprite and font versions) changed.
    /// </summary>
    public void Finish(int epoch, ScreenBox screen, DamageList damage)
    {
        if (hasLast && epoch == lastEpoch) Compare(damage);
        else damage.Add(screen);
        (now, last) = (last, now);
        lastCount = nowCount;
        nowCount = 0;
        // no references kept past the frame that needs them
        Array.Clear(now, 0, now.Length);
        lastEpoch = epoch;
        hasLast = true;
    }

    void Compare(DamageList damage)
    {
        int shared = Math.Min(nowCount, lastCount);
        int same = 0;
        while (same < shared && ReferenceEquals(now[same].Item, last[same].Item)) same++;
        for (int i = 0; i < same; i++)
        {
            if (now[i].Look == last[i].Look && now[i].Box == last[i].Box) continue;
            damage.Add(now[i].Box);
            damage.Add(last[i].Box);
        }
        for (int i = same; i < nowCount; i++) damage.Add(now[i].Box);
        for (int i = same; i < lastCount; i++) damage.Add(last[i].Box);
    }
}
