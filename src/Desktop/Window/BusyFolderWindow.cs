using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Lavarise.Desktop.Window;

/// <summary>
/// The window's word that the game cannot start on its data folder (another game holds it): a small window
/// with the message, closed by any key, a click, the close button or a quit signal. It loads nothing of the game.
/// </summary>
public static class BusyFolderWindow
{
    private const int Width = 560, Height = 200, Margin = 24, FontSize = 20, LineGap = 6;

    public static void Show(string message, QuitSignals signals)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        WindowRunner.InitWindow(Width, Height);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(30);
        var lines = Wrap(message + " Press any key to close.", Width - 2 * Margin);
        try
        {
            while (!Raylib.WindowShouldClose() && signals.Received == null && Raylib.GetKeyPressed() == 0 &&
                   !Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(32, 24, 24, 255));
                for (int i = 0; i < lines.Count; i++)
                    Raylib.DrawText(lines[i], Margin, Margin + i * (FontSize + LineGap), FontSize, Color.RayWhite);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureText(longer, FontSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = longer;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
