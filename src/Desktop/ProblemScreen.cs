/*
 * Prints the reason the game cannot run, then holds a window showing it, and returns the failure
 * code on every path. The text goes to the error stream first, so it is reported even where no
 * window opens. Show wraps the message once through Wrap and redraws the lines until the player,
 * the stop signal or the frame limit ends the loop.
 */
using Raylib_cs;

namespace Cloudsprout.Desktop;

/// <summary>A window that says what keeps the game from starting, until the player closes it.</summary>
internal static class ProblemScreen
{
    private const int FontSize = 20;
    private const int Margin = 24;

    /// <summary>Prints <paramref name="message"/>, shows it in a window where one can open, and returns the failure code.</summary>
    public static int Show(string message, StopSignal stop, int? frames)
    {
        Console.Error.WriteLine($"cloudsprout: {message}");
        using (var display = new DisplayHoldScope())
        {
            if (display.Reason != null) return ExitCode.Failure;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(WindowGeometry.DefaultWidth, WindowGeometry.DefaultHeight / 2, GameWindow.Title);
            if (!Raylib.IsWindowReady()) return ExitCode.Failure;
        }
        // Reached only with an open window, so CloseWindow pairs with an InitWindow that worked.
        try
        {
            Raylib.SetTargetFPS(30);
            var lines = Wrap($"Cloudsprout cannot start: {message}", WindowGeometry.DefaultWidth - 2 * Margin);
            // Null frames means no limit; 0 draws nothing.
            for (int frame = 0; !Raylib.WindowShouldClose() && !stop.Requested && (frames == null || frame < frames); frame++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(250, 244, 232, 255));
                for (int i = 0; i < lines.Count; i++)
                    Raylib.DrawText(lines[i], Margin, Margin + i * (FontSize + 6), FontSize, new Raylib_cs.Color(90, 60, 50, 255));
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return ExitCode.Failure;
    }

    /// <summary>
    /// Fills each line greedily, measuring a candidate before accepting it. Call it after
    /// InitWindow, which loads the default font MeasureText relies on. A single word wider than the
    /// width still gets a line, uncut.
    /// </summary>
    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureText(candidate, FontSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = candidate;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
