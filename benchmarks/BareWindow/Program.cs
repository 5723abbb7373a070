using Raylib_cs;
using Sombrel.Engine.Raylib.Drawing;
using RL = Raylib_cs.Raylib;

// The floor the game's start-up and memory are measured against: a window of the game's size that
// draws one picture (optionally a PNG, e.g. a screenshot of the game) for a number of frames, then
// saves the last frame as the game's --screenshot does (with the same PNG writer), and exits.
//   BareWindow FRAMES SCREENSHOT.png [PICTURE.png]
var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? Math.Max(1, f) : 1;
var screenshot = args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "bare-window.png");
var picture = args.Length > 2 ? args[2] : null;

RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.SetConfigFlags(ConfigFlags.ResizableWindow);
RL.InitWindow(1280, 720, "Bare window");
if (!RL.IsWindowReady()) return 3;
Texture2D? texture = picture is not null && File.Exists(picture) ? RL.LoadTexture(picture) : null;
for (var i = 0; i < frames; i++)
{
    RL.BeginDrawing();
    RL.ClearBackground(Color.Black);
    if (texture is { } t) RL.DrawTexture(t, 0, 0, Color.White);
    else RL.DrawText("Bare window", 40, 40, 40, Color.White);
    if (i == frames - 1)
    {
        PngFile.SaveScreen(screenshot);
    }
    RL.EndDrawing();
}
if (texture is { } loaded) RL.UnloadTexture(loaded);
RL.CloseWindow();
return 0;
