using System.Diagnostics;
using Raylib_cs;

// The yardstick for the game's start-up, memory and CPU figures: a bare Raylib-cs window showing 52
// textured card-sized quads, drawn once and then waiting for events like the game at rest.
//   BareWindow [--frames N] [--animate]
// --frames N    stop after N frames (or, waiting for events, after N wake-ups); default: until closed
// --animate     move the quads and draw every frame instead of waiting for events
var frames = int.MaxValue;
var animate = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames": frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--animate": animate = true; break;
        default: Console.Error.WriteLine("unknown argument " + args[i]); return 2;
    }
}

var clock = Stopwatch.StartNew();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(1280, 720, "Bare window");
Console.Error.WriteLine($"window mapped {SinceStart():0} ms after the process started");
var image = Raylib.GenImageChecked(300, 420, 30, 30, Color.White, Color.Red);
var texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);
if (!animate)
{
    Raylib.EnableEventWaiting();
}

var frame = 0;
var start = clock.Elapsed.TotalMilliseconds;
while (!Raylib.WindowShouldClose() && frame < frames)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkGreen);
    for (var i = 0; i < 52; i++)
    {
        var x = (i % 13 * 95) + (animate ? frame % 60 : 0);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 300, 420), new Rectangle(x, 30 + (i / 13 * 165), 90, 126), System.Numerics.Vector2.Zero, 0, Color.White);
    }

    Raylib.EndDrawing();
    if (frame++ == 0)
    {
        Console.Error.WriteLine($"first frame {SinceStart():0} ms after the process started");
    }

    if (animate)
    {
        // The game paces to 60 frames a second; so does the yardstick.
        var wait = (frame * 1000.0 / 60) - (clock.Elapsed.TotalMilliseconds - start);
        if (wait > 0)
        {
            Thread.Sleep(TimeSpan.FromMilliseconds(wait));
        }
    }
}

Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
return 0;

// Counted like the game counts it: from the process's own start, runtime start-up included.
static double SinceStart()
{
    using var self = Process.GetCurrentProcess();
    return (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
}
