/*
 * Paints the pause panel as plain shapes and text on a y-down Raylib target, back to front, so
 * each layer covers the one before. The layout comes from PausePanel in y-up virtual coordinates;
 * rectangles are flipped through ScreenRects with the stored height, while text centres go to the
 * painter unflipped. Nothing here changes the panel's state.
 */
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
    /// <summary>
    /// Engine colours take channels from 0 to 1, Raylib's take bytes, hence the division by 255.
    /// </summary>
    private static readonly Engine.Color Label = new(250 / 255f, 245 / 255f, 230 / 255f);

    private readonly TextPainter _text;
    private readonly GraphicsState _graphics;
    private readonly float _width;
    private readonly float _height;

    public PausePanelView(TextPainter text, GraphicsState graphics, float width, float height)
    {
        _text = text;
        _graphics = graphics;
        _width = width;
        _height = height;
    }

    public void Draw(PausePanel panel)
    {
        // Must come first, or it would darken the panel too. At alpha 150 of 255, about 41% of the
        // game's picture still shows through.
        Raylib.DrawRectangle(0, 0, (int)_width, (int)_height, Dim);
        var frame = ScreenRects.ToRaylib(PausePanel.Frame, _height);
        Raylib.DrawRectangleRec(frame, Panel);
        Raylib.DrawRectangleLinesEx(frame, 3f, Border);
        _text.DrawCentered("PAUSED", _graphics.Atlas.GetFont(TextFont.Title), PausePanel.TitleCenter, 40f, Label);
        DrawButton("RESUME", PausePanel.ResumeButton, panel.Pressed == PauseChoice.Resume);
        DrawButton("QUIT", PausePanel.QuitButton, panel.Pressed == PauseChoice.Quit);
    }

    /// <summary>
    /// The pressed state only swaps the fill colour; the caller compares the button's choice with
    /// the panel's.
    /// </summary>
    private void DrawButton(string label, Bounds2D rect, bool pressed)
    {
        var r = ScreenRects.ToRaylib(rect, _height);
        Raylib.DrawRectangleRec(r, pressed ? ButtonPressed : Button);
        Raylib.DrawRectangleLinesEx(r, 2f, Border);
        _text.DrawCentered(label, _graphics.Atlas.GetFont(TextFont.Label), rect.Center, 30f, Label);
    }
}
