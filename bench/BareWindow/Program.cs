using System.Diagnostics;
using static Raylib_cs.Raylib;

// A bare window: opens at WIDTHxHEIGHT, clears and draws one line a frame at 60 frames a second, says when
// its first frame was shown (as the game does), and closes after SECONDS.
// Usage: BareWindow [SECONDS] [WIDTHxHEIGHT]
var seconds = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 10;
var size = (args.Length > 1 ? args[1] : "1080x1920").Split('x');
SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
SetConfigFlags(Raylib_cs.ConfigFlags.VSyncHint);
InitWindow(int.Parse(size[0]), int.Parse(size[1]), "bare window");
SetTargetFPS(60);
var clock = Stopwatch.StartNew();
for (int frame = 0; !WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds; frame++)
{
    BeginDrawing();
    ClearBackground(new Raylib_cs.Color(250, 236, 240, 255));
    DrawText("bare window", 40, 40, 40, new Raylib_cs.Color(60, 40, 50, 255));
    EndDrawing();
    if (frame == 0)
        Console.Error.WriteLine($"bare: first frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after start");
}
CloseWindow();
