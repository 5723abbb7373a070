using System.Globalization;
using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Content;
using Sombrel.Engine.Raylib.Drawing;
using Sombrel.Engine.Rendering;
using Sombrel.Game;
using Sombrel.TestKit;

namespace Sombrel.Benchmarks;

/// <summary>
/// The pictures a scene holds in the window, written out for the bare window so that it can draw
/// the same picture the way any program would: one texture per picture the window's sprite library
/// would keep after the given frames (an SVG at the size it was rasterised, read from the game's
/// own picture cache; a PNG as it is), and where the last frame draws each. The scene is played
/// headless in a window-sized screen, as the desktop's --scene starts it. The list is plain text:
///   picture FILE MIPMAPS
///   draw INDEX X Y WIDTH HEIGHT ROTATION R G B A     (window pixels, rotation in engine degrees)
/// </summary>
public static class ScenePictures
{
    /// <summary>Writes the scene's pictures and list into <paramref name="folder"/> and returns the
    /// list's path. <paramref name="pictureCache"/> is the game's cache of rasterised pictures; a
    /// picture not found there is rasterised here and counted in <c>Rasterised</c>.</summary>
    public static (string List, int Pictures, int Rasterised) Write(string scene, int frames, int width, int height, string pictureCache, string folder)
    {
        var host = new HeadlessHost(new HostOptions { Assemblies = [typeof(Tools).Assembly] });
        host.Runtime.Screen.Width = width;
        host.Runtime.Screen.Height = height;
        host.Runtime.MakeCurrent();
        GameStart.Begin(host.Runtime, scene, intoItsMission: true);
        var content = new FolderContentSource(ContentFolder.Find());
        var recorder = new SpriteRecorder();
        var sizes = new Sizes(host.Runtime.Screen, content);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            recorder.Sprites.Clear();
            sizes.Draws.Clear(); // only the last frame's places are kept
            host.Runtime.Draw(recorder);
            foreach (var d in recorder.Sprites) sizes.Follow(d.Sprite, d.Rect, d.Tint, d.Rotation, d.Fill);
        }

        Directory.CreateDirectory(folder);
        var cache = new SvgRasterCache(pictureCache);
        var lines = new List<string>();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (sprite, picture) in sizes.Pictures)
        {
            var file = Path.Combine(folder, $"{index.Count}.png");
            if (picture.Svg is { } svg)
            {
                using var pixels = cache.Render(svg, picture.AskW, picture.AskH);
                if (pixels is null) continue;
                PngFile.Write(file, pixels.Width, pixels.Height, pixels.Rgba);
            }
            else File.WriteAllBytes(file, picture.Png!);
            index[sprite] = index.Count;
            lines.Add($"picture\t{file}\t{(picture.Svg is null ? 1 : 0)}");
        }
        foreach (var d in sizes.Draws)
        {
            if (!index.TryGetValue(d.Sprite, out var i)) continue;
            lines.Add(string.Join('\t', new object[] { "draw", i, d.Rect.X, d.Rect.Y, d.Rect.Z, d.Rect.W, d.Rotation, d.Tint.R, d.Tint.G, d.Tint.B, d.Tint.A }
                .Select(v => Convert.ToString(v, CultureInfo.InvariantCulture))));
        }
        var list = Path.Combine(folder, "pictures.txt");
        File.WriteAllLines(list, lines);
        return (list, index.Count, cache.Rasterised);
    }

    private sealed class Picture
    {
        public byte[]? Svg;
        public byte[]? Png;
        public float NaturalW, NaturalH;
        public int AskW, AskH;      // the size last asked of the rasteriser
        public int TexW, TexH;      // the texture that made
    }

    private readonly record struct Draw(string Sprite, Vector4 Rect, float Rotation, Color Tint);

    /// <summary>Follows the window renderer's choice of texture size for each picture (the size
    /// drawn, kept until drawn half as large again) and where the sprites drawn go on screen.</summary>
    private sealed class Sizes(ScreenInfo screen, IContentSource content)
    {
        public readonly Dictionary<string, Picture> Pictures = new(StringComparer.Ordinal);
        public readonly List<Draw> Draws = new();
        private readonly HashSet<string> missing = new(StringComparer.Ordinal);

        public void Follow(string sprite, Rect rect, Color tint, float rotation, SpriteFill fill)
        {
            if (Math.Clamp(fill.Amount, 0f, 1f) <= 0 || tint.A <= 0.001f || missing.Contains(sprite)) return;
            if (!Pictures.TryGetValue(sprite, out var p))
            {
                if (Load(sprite) is not { } loaded)
                {
                    missing.Add(sprite);
                    return;
                }
                Pictures[sprite] = p = loaded;
            }
            var topLeft = screen.CanvasToScreen(new Vector2(rect.X, rect.YMax));
            var (w, h) = (rect.Width * screen.Scale, rect.Height * screen.Scale);
            if (p.Svg is not null)
            {
                var want = (W: MathF.Max(1, w), H: MathF.Max(1, h));
                var regrow = p.TexW == 0;
                if (!regrow)
                {
                    var scale = MathF.Min(want.W / p.TexW, want.H / p.TexH);
                    regrow = scale > SpriteLibraryRegrow;
                    want = (p.TexW * scale, p.TexH * scale);
                }
                if (regrow)
                {
                    (p.AskW, p.AskH) = ((int)MathF.Ceiling(want.W), (int)MathF.Ceiling(want.H));
                    var s = MathF.Min(Math.Clamp(p.AskW, 1, SvgRaster.MaxSide) / p.NaturalW, Math.Clamp(p.AskH, 1, SvgRaster.MaxSide) / p.NaturalH);
                    p.TexW = Math.Clamp((int)MathF.Ceiling(p.NaturalW * s), 1, SvgRaster.MaxSide);
                    p.TexH = Math.Clamp((int)MathF.Ceiling(p.NaturalH * s), 1, SvgRaster.MaxSide);
                }
            }
            var r = new Vector4(topLeft.X, topLeft.Y, w, h);
            if (fill.PreserveAspect && p.TexW > 0 && w > 0 && h > 0)
            {
                var s = MathF.Min(w / p.TexW, h / p.TexH);
                r = new Vector4(r.X + (w - p.TexW * s) / 2, r.Y + (h - p.TexH * s) / 2, p.TexW * s, p.TexH * s);
            }
            Draws.Add(new Draw(sprite, r, rotation, tint));
        }

        private Picture? Load(string sprite)
        {
            var path = sprite.StartsWith("Sprites/", StringComparison.Ordinal) ? sprite : "Sprites/" + sprite;
            if (content.Exists(path + ".png")) return content.ReadBytes(path + ".png") is { } png ? new Picture { Png = png } : null;
            if (content.ReadBytes(path + ".svg") is not { } svg || SvgRaster.NaturalSize(svg) is not { } size) return null;
            return new Picture { Svg = svg, NaturalW = size.Width, NaturalH = size.Height };
        }

        private const float SpriteLibraryRegrow = 1.5f;
    }
}
