using Raylib_cs;

namespace BareWindow;

/// <summary>
/// The floor the game's window is measured against: a bare Raylib-cs window of the game's size that draws frames
/// and closes. With no argument it draws one frame (the boot floor); "--frames N" draws N frames, and "--fps F"
/// caps them at F frames per second (0, the default, leaves them uncapped), printing the median frame time.
/// "--with WORK" adds, to the same window, some of the work every boot of the game needs (see <see cref="FloorWork"/>),
/// so that what that work alone costs can be measured apart from the game's own.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var frames = 1;
        var fps = 0;
        var work = FloorWork.None;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var ok = args[i] switch
            {
                "--frames" => int.TryParse(args[i + 1], out frames) && frames > 0,
                "--fps" => int.TryParse(args[i + 1], out fps) && fps >= 0,
                "--with" => FloorWorks.TryParse(args[i + 1], out work),
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine($"BareWindow: '{args[i]} {args[i + 1]}' is not understood; use --frames N (N > 0), --fps F (F >= 0) and --with {FloorWorks.Usage}.");
                return 2;
            }
        }
        if (work != FloorWork.None)
        {
            FloorWorks.BeforeWindow(work);
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "BareWindow");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("BareWindow: the window could not be opened; set DISPLAY to an X server (or run under xvfb-run).");
            return 1;
        }
        Raylib.SetTargetFPS(fps);
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.RayWhite);
            if (work != FloorWork.None)
            {
                FloorWorks.Draw(work);
            }
            Raylib.EndDrawing();
            times[i] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Raylib.CloseWindow();
        if (frames > 1)
        {
            Array.Sort(times);
            Console.WriteLine($"BareWindow: {frames} frame(s), median draw and swap {times[frames / 2]:0.000} ms");
        }
        return 0;
    }
}
