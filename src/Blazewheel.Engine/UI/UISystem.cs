using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Input;
using Blazewheel.Engine.UI.Interaction;

namespace Blazewheel.Engine.UI;

/// <summary>What the UI pass draws: one widget, seen by one camera, with its clip and inherited alpha.</summary>
public readonly record struct UIDrawItem(UIWidget Widget, UICamera Camera, UIRect Clip, float Alpha);

/// <summary>
/// The loop's UI service: knows the UI cameras, lists what to draw in order, hit-tests pointers and
/// turns them into press / release / click and drag calls. Several pointers are tracked at once.
/// </summary>
public sealed class UISystem : IFrameSystem, ISceneAware
{
    /// <summary>How far (design units) a pointer moves before a scroll area takes it over from a button.</summary>
    public const float DragThreshold = 12f;

    readonly List<UICamera> cameras = new();
    readonly List<Node> widgets = new(256);
    readonly List<Node> colliders = new(64);
    readonly List<PointerTrack> tracks = new(4);
    readonly List<IUIPointerHandler> handlerBuffer = new(4);
    readonly List<UIWidget> widgetBuffer = new(4);
    readonly List<UICollider> colliderBuffer = new(4);
    static readonly NodeOrder Ordering = new();
    // a cached delegate: sorting through an IComparer allocates a wrapper on every call
    static readonly Comparison<Node> NodeComparison = Ordering.Compare;

    public int Order => -100;

    /// <summary>The text field that receives typed characters, if any.</summary>
    public UIInput? FocusedInput { get; internal set; }

    /// <summary>The frame in which a text field last let go of the keys (its Return or Escape must not act twice).</summary>
    internal int FieldReleasedFrame { get; set; } = -1;

    /// <summary>True while the keys of this frame belong to a text field, so key bindings should leave them alone.</summary>
    public bool KeysTakenByField => FocusedInput != null || FieldReleasedFrame == Time.FrameCount;

    public IReadOnlyList<UICamera> Cameras => cameras;

    public static UISystem Of(GameLoop loop) => loop.GetSystem<UISystem>();

    internal void AddCamera(UICamera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void RemoveCamera(UICamera camera) => cameras.Remove(camera);

    /// <summary>Fills <paramref name="items"/> in drawing order: cameras by depth, then sorting order, then hierarchy.</summary>
    public void CollectDrawItems(GameLoop loop, List<UIDrawItem> items)
    {
        items.Clear();
        Walk(loop);
        SortCameras();
        for (int c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            for (int i = 0; i < widgets.Count; i++)
            {
                var n = widgets[i];
                if (camera.Draws(n.Layer)) items.Add(new UIDrawItem((UIWidget)n.Component, camera, n.Clip, n.Alpha));
            }
        }
    }

    /// <summary>The collider a pointer at this design point would touch, honouring input masks, order and clipping.</summary>
    public UICollider? HitTest(GameLoop loop, Vector2 point)
    {
        Walk(loop);
        SortCameras();
        return HitTestWalked(point);
    }

    UICollider? HitTestWalked(Vector2 point)
    {
        for (int c = cameras.Count - 1; c >= 0; c--)
        {
            var camera = cameras[c];
            Node best = default;
            bool found = false;
            for (int i = 0; i < colliders.Count; i++)
            {
                var n = colliders[i];
                if (!camera.TakesInput(n.Layer) || !n.Clip.Contains(point)) continue;
                if (!((UICollider)n.Component).Contains(point)) continue;
                if (!found || Ordering.Compare(n, best) >= 0)
                {
                    best = n;
                    found = true;
                }
            }
            if (found) return (UICollider)best.Component;
        }
        return null;
    }

    public void Frame(float deltaTime, float unscaledDeltaTime)
    {
        if (!GameLoop.HasCurrent) return;
        var loop = GameLoop.Current;
        var pointers = loop.Input.Pointers;
        bool walked = false;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.Phase == PointerPhase.Stationary) continue;
            if (!walked && p.Phase != PointerPhase.Moved)
            {
                Walk(loop);
                SortCameras();
                walked = true;
            }
            switch (p.Phase)
            {
                case PointerPhase.Began: Began(p); break;
                case PointerPhase.Moved: Moved(p, unscaledDeltaTime); break;
                case PointerPhase.Ended: Ended(p); break;
            }
        }
        DropLostTracks(pointers);
    }

    void Began(in Pointer p)
    {
        var hit = HitTestWalked(p.Position);
        if (FocusedInput != null && (hit == null || hit.GameObject != FocusedInput.GameObject)) FocusedInput.Blur();
        int existing = FindTrack(p.Id);
        if (existing >= 0) tracks.RemoveAt(existing);
        if (hit == null) return;
        tracks.Add(new PointerTrack { Id = p.Id, Target = hit, Start = p.Position, Drag = hit.GetComponentInParent<IUIDragHandler>() });
        Notify(hit, p.Id, Phase.Down);
    }

    void Moved(in Pointer p, float unscaledDeltaTime)
    {
        int index = FindTrack(p.Id);
        if (index < 0) return;
        var track = tracks[index];
        if (!track.Dragging && track.Drag != null && Vector2.Distance(p.Position, track.Start) > DragThreshold)
        {
            track.Dragging = true;
            if (track.Target != null) Notify(track.Target, p.Id, Phase.Cancel);
            track.Drag.OnBeginDrag();
            tracks[index] = track;
        }
        if (track.Dragging) track.Drag!.OnDrag(p.Delta, unscaledDeltaTime);
    }

    void Ended(in Pointer p)
    {
        int index = FindTrack(p.Id);
        if (index < 0) return;
        var track = tracks[index];
        tracks.RemoveAt(index);
        if (track.Dragging)
        {
            track.Drag!.OnEndDrag();
            return;
        }
        if (track.Target == null || track.Target.IsDestroyed) return;
        Notify(track.Target, p.Id, Phase.Up);
        // released outside (or over something now on top of it) is no click
        if (HitTestWalked(p.Position) == track.Target) Notify(track.Target, p.Id, Phase.Click);
    }

    void DropLostTracks(IReadOnlyList<Pointer> pointers)
    {
        for (int t = tracks.Count - 1; t >= 0; t--)
        {
            bool present = false;
            for (int i = 0; i < pointers.Count && !present; i++) present = pointers[i].Id == tracks[t].Id;
            if (present) continue;
            var track = tracks[t];
            tracks.RemoveAt(t);
            if (track.Dragging) track.Drag!.OnEndDrag();
            else if (track.Target is { IsDestroyed: false }) Notify(track.Target, track.Id, Phase.Cancel);
        }
    }

    enum Phase { Down, Up, Cancel, Click }

    void Notify(UICollider target, int pointerId, Phase phase)
    {
        handlerBuffer.Clear();
        target.GameObject.GetComponents(handlerBuffer);
        for (int i = 0; i < handlerBuffer.Count; i++)
        {
            var h = handlerBuffer[i];
            if (h is Component { IsActiveAndEnabled: false } && phase is Phase.Down or Phase.Click) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Down: h.OnPointerDown(pointerId); break;
                    case Phase.Up: h.OnPointerUp(pointerId, false); break;
                    case Phase.Cancel: h.OnPointerUp(pointerId, true); break;
                    default: h.OnPointerClick(pointerId); break;
                }
            }
            catch (Exception e) when (e is not FatalFaultException)
            {
                Log.Error($"UI {phase} handler of {target} failed: {e}");
            }
        }
    }

    int FindTrack(int id)
    {
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i].Id == id) return i;
        return -1;
    }

    public void OnSceneUnloaded(Scene scene)
    {
        tracks.Clear();
        FocusedInput = null;
    }

    // ---- scene walk: every active widget and collider with its clip, alpha and hierarchy index ----

    void Walk(GameLoop loop)
    {
        widgets.Clear();
        colliders.Clear();
        int index = 0;
        WalkRoots(loop.Scenes.ActiveScene, ref index);
        if (loop.Scenes.Persistent != loop.Scenes.ActiveScene) WalkRoots(loop.Scenes.Persistent, ref index);
        // the hierarchy index breaks ties, so this total order keeps equal sorting orders in hierarchy order
        widgets.Sort(NodeComparison);
    }

    void WalkRoots(Scene scene, ref int index)
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) WalkObject(roots[i], UIRect.Infinite, 1f, 0, ref index);
    }

    void WalkObject(GameObject obj, UIRect clip, float alpha, int inheritedOrder, ref int index)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<UIPanel>() is { IsActiveAndEnabled: true } panel)
        {
            alpha *= panel.Alpha;
            if (panel.Clipping) clip = clip.Intersect(panel.ClipRect);
        }
        int order = inheritedOrder;
        widgetBuffer.Clear();
        obj.GetComponents(widgetBuffer);
        for (int i = 0; i < widgetBuffer.Count; i++)
        {
            var w = widgetBuffer[i];
            if (!w.IsActiveAndEnabled) continue;
            order = w.SortingOrder;
            widgets.Add(new Node(w, obj.Layer, w.SortingOrder, index++, clip, alpha));
        }
        colliderBuffer.Clear();
        obj.GetComponents(colliderBuffer);
        for (int i = 0; i < colliderBuffer.Count; i++)
        {
            var c = colliderBuffer[i];
            if (c.IsActiveAndEnabled) colliders.Add(new Node(c, obj.Layer, order, index++, clip, alpha));
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) WalkObject(t.GetChild(i).GameObject, clip, alpha, order, ref index);
    }

    void SortCameras()
    {
        // insertion sort: few cameras, stable, no allocation
        for (int i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
    }

    readonly record struct Node(Component Component, int Layer, int SortingOrder, int Index, UIRect Clip, float Alpha);

    sealed class NodeOrder : IComparer<Node>
    {
        public int Compare(Node a, Node b) =>
            a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Index.CompareTo(b.Index);
    }

    struct PointerTrack
    {
        public int Id;
        public UICollider? Target;
        public IUIDragHandler? Drag;
        public Vector2 Start;
        public bool Dragging;
    }
}
