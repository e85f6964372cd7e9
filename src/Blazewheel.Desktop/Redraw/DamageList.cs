namespace Blazewheel.Desktop.Redraw;

/// <summary>
/// The boxes of a frame that must be drawn again. Boxes that touch, or whose joint box wastes little, are
/// merged as they come, so a frame makes few passes; past <see cref="MaxBoxes"/> everything is one box.
/// </summary>
public sealed class DamageList
{
    public const int MaxBoxes = 4;
    // two boxes this close are drawn as one: a pass of its own costs more than the strip between them
    const int Reach = 16;

    readonly ScreenBox[] boxes = new ScreenBox[MaxBoxes + 1];

    public int Count { get; private set; }

    public ScreenBox this[int index] => boxes[index];

    /// <summary>Window pixels the boxes cover.</summary>
    public long Area
    {
        get
        {
            long area = 0;
            for (int i = 0; i < Count; i++) area += boxes[i].Area;
            return area;
        }
    }

    public void Clear() => Count = 0;

    public void Add(ScreenBox box)
    {
        if (box.IsEmpty) return;
        for (int i = 0; i < Count; i++)
        {
            if (!Joins(boxes[i], box)) continue;
            // the joint box may now reach others: take it out and add it again
            box = box.Union(boxes[i]);
            boxes[i] = boxes[--Count];
            i = -1;
        }
        boxes[Count++] = box;
        if (Count <= MaxBoxes) return;
        var all = boxes[0];
        for (int i = 1; i < Count; i++) all = all.Union(boxes[i]);
        boxes[0] = all;
        Count = 1;
    }

    /// <summary>Keeps only what lies inside <paramref name="screen"/>.</summary>
    public void CutTo(ScreenBox screen)
    {
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            var cut = boxes[i].Intersect(screen);
            if (!cut.IsEmpty) boxes[kept++] = cut;
        }
        Count = kept;
    }

    static bool Joins(ScreenBox a, ScreenBox b) =>
        a.Inflate(Reach).Overlaps(b) || a.Union(b).Area * 4 <= (a.Area + b.Area) * 5;
}
