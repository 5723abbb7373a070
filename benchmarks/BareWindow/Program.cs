using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Sombrel.Engine.Raylib.Drawing;
using RL = Raylib_cs.Raylib;

// The floor the game's start-up and memory are measured against: a window of the game's size that
// draws for a number of frames, then saves the last frame as the game's --screenshot does (with the
// same PNG writer), and exits. It draws a line of text, or one picture (a PNG, e.g. a screenshot of
// the game), or a scene's own pictures at their places from a list ("pictures.txt": lines
// "picture FILE MIPMAPS" and "draw INDEX X Y WIDTH HEIGHT ROTATION R G B A", as the benchmarks
// write it), each loaded once as its own texture, the way any program drawing that scene would.
//   BareWindow FRAMES SCREENSHOT.png [PICTURE.png | LIST.txt]
var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? Math.Max(1, f) : 1;
var screenshot = args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "bare-window.png");
var picture = args.Length > 2 && File.Exists(args[2]) ? args[2] : null;
var list = picture is not null && picture.EndsWith(".txt", StringComparison.Ordinal) ? File.ReadAllLines(picture) : null;

RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.SetConfigFlags(ConfigFlags.ResizableWindow);
RL.InitWindow(1280, 720, "Bare window");
if (!RL.IsWindowReady()) return 3;
// Made only when there is a picture, so the text-only floor runs no more code than it needs.
List<Texture2D>? textures = picture is null ? null : [];
List<(int Texture, Rectangle Place, float Rotation, Color Tint)>? draws = picture is null ? null : [];
if (list is null && picture is not null) textures!.Add(RL.LoadTexture(picture));
foreach (var line in list ?? [])
{
    var cells = line.Split('\t');
    if (cells[0] == "picture")
    {
        var texture = RL.LoadTexture(cells[1]);
        if (cells[2] == "1")
        {
            RL.GenTextureMipmaps(ref texture);
            RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        textures!.Add(texture);
    }
    else if (cells[0] == "draw")
    {
        var n = new float[cells.Length - 1];
        for (var c = 0; c < n.Length; c++) n[c] = float.Parse(cells[c + 1], CultureInfo.InvariantCulture);
        draws!.Add(((int)n[0], new Rectangle(n[1], n[2], n[3], n[4]), n[5],
            new Color(Byte(n[6]), Byte(n[7]), Byte(n[8]), Byte(n[9]))));
    }
}
if (list is null && textures is [var only]) draws!.Add((0, new Rectangle(0, 0, only.Width, only.Height), 0, Color.White));
for (var i = 0; i < frames; i++)
{
    RL.BeginDrawing();
    RL.ClearBackground(Color.Black);
    if (draws is not null)
    {
        foreach (var (t, r, rotation, tint) in draws)
        {
            var tex = textures![t];
            RL.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(r.X + r.Width / 2, r.Y + r.Height / 2, r.Width, r.Height),
                new Vector2(r.Width / 2, r.Height / 2), -rotation, tint);
        }
    }
    if (textures is null or []) RL.DrawText("Bare window", 40, 40, 40, Color.White);
    if (i == frames - 1)
    {
        PngFile.SaveScreen(screenshot);
    }
    RL.EndDrawing();
}
if (textures is not null)
    foreach (var loaded in textures) RL.UnloadTexture(loaded);
RL.CloseWindow();
return 0;

static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255), 0, 255);
