using System.Numerics;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;
using Raylib_cs;
using EngineColor = Blazewheel.Engine.Core.Color;

namespace Blazewheel.Desktop.UiRendering;

/// <summary>
/// Outlined and shadowed labels drawn once into a texture of their own, then shown as one quad a frame:
/// ten passes over every glyph are most of the 2D layer's cost on a software renderer. A label is kept
/// once it has looked the same for two frames in a row, so a text that changes or pops in every frame
/// is drawn directly until it settles. The image sits on whole screen pixels with the label's own
/// sub-pixel offset, so it is the same pixels the direct passes give.
/// </summary>
internal sealed class LabelImageCache : IDisposable
{
    // GL blend factors and equation for drawing into the image: colour over, coverage accumulated
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    const int MaxSide = 2048;
    const int IdleFrames = 120;

    internal readonly struct Look : IEquatable<Look>
    {
        public readonly int ShownVersion, MeasurerVersion;
        public readonly float FontSize, WrapWidth, OutlineWidth, Scale;
        public readonly EngineColor Color, ShadowColor, OutlineColor;
        public readonly Vector2 ShadowOffset, LossyScale, Size, SubPixel;
        public readonly HorizontalAlignment Alignment;

        public Look(UILabel label, float scale, Vector2 size, Vector2 subPixel)
        {
            ShownVersion = label.ShownVersion;
            MeasurerVersion = TextMeasurer.Version;
            FontSize = label.FontSize;
            WrapWidth = label.WrapWidth;
            OutlineWidth = label.OutlineWidth;
            Scale = scale;
            Color = label.Color;
            ShadowColor = label.ShadowColor;
            OutlineColor = label.OutlineColor;
            ShadowOffset = label.ShadowOffset;
            var lossy = label.Transform.LossyScale;
            LossyScale = new Vector2(lossy.X, lossy.Y);
            Size = size;
            SubPixel = subPixel;
            Alignment = label.HorizontalAlignment;
        }

        public bool Equals(Look o) =>
            ShownVersion == o.ShownVersion && MeasurerVersion == o.MeasurerVersion && FontSize == o.FontSize && WrapWidth == o.WrapWidth
            && OutlineWidth == o.OutlineWidth && Scale == o.Scale && Color == o.Color && ShadowColor == o.ShadowColor
            && OutlineColor == o.OutlineColor && ShadowOffset == o.ShadowOffset && LossyScale == o.LossyScale
            && Size == o.Size && SubPixel == o.SubPixel && Alignment == o.Alignment;

        public override bool Equals(object? obj) => obj is Look o && Equals(o);
        public override int GetHashCode() => HashCode.Combine(ShownVersion, FontSize, Size);
    }

    /// <summary>A label's image and where it goes on screen.</summary>
    public sealed class Entry
    {
        internal Look Look;
        internal bool Seen, Drawn;
        internal RenderTexture2D Image;
        internal int LastUsed;
        internal Vector2 Origin;

        /// <summary>The image is still to be drawn (with no clip active: it has its own frame buffer).</summary>
        public bool NeedsImage => !Drawn;
    }

    readonly Dictionary<UILabel, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<UILabel> idle = new();
    int frame;

    /// <summary>The label's image entry when it can be shown from one this frame; null to draw it directly.</summary>
    public Entry? Prepare(UILabel label, Rectangle screenRect, float margin, float scale)
    {
        var origin = new Vector2(MathF.Floor(screenRect.X - margin), MathF.Floor(screenRect.Y - margin));
        var size = new Vector2(MathF.Ceiling(screenRect.Width + 2 * margin) + 1, MathF.Ceiling(screenRect.Height + 2 * margin) + 1);
        if (size.X > MaxSide || size.Y > MaxSide || size.X < 1 || size.Y < 1) return null;
        var look = new Look(label, scale, size, new Vector2(screenRect.X, screenRect.Y) - origin);

        if (!entries.TryGetValue(label, out var entry)) entries[label] = entry = new Entry();
        entry.LastUsed = frame;
        entry.Origin = origin;
        if (entry.Seen && entry.Look.Equals(look)) return entry;
        entry.Look = look;
        entry.Seen = true;
        entry.Drawn = false;
        return null;
    }

    /// <summary>Draws the image: <paramref name="drawPasses"/> draws the label's passes at full alpha, shifted by a screen vector.</summary>
    public static void Render(Entry entry, UILabel label, Action<UILabel, Vector2> drawPasses)
    {
        // the 2D layer may itself be drawn into a target the window's size (tests): go back to it after.
        // Making a target unbinds the current one, so this is read first
        uint previous = Rlgl.GetActiveFramebuffer();
        int w = (int)entry.Look.Size.X, h = (int)entry.Look.Size.Y;
        if (entry.Image.Id == 0 || entry.Image.Texture.Width != w || entry.Image.Texture.Height != h)
        {
            if (entry.Image.Id != 0) Raylib.UnloadRenderTexture(entry.Image);
            entry.Image = LoadColourTarget(w, h);
        }
        Raylib.BeginTextureMode(entry.Image);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        drawPasses(label, -entry.Origin);
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Raylib.EndTextureMode();
        if (previous != 0) Rlgl.EnableFramebuffer(previous);
        entry.Drawn = true;
    }

    // flat 2D passes need no depth: a target without a depth buffer is half the memory
    static unsafe RenderTexture2D LoadColourTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return target;
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Mipmaps = 1,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        return target;
    }

    /// <summary>Shows the image at the label's place; its colours carry their alpha already.</summary>
    public static void Show(Entry entry, float alpha)
    {
        byte a = (byte)(Math.Clamp(alpha, 0f, 1f) * 255f + 0.5f);
        var size = entry.Look.Size;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(entry.Image.Texture, new Rectangle(0, 0, size.X, -size.Y), new Rectangle(entry.Origin, size), Vector2.Zero, 0, new Color(a, a, a, a));
        Raylib.BeginBlendMode(BlendMode.Alpha);
    }

    /// <summary>Lets the images of labels that no longer show go.</summary>
    public void EndFrame()
    {
        if (++frame % IdleFrames != 0) return;
        foreach (var (label, entry) in entries)
            if (frame - entry.LastUsed > IdleFrames) idle.Add(label);
        foreach (var label in idle)
            if (entries.Remove(label, out var entry) && entry.Image.Id != 0) Raylib.UnloadRenderTexture(entry.Image);
        idle.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            if (entry.Image.Id != 0) Raylib.UnloadRenderTexture(entry.Image);
        entries.Clear();
    }
}
