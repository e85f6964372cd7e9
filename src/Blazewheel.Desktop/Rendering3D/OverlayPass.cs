/*
 * Lays flashes, vignettes, speed lines and lightning over one camera's rectangle in list order, so
 * a later overlay covers an earlier one. Draw sets up clipping and culling at the first overlay
 * that matches, hands each match to its shape routine, then flushes and restores that state. The
 * moving effects remember nothing: their shapes come from Hash of a tick counted from the time
 * passed in, so equal times give equal pictures. Only the vignette texture outlives a frame, made
 * on first use and freed by Dispose.
 */
using System.Numerics;
using Blazewheel.Desktop.Redraw;
using Blazewheel.Engine.Rendering;
using Raylib_cs;
using EngineColor = Blazewheel.Engine.Core.Color;

namespace Blazewheel.Desktop.Rendering3D;

/// <summary>Draws the full-screen overlays of one camera over its finished view.</summary>
internal sealed class OverlayPass(RedrawArea area) : IDisposable
{
    const int SpeedLineCount = 56;
    Texture2D vignette;
    bool vignetteMade;

    public void Draw(RenderWorld world, Camera camera, int screenWidth, int screenHeight, float time)
    {
        var overlays = world.Overlays;
        bool scissored = false;
        var (x, yBottom, w, h) = camera.PixelRect(screenWidth, screenHeight);
        // PixelRect measures from the bottom edge and the drawing calls from the top: on a screen
        // 1080 high, yBottom 0 with h 540 gives y 540.
        int y = screenHeight - yBottom - h;
        for (int i = 0; i < overlays.Count; i++)
        {
            var o = overlays[i];
            if (o.Alpha <= 0f || o.ResolveCamera() != camera) continue;
            if (!scissored)
            {
                area.Clip(x, y, w, h);
                Rlgl.DisableBackfaceCulling();
                scissored = true;
            }
            switch (o.Kind)
            {
                case OverlayKind.Flash:
                    Raylib.DrawRectangle(x, y, w, h, GlMath.ToRaylib(o.Color, o.Alpha));
                    break;
                case OverlayKind.Vignette:
                    DrawVignette(x, y, w, h, o.Color, o.Alpha);
                    break;
                case OverlayKind.SpeedLines:
                    DrawSpeedLines(x, y, w, h, o.Color, o.Alpha, time);
                    break;
                case OverlayKind.Lightning:
                    DrawLightning(x, y, w, h, o.Color, o.Alpha, time);
                    break;
            }
        }
        if (!scissored) return;
        // Queued shapes take the culling and clip state in force when the batch is flushed, so
        // this must come before both are put back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        area.Unclip();
    }

    /// <summary>True when an overlay shows over the camera's view this frame.</summary>
    public static bool Covers(RenderWorld world, Camera camera)
    {
        // The same alpha and camera test as in Draw; change one without the other and the answer
        // no longer matches what is drawn.
        var overlays = world.Overlays;
        for (int i = 0; i < overlays.Count; i++)
            if (overlays[i].Alpha > 0f && overlays[i].ResolveCamera() == camera) return true;
        return false;
    }

    void DrawVignette(int x, int y, int w, int h, EngineColor color, float alpha)
    {
        if (!vignetteMade)
        {
            // Only the alpha varies across the white image, so one texture serves any overlay
            // colour through the tint.
            var image = Raylib.GenImageGradientRadial(256, 256, 0.35f, new Raylib_cs.Color(255, 255, 255, 0), Raylib_cs.Color.White);
            vignette = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(vignette, TextureFilter.Bilinear);
            vignetteMade = true;
        }
        // a little past the edges, so the darkest ring just reaches the corners
        float padX = w * 0.05f, padY = h * 0.05f;
        Raylib.DrawTexturePro(vignette, new Rectangle(0, 0, 256, 256), new Rectangle(x - padX, y - padY, w + 2 * padX, h + 2 * padY), Vector2.Zero, 0, GlMath.ToRaylib(color, alpha));
    }

    static void DrawSpeedLines(int x, int y, int w, int h, EngineColor color, float alpha, float time)
    {
        var center = new Vector2(x + w * 0.5f, y + h * 0.5f);
        // The lines end at 1.1 × 0.55 = 0.605 of the diagonal, past the corners at 0.5, so the
        // clip hides their blunt ends.
        float reach = MathF.Sqrt(w * w + h * h) * 0.55f;
        int tick = (int)(time * 15f);
        for (int i = 0; i < SpeedLineCount; i++)
        {
            // each line lives a few ticks at its own phase, then jumps to a new angle
            int life = (tick + i * 7) / 3;
            float angle = Hash(i, life) * MathF.Tau;
            float inner = reach * (0.5f + 0.35f * Hash(i + 101, life));
            float width = reach * (0.008f + 0.016f * Hash(i + 211, life));
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var normal = new Vector2(-dir.Y, dir.X) * width;
            var tip = center + dir * inner;
            var outer = center + dir * reach * 1.1f;
            var c = GlMath.ToRaylib(color, alpha * (0.35f + 0.65f * Hash(i + 307, life)));
            Raylib.DrawTriangle(tip, outer + normal, outer - normal, c);
        }
    }

    static void DrawLightning(int x, int y, int w, int h, EngineColor color, float alpha, float time)
    {
        int tick = (int)(time * 12f);
        float flicker = 0.35f + 0.65f * Hash(tick, 17);
        Raylib.DrawRectangle(x, y, w, h, GlMath.ToRaylib(color, alpha * 0.35f * flicker));

        // Halving the tick holds the bolt's shape for a sixth of a second while the flicker
        // changes twice as often. Nine steps of 0.07 h end it at 0.63 h.
        var bolt = new Vector2(x + w * (0.3f + 0.4f * Hash(tick / 2, 3)), y);
        float step = h * 0.07f;
        var glow = GlMath.ToRaylib(color, alpha * 0.45f * flicker);
        var core = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(255 * Math.Clamp(alpha * flicker, 0f, 1f)));
        for (int k = 0; k < 9; k++)
        {
            var next = bolt + new Vector2((Hash(tick / 2, k + 40) - 0.5f) * w * 0.12f, step);
            Raylib.DrawLineEx(bolt, next, 14f, glow);
            Raylib.DrawLineEx(bolt, next, 4f, core);
            // round joints so the zigzag reads as one stroke
            Raylib.DrawCircleV(next, 7f, glow);
            Raylib.DrawCircleV(next, 2f, core);
            bolt = next;
        }
    }

    // cheap repeatable noise in 0..1, so overlays need no random state
    static float Hash(int a, int b)
    {
        uint h = unchecked((uint)a * 374761393u + (uint)b * 668265263u);
        h = unchecked((h ^ (h >> 13)) * 1274126177u);
        // The mask keeps 24 bits and the divisor is their largest value, so both 0 and 1 can come
        // out.
        return ((h ^ (h >> 16)) & 0xFFFFFF) / 16777215f;
    }

    public void Dispose()
    {
        if (vignetteMade) Raylib.UnloadTexture(vignette);
        vignetteMade = false;
    }
}
