using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Ui;

/// <summary>
/// Menu button backgrounds in stone, sized to be drawn at a whole multiple (the wide one 60×16, so 240×64 at
/// 4×), each with a pressed look that sinks 2 px onto its rim; the on/off toggle; and the focus frames, 8 px
/// larger than their buttons, whose clear middle is exactly the button.
/// </summary>
public sealed class MenuButtonPainter : ISpritePainter
{
    public void Paint(SpriteCatalog catalog)
    {
        catalog.AddCentred("ui/button-wide", Button(60, 16, pressed: false), "wide menu button for a text label, 9-slice with 4 px borders");
        catalog.AddCentred("ui/button-wide-pressed", Button(60, 16, pressed: true), "wide menu button held down: the face sinks 2 px");
        catalog.AddCentred("ui/button-square", Button(16, 16, pressed: false), "small square button for an icon, 9-slice with 4 px borders");
        catalog.AddCentred("ui/button-square-pressed", Button(16, 16, pressed: true), "small square button held down: the face sinks 2 px");
        catalog.AddCentred("ui/toggle/on", Toggle(on: true), "switch turned on: lit track, knob on the right");
        catalog.AddCentred("ui/toggle/off", Toggle(on: false), "switch turned off: dark track, knob on the left");
        catalog.AddCentred("ui/focus", Focus(68, 24), "focus frame for a ui/button-wide: centred on it at the same scale, it rings the button just outside its outline");
        catalog.AddCentred("ui/focus-square", Focus(24, 24), "focus frame for a ui/button-square or a 16 px icon, as ui/focus");
    }

    private const int Rim = 2;

    private static Canvas Button(int w, int h, bool pressed)
    {
        var c = new Canvas(w, h);
        int top = 1 + (pressed ? Rim : 0), faceBottom = h - 2 - Rim;
        if (!pressed) c.FillRect(1, 1 + Rim, w - 2, h - 2 - Rim, Palette.Stone1); // the rim below the face
        var face = pressed ? Palette.Stone2 : Palette.Stone3;
        var light = pressed ? Palette.Stone3 : Palette.Stone4;
        var shade = pressed ? Palette.Stone1 : Palette.Stone2;
        var bottom = pressed ? h - 2 : faceBottom;
        c.FillRect(1, top, w - 2, bottom - top + 1, face);
        c.FillRect(2, top, w - 4, 1, light);
        c.FillRect(1, top + 1, 1, bottom - top - 1, light);
        c.FillRect(2, bottom, w - 4, 1, shade);
        c.FillRect(w - 2, top + 1, 1, bottom - top - 1, shade);
        // Rounded corners.
        c[1, top] = c[w - 2, top] = Rgba.Clear;
        c[1, h - 2] = c[w - 2, h - 2] = Rgba.Clear;
        c.Outline(Palette.Outline);
        return c;
    }

    private static Canvas Toggle(bool on)
    {
        const int w = 24, h = 12;
        var c = new Canvas(w, h);
        var track = on ? Ramp.Ember : Ramp.Stone;
        ShapeBrush.Rect(c, 2, 2, w - 4, h - 4, track);
        c[2, 2] = c[w - 3, 2] = c[2, h - 3] = c[w - 3, h - 3] = Rgba.Clear;
        var knobX = on ? w - 7f : 6f;
        ShapeBrush.Ellipse(c, knobX, h / 2f, 4.5f, 4.5f, on ? Ramp.Mist : Ramp.Steel);
        c.Outline(Palette.Outline);
        return c;
    }

    // A bright lava ring, 2 px thick, lit on its top-left, dark-outlined inside and out; the middle stays clear.
    private static Canvas Focus(int w, int h)
    {
        var c = new Canvas(w, h);
        c.FillRect(1, 1, w - 2, h - 2, Palette.Lava4);
        c.FillRect(2, 1, w - 4, 1, Palette.Lava5);
        c.FillRect(1, 2, 1, h - 4, Palette.Lava5);
        c.FillRect(2, h - 2, w - 4, 1, Palette.Lava3);
        c.FillRect(w - 2, 2, 1, h - 4, Palette.Lava3);
        c[1, 1] = c[w - 2, 1] = c[1, h - 2] = c[w - 2, h - 2] = Rgba.Clear;
        c.FillRect(3, 3, w - 6, h - 6, Rgba.Clear);
        c.Outline(Palette.Outline);
        return c;
    }
}
