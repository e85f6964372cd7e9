using System.Numerics;
using Blazewheel.Desktop.Redraw;
using Blazewheel.Desktop.Rendering3D;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;
using Raylib_cs;
using EngineColor = Blazewheel.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Blazewheel.Desktop.UiRendering;

/// <summary>
/// Draws the 2D layer from the 1280×720 design space, letterboxed into the window (see
/// <see cref="DesignSpace"/>, which the window shell also uses for the mouse): cameras by depth,
/// widgets by sorting order, clip rectangles as scissor regions. Stage views get their 3D pictures drawn
/// first, before any widget of the frame.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    const int GlTriangles = 4;
    const int RadialSegments = 48;

    readonly List<UIDrawItem> items = new(256);
    readonly SpriteTextureCache textures = new();
    readonly LabelImageCache labelImages = new();
    readonly Action<UILabel, Vector2> drawLabelImage;
    readonly StageViewTextures? stages;
    readonly RedrawArea area;
    readonly UiDamage changes = new();
    ScreenBox[] bounds = new ScreenBox[256];
    LabelImageCache.Entry?[] images = new LabelImageCache.Entry?[256];
    int prepared;
    FontAtlas? font;
    Vector2 screenSize;
    float scale;
    UIRect currentClip = UIRect.Infinite;

    /// <summary>Sprites and labels the last frame drew.</summary>
    public int ItemsDrawn { get; private set; }

    /// <summary>True when the last <see cref="Prepare"/> found the window covered: nothing under the 2D layer shows.</summary>
    public bool CoversWindow { get; private set; }

    /// <param name="stages">Draws the stage views; without it they stay empty.</param>
    /// <param name="area">The part of the window a frame draws again; without one, all of it.</param>
    public UiRenderer(StageViewTextures? stages = null, RedrawArea? area = null)
    {
        drawLabelImage = (label, shift) => DrawLabelPasses(label, shift, 1f);
        this.stages = stages;
        this.area = area ?? new RedrawArea();
    }

    public void Draw(GameLoop loop, int screenWidth, int screenHeight)
    {
        if (!Prepare(loop, screenWidth, screenHeight, null)) return;
        DrawPrepared(loop);
        EndFrame();
    }

    /// <summary>
    /// Lists the frame's widgets, loads their glyphs and textures, draws the stage pictures and adds where
    /// the layer changed since the last call to <paramref name="damage"/>; false when the loop has no 2D layer.
    /// </summary>
    public bool Prepare(GameLoop loop, int screenWidth, int screenHeight, DamageList? damage)
    {
        var ui = loop.FindSystem<UISystem>();
        if (ui == null) return false;
        screenSize = new Vector2(screenWidth, screenHeight);
        scale = DesignSpace.Scale(screenSize);
        EnsureFont(loop);

        prepared++;
        ui.CollectDrawItems(loop, items);
        // what lies under a plain opaque sprite over the whole window never shows
        int cover = LastCover();
        if (cover > 0) items.RemoveRange(0, cover);
        CoversWindow = cover >= 0;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Widget is UILabel label) font!.Require(label.Layout.PlainText);
        font!.Flush();

        var library = SpriteLibrary.Of(loop);
        while (library.TakeWarmRequest(out var name, out int width, out int height))
            TextureFor(library, library.Get(name), width * scale, height * scale, ahead: true);
        RenderStages(loop);
        if (bounds.Length < items.Count)
        {
            bounds = new ScreenBox[Math.Max(items.Count, bounds.Length * 2)];
            images = new LabelImageCache.Entry?[bounds.Length];
        }
        for (int i = 0; i < items.Count; i++)
        {
            bounds[i] = BoundsOf(items[i]);
            images[i] = items[i].Widget is UILabel label ? ImageOf(label, items[i].Alpha) : null;
            if (damage != null) changes.Add(items[i].Widget, LookOf(items[i], images[i] != null), bounds[i]);
        }
        if (damage != null) changes.Finish(HashCode.Combine(screenWidth, screenHeight, library.Version, TextMeasurer.Version), new ScreenBox(0, 0, screenWidth, screenHeight), damage);
        return true;
    }

    /// <summary>Draws what <see cref="Prepare"/> listed, inside the redraw area; once for each box of a frame drawn in several.</summary>
    public void DrawPrepared(GameLoop loop)
    {
        var library = SpriteLibrary.Of(loop);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (area.IsPartial && !bounds[i].Overlaps(area.Box)) continue;
            SetClip(item.Clip);
            switch (item.Widget)
            {
                case UISprite sprite: DrawSprite(library, sprite, item); break;
                case UILabel label: DrawLabel(label, item.Alpha, images[i]); break;
                case UIStageView view: DrawStageView(view, item.Alpha); break;
            }
        }
        SetClip(UIRect.Infinite);
    }

    /// <summary>Ends the frame <see cref="Prepare"/> began.</summary>
    public void EndFrame()
    {
        ItemsDrawn = items.Count;
        Array.Clear(images, 0, items.Count);
        items.Clear();
        labelImages.EndFrame();
        textures.EndFrame();
        stages?.EndFrame();
    }

    // each picture has a frame buffer of its own, so they are all drawn before the first widget
    void RenderStages(GameLoop loop)
    {
        if (stages == null) return;
        area.Pause();
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Widget is not UIStageView view || view.WorldRect.IsEmpty) continue;
            // sized by the widget's own size, so a box popping open does not remake the picture every frame
            stages.Render(loop, view, view.Width * scale, view.Height * scale, out _);
        }
        area.Resume();
    }

    void DrawStageView(UIStageView view, float inheritedAlpha)
    {
        if (stages == null || !stages.TryGet(view, out var texture)) return;
        var tint = ToRaylib(view.Color, view.Alpha * inheritedAlpha);
        if (tint.A == 0) return;
        // render textures come out upside down
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, ToScreen(view.WorldRect), Vector2.Zero, 0, tint);
    }

    /// <summary>
    /// Loads the glyphs of texts that will show later (table texts at start-up), so opening a box does not
    /// rebuild the font atlas mid-game. Needs the window; takes effect on the next <see cref="Draw"/>.
    /// </summary>
    public void RequireCharacters(GameLoop loop, string text)
    {
        EnsureFont(loop);
        font!.Require(text);
    }

    /// <summary>The width in pixels of a text drawn over the frame (the replay's badge) in the shipped fonts.</summary>
    public float MeasureScreenText(GameLoop loop, string text, float size)
    {
        EnsureFont(loop);
        font!.Require(text);
        float width = 0f;
        foreach (char c in text) width += font.Advance(c, size);
        return width;
    }

    /// <summary>Draws a text over the frame at a window pixel, in the shipped fonts, so every language shows.</summary>
    public void DrawScreenText(GameLoop loop, string text, Vector2 at, float size, RlColor color)
    {
        EnsureFont(loop);
        font!.Require(text);
        foreach (char c in text)
        {
            if (c != ' ') Raylib.DrawTextCodepoint(font.FontFor(c), c, at, size, color);
            at.X += font.Advance(c, size);
        }
    }

    void EnsureFont(GameLoop loop)
    {
        if (font != null) return;
        font = new FontAtlas(loop.Resources);
        font.Flush();
        TextMeasurer.Current = font;
    }

    // ---- mapping ----

    Vector2 ToScreen(Vector2 design) => DesignSpace.DesignToScreen(design, screenSize);

    Rectangle ToScreen(UIRect rect)
    {
        var topLeft = ToScreen(new Vector2(rect.Min.X, rect.Max.Y));
        return new Rectangle(topLeft, rect.Size * scale);
    }

    void SetClip(UIRect clip)
    {
        if (clip == currentClip) return;
        currentClip = clip;
        if (clip == UIRect.Infinite)
        {
            area.Unclip();
            return;
        }
        var r = ScissorOf(clip);
        area.Clip(r.X, r.Y, r.Width, r.Height);
    }

    ScreenBox ScissorOf(UIRect clip)
    {
        var r = ToScreen(clip);
        return new ScreenBox((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    // ---- covers ----

    int LastCover()
    {
        for (int i = items.Count - 1; i >= 0; i--)
            if (IsCover(items[i])) return i;
        return -1;
    }

    // the plain white sprite tinted opaque, unturned and uncut, reaching past every edge of the window
    bool IsCover(in UIDrawItem item)
    {
        if (item.Widget is not UISprite { SpriteName: BuiltInSprites.White, DrawMode: SpriteDrawMode.Simple } sprite) return false;
        if (item.Clip != UIRect.Infinite || ToRaylib(sprite.Color, sprite.Alpha * item.Alpha).A != 255) return false;
        if (MathF.Abs(EulerMath.ToEuler(sprite.Transform.Rotation).Z) >= 0.01f) return false;
        var dest = ToScreen(sprite.WorldRect);
        return dest.X <= 0 && dest.Y <= 0 && dest.X + dest.Width >= screenSize.X && dest.Y + dest.Height >= screenSize.Y;
    }

    // ---- damage ----

    /// <summary>A hash of everything that decides the item's pixels, but for its place in the order.</summary>
    /// <param name="fromImage">An outlined label shown from its image for the first time may differ from its
    /// passes by a shade, so the switch counts as a change.</param>
    int LookOf(in UIDrawItem item, bool fromImage)
    {
        var w = item.Widget;
        var hash = new HashCode();
        float alpha = w.Alpha * item.Alpha;
        // nothing drawn looks like nothing drawn, whatever else it holds
        if (alpha <= 0) return 0;
        hash.Add(w.GetType());
        hash.Add(alpha);
        hash.Add(w.Color);
        hash.Add(item.Clip);
        hash.Add(w.WorldRect);
        hash.Add(w.Pivot);
        hash.Add(w.Transform.LossyScale);
        hash.Add(w.Transform.Rotation);
        switch (w)
        {
            case UISprite s:
                hash.Add(s.SpriteName);
                hash.Add(s.DrawMode);
                hash.Add(s.FillDirection);
                hash.Add(s.FillAmount);
                hash.Add(s.FillInvert);
                hash.Add(s.ClipRegion);
                hash.Add(s.FlipX);
                hash.Add(s.FlipY);
                break;
            case UILabel l:
                hash.Add(l.ShownVersion);
                hash.Add(l.FontSize);
                hash.Add(l.WrapWidth);
                hash.Add(l.MaxLines);
                hash.Add(l.LineSpacing);
                hash.Add(l.RichText);
                hash.Add(l.HorizontalAlignment);
                hash.Add(l.VerticalAlignment);
                hash.Add(l.ShadowColor);
                hash.Add(l.ShadowOffset);
                hash.Add(l.OutlineColor);
                hash.Add(l.OutlineWidth);
                hash.Add(l.CaretVisible);
                hash.Add(l.CaretIndex);
                hash.Add(fromImage);
                break;
            default:
                // a stage shows a 3D picture that may move in any frame
                hash.Add(prepared);
                break;
        }
        return hash.ToHashCode();
    }

    /// <summary>The window pixels the item can touch, with a pixel to spare for filtering.</summary>
    ScreenBox BoundsOf(in UIDrawItem item)
    {
        var w = item.Widget;
        if (w.Alpha * item.Alpha <= 0) return ScreenBox.Empty;
        var rect = w.WorldRect;
        float margin = 2f;
        if (w is UILabel label)
        {
            rect = TextExtent(label, rect);
            margin += LabelMargin(label);
        }
        var dest = ToScreen(rect);
        var box = ScreenBox.Around(dest.X - margin, dest.Y - margin, dest.X + dest.Width + margin, dest.Y + dest.Height + margin);
        if (w is UISprite sprite && MathF.Abs(EulerMath.ToEuler(sprite.Transform.Rotation).Z) >= 0.01f) box = Turned(dest, sprite, margin);
        return item.Clip == UIRect.Infinite ? box : box.Intersect(ScissorOf(item.Clip).Inflate(1));
    }

    // lines wider than the block (a long word) and the caret reach past the label's rectangle
    static UIRect TextExtent(UILabel label, UIRect rect)
    {
        var layout = label.Layout;
        float sx = MathF.Abs(label.Transform.LossyScale.X);
        float left = rect.Min.X, right = rect.Max.X;
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            float start = rect.Min.X + label.LineOffset(l) * sx;
            left = MathF.Min(left, start);
            right = MathF.Max(right, start + layout.Lines[l].Width * sx);
        }
        if (label.CaretVisible) right = MathF.Max(right, rect.Min.X + (label.Size.X + label.CaretOffset + label.FontSize) * sx);
        return new UIRect(new Vector2(left, rect.Min.Y), new Vector2(right, rect.Max.Y));
    }

    // a sprite spun about its pivot covers the box around its turned corners
    static ScreenBox Turned(Rectangle dest, UISprite sprite, float margin)
    {
        float angle = -EulerMath.ToEuler(sprite.Transform.Rotation).Z * MathF.PI / 180f;
        var pivot = new Vector2(dest.X + sprite.Pivot.X * dest.Width, dest.Y + (1 - sprite.Pivot.Y) * dest.Height);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2(i % 2 == 0 ? dest.X : dest.X + dest.Width, i < 2 ? dest.Y : dest.Y + dest.Height) - pivot;
            var turned = pivot + new Vector2(corner.X * cos - corner.Y * sin, corner.X * sin + corner.Y * cos);
            left = MathF.Min(left, turned.X);
            right = MathF.Max(right, turned.X);
            top = MathF.Min(top, turned.Y);
            bottom = MathF.Max(bottom, turned.Y);
        }
        return ScreenBox.Around(left - margin, top - margin, right + margin, bottom + margin);
    }

    static RlColor ToRaylib(EngineColor c, float alpha) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A * alpha, 0f, 1f) * 255f + 0.5f));

    // ---- sprites ----

    void DrawSprite(SpriteLibrary library, UISprite sprite, in UIDrawItem item)
    {
        var rect = sprite.WorldRect;
        if (rect.IsEmpty) return;
        var tint = ToRaylib(sprite.Color, sprite.Alpha * item.Alpha);
        if (tint.A == 0) return;
        var def = library.Get(sprite.SpriteName);
        var dest = ToScreen(rect);
        switch (sprite.DrawMode)
        {
            case SpriteDrawMode.Sliced when !def.Border.IsNone:
                DrawSliced(library, def, sprite, dest, tint);
                break;
            case SpriteDrawMode.Tiled:
                DrawTiled(library, def, sprite, dest, tint);
                break;
            case SpriteDrawMode.Filled when !def.Border.IsNone && sprite.FillDirection != FillDirection.Radial360:
                // a sliced bar keeps its rounded ends: draw it whole and cut it to the filled part
                var part = FillPart(sprite);
                if (part.IsEmpty) break;
                SetClip(item.Clip.Intersect(new UIRect(rect.Min + part.Min * rect.Size, rect.Min + part.Max * rect.Size)));
                DrawSliced(library, def, sprite, dest, tint);
                SetClip(item.Clip);
                break;
            case SpriteDrawMode.Filled:
                DrawFilled(library, def, sprite, dest, tint);
                break;
            case SpriteDrawMode.Clipped:
                DrawPart(library, def, sprite, dest, sprite.ClipRegion, tint);
                break;
            default:
                DrawSimple(library, def, sprite, dest, tint);
                break;
        }
    }

    Texture2D TextureFor(SpriteLibrary library, SpriteDefinition def, float width, float height, bool ahead = false) =>
        textures.Get(library, def, (int)MathF.Ceiling(width), (int)MathF.Ceiling(height), ahead);

    void DrawSimple(SpriteLibrary library, SpriteDefinition def, UISprite sprite, Rectangle dest, RlColor tint)
    {
        var texture = TextureFor(library, def, dest.Width, dest.Height);
        var source = Flip(new Rectangle(0, 0, texture.Width, texture.Height), sprite);
        float angle = -EulerMath.ToEuler(sprite.Transform.Rotation).Z;
        if (MathF.Abs(angle) < 0.01f)
        {
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, tint);
            return;
        }
        // spin about the pivot, which is where the transform sits
        var origin = new Vector2(sprite.Pivot.X * dest.Width, (1 - sprite.Pivot.Y) * dest.Height);
        var at = new Rectangle(dest.X + origin.X, dest.Y + origin.Y, dest.Width, dest.Height);
        Raylib.DrawTexturePro(texture, source, at, origin, angle, tint);
    }

    /// <summary>Draws the part of the sprite inside <paramref name="part"/> (fractions, y up).</summary>
    void DrawPart(SpriteLibrary library, SpriteDefinition def, UISprite sprite, Rectangle dest, UIRect part, RlColor tint)
    {
        part = part.Intersect(new UIRect(Vector2.Zero, Vector2.One));
        if (part.IsEmpty) return;
        var texture = TextureFor(library, def, dest.Width, dest.Height);
        float u0 = sprite.FlipX ? 1 - part.Max.X : part.Min.X, u1 = sprite.FlipX ? 1 - part.Min.X : part.Max.X;
        float v0 = sprite.FlipY ? part.Min.Y : 1 - part.Max.Y, v1 = sprite.FlipY ? part.Max.Y : 1 - part.Min.Y;
        var source = Flip(new Rectangle(u0 * texture.Width, v0 * texture.Height, (u1 - u0) * texture.Width, (v1 - v0) * texture.Height), sprite);
        var target = new Rectangle(dest.X + part.Min.X * dest.Width, dest.Y + (1 - part.Max.Y) * dest.Height, part.Width * dest.Width, part.Height * dest.Height);
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0, tint);
    }

    static Rectangle Flip(Rectangle source, UISprite sprite)
    {
        if (sprite.FlipX) source.Width = -source.Width;
        if (sprite.FlipY) source.Height = -source.Height;
        return source;
    }

    void DrawFilled(SpriteLibrary library, SpriteDefinition def, UISprite sprite, Rectangle dest, RlColor tint)
    {
        if (sprite.FillAmount <= 0) return;
        if (sprite.FillDirection == FillDirection.Radial360)
            DrawRadial(TextureFor(library, def, dest.Width, dest.Height), dest, sprite.FillAmount, sprite.FillInvert, tint);
        else
            DrawPart(library, def, sprite, dest, FillPart(sprite), tint);
    }

    /// <summary>The filled fraction of the widget for a linear fill (fractions, y up).</summary>
    static UIRect FillPart(UISprite sprite)
    {
        float f = sprite.FillAmount;
        return sprite.FillDirection == FillDirection.Vertical
            ? sprite.FillInvert ? new UIRect(new(0, 1 - f), Vector2.One) : new UIRect(Vector2.Zero, new(1, f))
            : sprite.FillInvert ? new UIRect(new(1 - f, 0), Vector2.One) : new UIRect(Vector2.Zero, new(f, 1));
    }

    /// <summary>A clockwise sweep from twelve o'clock, as a fan of textured triangles.</summary>
    static void DrawRadial(Texture2D texture, Rectangle dest, float fill, bool counterClockwise, RlColor tint)
    {
        int segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill));
        Rlgl.CheckRenderBatchLimit(segments * 3);
        // a change of primitive starts a new batch entry with the default texture: bind after Begin
        Rlgl.Begin(GlTriangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = SquarePoint(0);
        for (int i = 1; i <= segments; i++)
        {
            float turn = fill * i / segments;
            var next = SquarePoint(counterClockwise ? -turn : turn);
            // back faces are culled: every triangle must run counter-clockwise as seen on screen
            Vertex(dest, new Vector2(0.5f, 0.5f));
            if (counterClockwise)
            {
                Vertex(dest, previous);
                Vertex(dest, next);
            }
            else
            {
                Vertex(dest, next);
                Vertex(dest, previous);
            }
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Point on the unit square's edge (0..1, y down) at a fraction of a turn from the top, clockwise.</summary>
    static Vector2 SquarePoint(float turn)
    {
        float a = turn * MathF.Tau;
        var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        float m = MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return new Vector2(0.5f, 0.5f) + dir / m * 0.5f;
    }

    static void Vertex(Rectangle dest, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(dest.X + uv.X * dest.Width, dest.Y + uv.Y * dest.Height);
    }

    void DrawSliced(SpriteLibrary library, SpriteDefinition def, UISprite sprite, Rectangle dest, RlColor tint)
    {
        // corners keep their design size: rasterise at the window's scale, not at the widget's size
        var lossy = sprite.Transform.LossyScale;
        float pixelScale = scale * MathF.Max(MathF.Abs(lossy.X), MathF.Abs(lossy.Y));
        var texture = TextureFor(library, def, def.Width * pixelScale, def.Height * pixelScale);
        float tx = texture.Width / (float)def.Width, ty = texture.Height / (float)def.Height;
        var b = def.Border;
        float dl = b.Left * pixelScale, dr = b.Right * pixelScale, dt = b.Top * pixelScale, db = b.Bottom * pixelScale;
        // a widget smaller than its borders squeezes them evenly
        float fitX = MathF.Min(1f, dest.Width / MathF.Max(dl + dr, 1e-3f)), fitY = MathF.Min(1f, dest.Height / MathF.Max(dt + db, 1e-3f));
        dl *= fitX; dr *= fitX; dt *= fitY; db *= fitY;
        // a flipped sprite mirrors its patches as well as their pixels
        if (sprite.FlipX) (dl, dr) = (dr, dl);
        if (sprite.FlipY) (dt, db) = (db, dt);
        Span<float> sx = [0, b.Left * tx, texture.Width - b.Right * tx, texture.Width];
        Span<float> sy = [0, b.Top * ty, texture.Height - b.Bottom * ty, texture.Height];
        Span<float> dx = [dest.X, dest.X + dl, dest.X + dest.Width - dr, dest.X + dest.Width];
        Span<float> dy = [dest.Y, dest.Y + dt, dest.Y + dest.Height - db, dest.Y + dest.Height];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
                if (w <= 0 || h <= 0) continue;
                int sc = sprite.FlipX ? 2 - col : col, sr = sprite.FlipY ? 2 - row : row;
                var source = new Rectangle(sx[sc], sy[sr], sx[sc + 1] - sx[sc], sy[sr + 1] - sy[sr]);
                Raylib.DrawTexturePro(texture, Flip(source, sprite), new Rectangle(dx[col], dy[row], w, h), Vector2.Zero, 0, tint);
            }
    }

    void DrawTiled(SpriteLibrary library, SpriteDefinition def, UISprite sprite, Rectangle dest, RlColor tint)
    {
        var lossy = sprite.Transform.LossyScale;
        float tileW = def.Width * scale * MathF.Abs(lossy.X), tileH = def.Height * scale * MathF.Abs(lossy.Y);
        if (tileW < 1 || tileH < 1) return;
        var texture = TextureFor(library, def, tileW, tileH);
        for (float y = 0; y < dest.Height; y += tileH)
            for (float x = 0; x < dest.Width; x += tileW)
            {
                float w = MathF.Min(tileW, dest.Width - x), h = MathF.Min(tileH, dest.Height - y);
                var source = new Rectangle(0, 0, texture.Width * w / tileW, texture.Height * h / tileH);
                Raylib.DrawTexturePro(texture, Flip(source, sprite), new Rectangle(dest.X + x, dest.Y + y, w, h), Vector2.Zero, 0, tint);
            }
    }

    // ---- labels ----

    static readonly Vector2[] OutlineDirections =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f)];

    /// <summary>The label's image when it is shown from one this frame; asked once a frame, as the cache counts frames.</summary>
    LabelImageCache.Entry? ImageOf(UILabel label, float inheritedAlpha)
    {
        if (label.Alpha * inheritedAlpha <= 0 || label.Layout.Lines.Count == 0) return null;
        return label.ShadowColor.A > 0 || label.OutlineColor.A > 0
            ? labelImages.Prepare(label, ToScreen(label.WorldRect), LabelMargin(label), scale)
            : null;
    }

    void DrawLabel(UILabel label, float inheritedAlpha, LabelImageCache.Entry? image)
    {
        float alpha = label.Alpha * inheritedAlpha;
        if (alpha <= 0 || label.Layout.Lines.Count == 0) return;
        if (image == null) DrawLabelPasses(label, Vector2.Zero, alpha);
        else
        {
            if (image.NeedsImage)
            {
                // the image has a frame buffer of its own: no clip while it is drawn
                var clip = currentClip;
                SetClip(UIRect.Infinite);
                area.Pause();
                LabelImageCache.Render(image, label, drawLabelImage);
                area.Resume();
                SetClip(clip);
            }
            LabelImageCache.Show(image, alpha);
        }
        if (label.CaretVisible) DrawCaret(label, alpha);
    }

    // screen pixels around the label's box that its outline, shadow and glyph overhangs can reach
    float LabelMargin(UILabel label)
    {
        float textScale = MathF.Abs(label.Transform.LossyScale.Y);
        return (label.OutlineWidth + label.ShadowOffset.Length() + label.FontSize * 0.3f) * textScale * scale + 2f;
    }

    void DrawLabelPasses(UILabel label, Vector2 screenShift, float alpha)
    {
        if (label.ShadowColor.A > 0) DrawLabelPass(label, label.ShadowOffset, label.ShadowColor, alpha, screenShift);
        if (label.OutlineColor.A > 0)
            foreach (var d in OutlineDirections) DrawLabelPass(label, d * label.OutlineWidth, label.OutlineColor, alpha, screenShift);
        DrawLabelPass(label, Vector2.Zero, null, alpha, screenShift);
    }

    void DrawCaret(UILabel label, float alpha)
    {
        var layout = label.Layout;
        var rect = label.WorldRect;
        var lossy = label.Transform.LossyScale;
        int last = layout.Lines.Count - 1;
        float x = last < 0 ? rect.Min.X : rect.Min.X + (label.LineOffset(last) + label.CaretOffset) * MathF.Abs(lossy.X);
        float lineHeight = layout.LineHeight * MathF.Abs(lossy.Y);
        float top = rect.Max.Y - MathF.Max(last, 0) * lineHeight;
        var caret = ToScreen(new UIRect(new Vector2(x + 2, top - lineHeight), new Vector2(x + 2 + MathF.Max(2f, label.FontSize * 0.08f), top)));
        Raylib.DrawRectangleRec(caret, ToRaylib(label.Color, alpha));
    }

    void DrawLabelPass(UILabel label, Vector2 designOffset, EngineColor? overrideColor, float alpha, Vector2 screenShift)
    {
        var layout = label.Layout;
        var rect = label.WorldRect;
        var lossy = label.Transform.LossyScale;
        float textScale = MathF.Abs(lossy.Y);
        float size = label.FontSize * textScale;
        float pad = (layout.LineHeight - label.FontSize) * 0.5f * textScale;
        var measurer = TextMeasurer.Current;
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            float top = rect.Max.Y - l * layout.LineHeight * textScale - pad;
            float left = rect.Min.X + label.LineOffset(l) * MathF.Abs(lossy.X);
            for (int r = 0; r < line.RunCount; r++)
            {
                var run = layout.Runs[line.FirstRun + r];
                var color = overrideColor ?? (run.HasColor ? run.Color : label.Color);
                if (overrideColor == null && run.HasColor) color = color with { A = color.A * label.Color.A };
                var tint = ToRaylib(color, alpha);
                float x = left + run.X * MathF.Abs(lossy.X);
                for (int i = run.Start; i < run.Start + run.Length; i++)
                {
                    char c = layout.PlainText[i];
                    if (c != ' ')
                    {
                        var at = ToScreen(new Vector2(x, top) + designOffset) + screenShift;
                        Raylib.DrawTextCodepoint(font!.FontFor(c), c, at, size * scale, tint);
                    }
                    x += measurer.Advance(c, label.FontSize) * MathF.Abs(lossy.X);
                }
            }
        }
    }

    public void Dispose()
    {
        labelImages.Dispose();
        textures.Dispose();
        if (TextMeasurer.Current == font) TextMeasurer.Current = new HeadlessTextMeasurer();
        font?.Dispose();
        font = null;
    }
}
