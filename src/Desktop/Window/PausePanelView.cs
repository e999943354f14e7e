using System.Numerics;
using Lavarise.Engine;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Lavarise.Desktop;

/// <summary>Draws the host's pause panel over the frame: a dimmed screen, the title and the two buttons.</summary>
public sealed class PausePanelView
{
    private static readonly RayColor Dim = new(0, 0, 0, 150);
    private static readonly RayColor Panel = new(28, 24, 44, 240);
    private static readonly RayColor Border = new(240, 200, 120, 255);
    private static readonly RayColor Button = new(70, 60, 100, 255);
    private static readonly RayColor ButtonPressed = new(120, 100, 160, 255);
    private static readonly RayColor Label = new(250, 245, 230, 255);

    private readonly TextPainter _text;
    private readonly float _width;
    private readonly float _height;

    public PausePanelView(TextPainter text, float width, float height)
    {
        _text = text;
        _width = width;
        _height = height;
    }

    public void Draw(PausePanel panel)
    {
        Raylib.DrawRectangle(0, 0, (int)_width, (int)_height, Dim);
        var frame = ScreenRects.ToRaylib(PausePanel.Frame, _height);
        Raylib.DrawRectangleRec(frame, Panel);
        Raylib.DrawRectangleLinesEx(frame, 3f, Border);
        Centered("PAUSED", PausePanel.TitleCenter, 40f);
        DrawButton("RESUME", PausePanel.ResumeButton, panel.Pressed == PauseChoice.Resume);
        DrawButton("QUIT", PausePanel.QuitButton, panel.Pressed == PauseChoice.Quit);
    }

    private void DrawButton(string label, Bounds2D rect, bool pressed)
    {
        var r = ScreenRects.ToRaylib(rect, _height);
        Raylib.DrawRectangleRec(r, pressed ? ButtonPressed : Button);
        Raylib.DrawRectangleLinesEx(r, 2f, Border);
        Centered(label, rect.Center, 30f);
    }

    private void Centered(string label, Vector2 center, float size)
    {
        var measured = _text.Measure(label, size);
        var topLeft = new Vector2(center.X - measured.X / 2f, _height - center.Y - measured.Y / 2f);
        _text.Draw(label, new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), size, Label);
    }
}
