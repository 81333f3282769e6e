using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The yardstick for the game's start-up: a bare raylib program that opens the game's window (same size, flags and
// frame rate) and presents one cleared frame, then says how long after its process started that frame was shown.
//   dotnet tools/StartupBaseline/bin/Release/net10.0/StartupBaseline.dll
// tools/measure-startup.sh runs it beside the game.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(1280, 720, "Wilkaverse");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("No window could be opened (is there a display?).");
    return 3;
}
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(158, 216, 245, 255));
Raylib.EndDrawing();
using (var process = Process.GetCurrentProcess())
{
    long milliseconds = (long)(DateTime.Now - process.StartTime).TotalMilliseconds;
    Console.WriteLine("[Startup] first frame after " + milliseconds.ToString(CultureInfo.InvariantCulture) + " ms");
}
Raylib.CloseWindow();
return 0;
