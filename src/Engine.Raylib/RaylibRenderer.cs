using System.Numerics;
using Raylib_cs;
using Sombrel.Engine.Content;
using Sombrel.Engine.Raylib.Drawing;
using Sombrel.Engine.Raylib.Text;
using Sombrel.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Sombrel.Engine.Raylib;

/// <summary>
/// Draws the engine's canvas (1920x1080 design pixels, origin at the centre, y up) letterboxed into
/// the Raylib window (pixels, origin top left, y down), as <see cref="ScreenInfo"/> maps it.
/// Needs an open window. Textures and font atlases are made once and cached.
/// Call <see cref="BeginFrame"/> after BeginDrawing and <see cref="EndFrame"/> before EndDrawing.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly ScreenInfo screen;
    private readonly FontSet fonts;
    private readonly GlyphAtlas atlas = new();
    private readonly TextPainter text;
    private readonly SpriteLibrary sprites;
    private readonly List<Rectangle> clips = new();
    private readonly Dictionary<string, PlaceholderLabel> labels = new();
    private Texture2D? holeMask;

    /// <param name="prepared">Made for this renderer beforehand (<see cref="RendererPreparation.Make"/>), or null.</param>
    public RaylibRenderer(ScreenInfo screen, IContentSource content, SvgRasterCache? rasters = null, RendererPreparation? prepared = null)
    {
        this.screen = screen;
        FontFace? builtIn = null;
        fonts = prepared?.TakeFonts() ?? new FontSet(content, () => builtIn ??= FontFace.BuiltIn());
        text = new TextPainter(fonts, atlas);
        sprites = new SpriteLibrary(content, rasters);
    }

    private float Scale => screen.Scale;

    /// <summary>The canvas area in window pixels (inside the letterbox bars).</summary>
    public Rectangle CanvasArea
    {
        get
        {
            var o = screen.Offset;
            return new Rectangle(o.X, o.Y, ScreenInfo.CanvasWidth * Scale, ScreenInfo.CanvasHeight * Scale);
        }
    }

    /// <summary>The player's language ("en", "jp", "kr", "zh", ...): Chinese, Japanese and Korean
    /// texts are drawn in the face made for that language.</summary>
    public string TextLanguage
    {
        get => fonts.Language;
        set => fonts.Language = string.IsNullOrEmpty(value) ? "en" : value;
    }

    /// <summary>Starts a frame: clips drawing to the canvas.</summary>
    public void BeginFrame()
    {
        lastShape = null;
        clips.Clear();
        clips.Add(CanvasArea);
        ApplyClip();
    }

    public void EndFrame()
    {
        clips.Clear();
        RL.EndScissorMode();
        // What was drawn goes to the card first: a texture released before that would leave the
        // frame's sprites pointing at a freed (and soon reused) texture.
        Rlgl.DrawRenderBatchActive();
        sprites.EndFrame();
    }

    // ---- mapping ----

    private Rectangle ToScreen(Rect r)
    {
        var topLeft = screen.CanvasToScreen(new Vector2(r.X, r.YMax));
        return new Rectangle(topLeft.X, topLeft.Y, r.Width * Scale, r.Height * Scale);
    }

    private Vector2 ToScreen(Vector2 p) => screen.CanvasToScreen(p);

    /// <summary>Rotates what is drawn until disposed about a screen point (engine degrees are
    /// counter-clockwise in y-up space, which is clockwise-negative on screen).</summary>
    private readonly struct Rotation : IDisposable
    {
        private readonly bool active;

        public Rotation(Vector2 pivot, float degrees)
        {
            active = degrees % 360f != 0;
            if (!active) return;
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0);
            Rlgl.Rotatef(-degrees, 0, 0, 1);
            Rlgl.Translatef(-pivot.X, -pivot.Y, 0);
        }

        public void Dispose()
        {
            if (active) Rlgl.PopMatrix();
        }
    }

    private static Vector2 Center(Rectangle r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    // ---- shapes ----

    public void FillRect(Rect rect, Color color, float rotation = 0)
    {
        var r = ToScreen(rect);
        if (rotation % 360f == 0)
        {
            RL.DrawRectangleRec(r, RaylibColor.Of(color));
            return;
        }
        var c = Center(r);
        RL.DrawRectanglePro(new Rectangle(c.X, c.Y, r.Width, r.Height), new Vector2(r.Width / 2, r.Height / 2), -rotation, RaylibColor.Of(color));
    }

    public void FillRoundRect(Rect rect, float radius, Color color)
    {
        var r = ToScreen(rect);
        var shortest = MathF.Min(r.Width, r.Height);
        if (shortest <= 0) return;
        var roundness = Math.Clamp(2 * radius * Scale / shortest, 0f, 1f);
        RL.DrawRectangleRounded(r, roundness, 8, RaylibColor.Of(color));
        lastShape = (rect, radius);
    }

    /// <summary>The rounded block (radius above 0) or ellipse (radius -1) drawn last: an outline of
    /// the same rectangle follows its edge instead of boxing it in square corners.</summary>
    private (Rect Rect, float Radius)? lastShape;

    private const float EllipseShape = -1;

    private static Rectangle Inset(Rectangle r, float by) =>
        new(r.X + by, r.Y + by, MathF.Max(0, r.Width - 2 * by), MathF.Max(0, r.Height - 2 * by));

    public void FillEllipse(Rect rect, Color color)
    {
        var r = ToScreen(rect);
        var c = Center(r);
        RL.DrawEllipse((int)MathF.Round(c.X), (int)MathF.Round(c.Y), r.Width / 2, r.Height / 2, RaylibColor.Of(color));
        lastShape = (rect, EllipseShape);
    }

    public void DrawFrame(Rect rect, float thickness, Color color)
    {
        var r = ToScreen(rect);
        var t = MathF.Max(1, thickness * Scale);
        if (lastShape is { } ellipse && ellipse.Rect == rect && ellipse.Radius == EllipseShape)
        {
            // One-pixel rings, inwards, as thick as the frame would be.
            var c = Center(r);
            var col = RaylibColor.Of(color);
            for (var i = 0; i < (int)MathF.Ceiling(t); i++)
                RL.DrawEllipseLines((int)MathF.Round(c.X), (int)MathF.Round(c.Y), MathF.Max(0, r.Width / 2 - i), MathF.Max(0, r.Height / 2 - i), col);
            return;
        }
        if (lastShape is { } round && round.Rect == rect && round.Radius > thickness)
        {
            // Raylib strokes a rounded outline outside its rectangle: shrink it by the thickness so the
            // line lies inside the block, as a square frame does.
            var inner = Inset(r, t);
            var shortest = MathF.Min(inner.Width, inner.Height);
            if (shortest > 0)
            {
                var roundness = Math.Clamp(2 * (round.Radius * Scale - t) / shortest, 0f, 1f);
                RL.DrawRectangleRoundedLinesEx(inner, roundness, 8, t, RaylibColor.Of(color));
                return;
            }
        }
        RL.DrawRectangleLinesEx(r, t, RaylibColor.Of(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        RL.DrawLineEx(ToScreen(from), ToScreen(to), MathF.Max(1, thickness * Scale), RaylibColor.Of(color));

    /// <summary>Vertical: <paramref name="from"/> at the top, <paramref name="to"/> at the bottom;
    /// horizontal: <paramref name="from"/> on the left.</summary>
    public void FillGradient(Rect rect, Color from, Color to, bool vertical)
    {
        var r = ToScreen(rect);
        int x = (int)MathF.Round(r.X), y = (int)MathF.Round(r.Y);
        int w = (int)MathF.Round(r.X + r.Width) - x, h = (int)MathF.Round(r.Y + r.Height) - y;
        if (vertical) RL.DrawRectangleGradientV(x, y, w, h, RaylibColor.Of(from), RaylibColor.Of(to));
        else RL.DrawRectangleGradientH(x, y, w, h, RaylibColor.Of(from), RaylibColor.Of(to));
    }

    // ---- sprites ----

    public void DrawSprite(string sprite, Rect rect, Color tint, float rotation, SpriteFill fill)
    {
        var amount = Math.Clamp(fill.Amount, 0f, 1f);
        if (amount <= 0 || tint.A <= 0.001f) return;
        var r = ToScreen(rect);
        if (sprites.Get(sprite, r.Width, r.Height) is { } tex)
        {
            if (fill.PreserveAspect) r = Fit(r, tex.Width, tex.Height);
            if (fill.Radial && amount < 1)
            {
                using (new Rotation(Center(r), rotation)) Fan(r, amount, RaylibColor.Of(tint), tex);
            }
            else DrawTexture(tex, r, RaylibColor.Of(tint), rotation, amount, fill.Vertical);
            return;
        }
        // No picture: a rounded block in a colour made from the name, labelled with its last part.
        var color = RaylibColor.Multiply(Color.FromName(sprite), tint);
        using (new Rotation(Center(r), rotation))
        {
            if (fill.Radial && amount < 1) Fan(r, amount, color, null);
            else
            {
                var clipped = amount < 1;
                if (clipped) PushClip(fill.Vertical ? rect with { Height = rect.Height * amount } : rect with { Width = rect.Width * amount });
                if (MathF.Min(r.Width, r.Height) > 0) RL.DrawRectangleRounded(r, 0.3f, 8, color);
                if (clipped) PopClip();
            }
            // The name in plain words, big enough to read or not at all (a tiny block, a dot, stays bare).
            if (!labels.TryGetValue(sprite, out var label)) labels[sprite] = label = PlaceholderLabel.For(sprite);
            var ring = MathF.Max(2, 4 * Scale);
            if (label.Selected && MathF.Min(r.Width, r.Height) > 4 * ring)
                RL.DrawRectangleRoundedLinesEx(Inset(r, ring), 0.3f, 8, ring, RaylibColor.Of(Color.White.WithAlpha(tint.A)));
            var size = label.SizeFor(rect.Width, rect.Height);
            if (size > 0 && !PlaceholderLabel.NamedByTheGame(sprite))
                text.Draw(label.Text, new Vector2(r.X, r.Y), new Vector2(rect.Width, rect.Height), Scale,
                    new TextStyle(size, RaylibColor.InkOn(color).WithAlpha(tint.A), Rich: false));
        }
    }

    /// <summary>The largest rectangle of the picture's proportions centred in <paramref name="r"/>.</summary>
    private static Rectangle Fit(Rectangle r, int width, int height)
    {
        if (width <= 0 || height <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        var scale = MathF.Min(r.Width / width, r.Height / height);
        var w = width * scale;
        var h = height * scale;
        return new Rectangle(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
    }

    /// <summary>A radial fill (clockwise from twelve o'clock) of the rectangle, textured or plain.</summary>
    private static void Fan(Rectangle r, float amount, Raylib_cs.Color color, Texture2D? tex)
    {
        var border = RadialFan.Border(r, amount);
        if (border.Count < 2) return;
        var center = Center(r);
        if (tex is not { } t)
        {
            // Raylib wants counter-clockwise corners; the sweep runs clockwise on screen.
            for (var i = 0; i + 1 < border.Count; i++) RL.DrawTriangle(center, border[i + 1], border[i], color);
            return;
        }
        Vector2 Uv(Vector2 p) => new((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.SetTexture(t.Id);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 1 < border.Count; i++)
        {
            foreach (var p in new[] { center, border[i + 1], border[i] })
            {
                var uv = Uv(p);
                Rlgl.TexCoord2f(uv.X, uv.Y);
                Rlgl.Vertex2f(p.X, p.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawTexture(Texture2D tex, Rectangle r, Raylib_cs.Color tint, float rotation, float amount, bool vertical)
    {
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        var dest = new Rectangle(r.X + r.Width / 2, r.Y + r.Height / 2, r.Width, r.Height);
        var origin = new Vector2(r.Width / 2, r.Height / 2);
        if (amount < 1)
        {
            if (vertical)
            {
                // Filled from the bottom up.
                src = new Rectangle(0, tex.Height * (1 - amount), tex.Width, tex.Height * amount);
                dest.Height = r.Height * amount;
                origin.Y = r.Height / 2 - r.Height * (1 - amount);
            }
            else
            {
                src.Width = tex.Width * amount;
                dest.Width = r.Width * amount;
            }
        }
        RL.DrawTexturePro(tex, src, dest, origin, -rotation, tint);
    }

    // ---- text ----

    public void DrawText(string value, Rect rect, TextStyle style)
    {
        var r = ToScreen(rect);
        text.Draw(value, new Vector2(r.X, r.Y), new Vector2(rect.Width, rect.Height), Scale, style);
    }

    public Vector2 MeasureText(string value, float size, FontStyle style = FontStyle.Normal, string? font = null) =>
        text.Measure(value, size, style, font);

    // ---- overlay ----

    public void DrawHoleOverlay(Vector2 center, float radius, Color color)
    {
        var area = CanvasArea;
        var c = ToScreen(center);
        var rad = MathF.Max(0, radius * Scale);
        var col = RaylibColor.Of(color);
        if (rad <= 0)
        {
            RL.DrawRectangleRec(area, col);
            return;
        }
        var mask = holeMask ??= HoleMask.Make();
        var square = new Rectangle(c.X - rad, c.Y - rad, 2 * rad, 2 * rad);
        RL.DrawTexturePro(mask, new Rectangle(0, 0, mask.Width, mask.Height), square, Vector2.Zero, 0, col);
        float left = area.X, top = area.Y, right = area.X + area.Width, bottom = area.Y + area.Height;
        float sl = square.X, st = square.Y, sr = square.X + square.Width, sb = square.Y + square.Height;
        Band(left, top, right, MathF.Min(st, bottom), col);                       // above
        Band(left, MathF.Max(sb, top), right, bottom, col);                       // below
        Band(left, MathF.Max(st, top), MathF.Min(sl, right), MathF.Min(sb, bottom), col);  // left
        Band(MathF.Max(sr, left), MathF.Max(st, top), right, MathF.Min(sb, bottom), col);  // right
    }

    private static void Band(float x0, float y0, float x1, float y1, Raylib_cs.Color color)
    {
        if (x1 > x0 && y1 > y0) RL.DrawRectangleRec(new Rectangle(x0, y0, x1 - x0, y1 - y0), color);
    }

    // ---- clipping ----

    public void PushClip(Rect rect)
    {
        var r = ToScreen(rect);
        var outer = clips.Count > 0 ? clips[^1] : CanvasArea;
        var x0 = MathF.Max(r.X, outer.X);
        var y0 = MathF.Max(r.Y, outer.Y);
        var x1 = MathF.Min(r.X + r.Width, outer.X + outer.Width);
        var y1 = MathF.Min(r.Y + r.Height, outer.Y + outer.Height);
        clips.Add(new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0)));
        ApplyClip();
    }

    public void PopClip()
    {
        // The canvas clip of the frame stays at the bottom of the stack.
        if (clips.Count > 1) clips.RemoveAt(clips.Count - 1);
        ApplyClip();
    }

    private void ApplyClip()
    {
        if (clips.Count == 0)
        {
            RL.EndScissorMode();
            return;
        }
        var c = clips[^1];
        var x = (int)MathF.Floor(c.X);
        var y = (int)MathF.Floor(c.Y);
        RL.BeginScissorMode(x, y, (int)MathF.Ceiling(c.X + c.Width) - x, (int)MathF.Ceiling(c.Y + c.Height) - y);
    }

    public void Dispose()
    {
        sprites.Dispose();
        atlas.Dispose();
        if (holeMask is { } m) RL.UnloadTexture(m);
        holeMask = null;
    }
}
