// The smallest Raylib-cs window program: the yardstick the startup and render benchmarks compare the game with.
// It opens a window like the game does, presents frames (one unless --frames N), says so on standard output once
// the first is on screen, and exits. --size WxH sets the window, --uncapped drops vsync and the frame cap.
// --fill covers the window with one opaque rectangle drawn without blending instead of clearing it: the least a
// frame that draws every pixel once can cost.
using Raylib_cs;

int frames = 1, width = 1280, height = 720;
bool uncapped = false, fill = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0: frames = n; i++; break;
        case "--size" when i + 1 < args.Length && args[i + 1].Split('x') is [var w, var h] && int.TryParse(w, out width) && int.TryParse(h, out height): i++; break;
        case "--uncapped": uncapped = true; break;
        case "--fill": fill = true; break;
        default: Console.Error.WriteLine($"empty window: unknown option {args[i]}"); return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(width, height, "empty");
if (uncapped) Raylib.SetTargetFPS(0);
for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
{
    Raylib.BeginDrawing();
    if (fill)
    {
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Color.SkyBlue);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
    else Raylib.ClearBackground(Color.SkyBlue);
    Raylib.EndDrawing();
    if (f == 0)
    {
        Console.WriteLine("first-frame");
        Console.Out.Flush();
    }
}
Raylib.CloseWindow();
return 0;
