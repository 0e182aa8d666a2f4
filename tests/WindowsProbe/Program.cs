using System.Numerics;
using AisleRunway.Platform;
using static Raylib_cs.Raylib;

// Usage: AisleRunway.WindowsProbe gl          the OpenGL check's answer; exit 1 when the graphics are too old
//        AisleRunway.WindowsProbe window DIR  a window whose recorders print every click and key until Escape
//                                             (or 30 s), after the label faces found; "ready" once it draws
if (args.Length > 0 && args[0] == "gl")
{
    var problem = OpenGlCheck.Problem();
    Console.WriteLine(problem ?? "opengl: fine");
    return problem is null ? 0 : 1;
}
if (args.Length < 2 || args[0] != "window")
{
    Console.Error.WriteLine("usage: AisleRunway.WindowsProbe gl | window DIR");
    return 2;
}
using var log = new FileLog(args[1], Console.Out);
SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
InitWindow(400, 300, "AisleRunway.WindowsProbe");
Console.WriteLine($"buttons: {ButtonEvents.Install() ?? "recorded"}; keys: {KeyEvents.Install() ?? "recorded"}");
using (var fonts = new RaylibFonts(log)) Console.WriteLine($"label face: {fonts.RegularFile ?? "raylib's built-in font"}");
var buttons = new List<(bool Down, Vector2 At)>();
var keys = new List<(int Key, int Mods)>();
SetTargetFPS(10);
bool escape = false;
for (int frame = 0; frame < 300 && !escape && !WindowShouldClose(); frame++)
{
    BeginDrawing();
    ClearBackground(Raylib_cs.Color.White);
    EndDrawing();
    if (frame == 1) Console.WriteLine("ready");
    ButtonEvents.Drain(buttons);
    KeyEvents.Drain(keys);
    // One line per frame, so presses and releases that fell in one frame show together.
    var said = buttons.Select(b => $"{(b.Down ? "down" : "up")} {b.At.X:0},{b.At.Y:0}").Concat(keys.Select(k => $"key {k.Key} mods {k.Mods}")).ToList();
    if (said.Count > 0) Console.WriteLine($"frame: {string.Join("; ", said)}");
    escape = keys.Any(k => k.Key == 256);
}
CloseWindow();
return escape ? 0 : 1;
