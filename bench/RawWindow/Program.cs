using Raylib_cs;

namespace CrabSling.RawWindow;

/// <summary>
/// The yardstick for the game's start-up: a bare Raylib-cs program that opens the game's window
/// (540 × 960, resizable, high DPI), draws one frame of the loading scene's colour and a box where
/// the logo goes, and closes. Timing it against the game's first frame (<c>--frames 1</c>) shows
/// what the game adds to start-up beyond the window itself. With <c>--shown</c> it also prints when its
/// frame was shown, as Unix time in milliseconds (what the game's <c>--frame-times</c> gives as
/// <c>shownAtUnixMs</c>), after closing, so the print costs nothing before that moment.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(540, 960, "Crab Sling");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("RawWindow: no window could be opened");
            return 3;
        }

        Raylib.SetTargetFPS(60);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(0x12, 0x2b, 0x3d, 0xff));
        Raylib.DrawRectangle(110, 330, 320, 300, new Color(0xf3, 0xe9, 0xd2, 0xff));
        Raylib.EndDrawing();
        var shown = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        Raylib.CloseWindow();
        if (args is ["--shown"])
        {
            Console.WriteLine(shown.ToString("F3", System.Globalization.CultureInfo.InvariantCulture));
        }

        return 0;
    }
}
