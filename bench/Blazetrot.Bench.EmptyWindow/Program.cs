// The smallest Raylib-cs window program: the yardstick the startup benchmark compares the game with.
// It opens a window like the game does, presents one frame, says so on standard output and exits.
using Raylib_cs;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "empty");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.SkyBlue);
Raylib.EndDrawing();
Console.WriteLine("first-frame");
Console.Out.Flush();
Raylib.CloseWindow();
return 0;
