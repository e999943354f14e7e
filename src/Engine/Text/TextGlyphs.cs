/*
 * Walks a layout's lines character by character on demand, yielding a screen rectangle for each
 * glyph that has a sprite. The block's top is fixed when the walk starts; each line's left edge is
 * worked out on reaching it. Text, lines and scale are read from the layout as the walk goes, so
 * it must not be set anew meanwhile.
 */
using System.Numerics;

namespace Lavarise.Engine.Text;

/// <summary>The glyphs of a <see cref="TextLayout"/> placed in a rectangle; a struct enumerable, so a foreach allocates nothing.</summary>
public readonly struct TextGlyphs
{
    private readonly TextLayout _layout;
    private readonly Bounds2D _rect;
    private readonly TextAlignment _alignment;

    internal TextGlyphs(TextLayout layout, Bounds2D rect, TextAlignment alignment)
    {
        _layout = layout;
        _rect = rect;
        _alignment = alignment;
    }

    public Enumerator GetEnumerator() => new(_layout, _rect, _alignment);

    public struct Enumerator
    {
        private readonly TextLayout _layout;
        private readonly Bounds2D _rect;
        private readonly TextAlignment _alignment;
        private readonly float _top;
        private int _line;
        private int _index;
        private int _end;
        private int _pen;
        private float _left;

        internal Enumerator(TextLayout layout, Bounds2D rect, TextAlignment alignment)
        {
            _layout = layout;
            _rect = rect;
            _alignment = alignment;
            // A layout not yet set has no lines and its Font throws, so TopIn is skipped for it.
            _top = layout.Lines.Count == 0 ? 0f : layout.TopIn(rect);
            _line = -1;
            _index = _end = _pen = 0;
            _left = 0f;
            Current = default;
        }

        public PlacedGlyph Current { get; private set; }

        public bool MoveNext()
        {
            var lines = _layout.Lines;
            while (true)
            {
                // True at the first call too, as both start at 0; an empty line passes through
                // here again to the next.
                if (_index >= _end)
                {
                    if (++_line >= lines.Count) return false;
                    var line = lines[_line];
                    _index = line.Start;
                    _end = line.Start + line.Length;
                    _pen = 0;
                    _left = _layout.LeftIn(_rect, _alignment, line);
                    continue;
                }
                var glyph = _layout.Font.Glyph(_layout.Text[_index++]);
                int pen = _pen;
                // Moved before the sprite check, so a space still takes its advance.
                _pen += glyph.Advance;
                if (glyph.Sprite is not { } sprite) continue;
                int scale = _layout.Scale;
                float top = _top - _line * _layout.Font.LineHeight * scale;
                var min = new Vector2(_left + pen * scale, top - sprite.Height * scale);
                Current = new PlacedGlyph(sprite, new Bounds2D(min, min + new Vector2(sprite.Width * scale, sprite.Height * scale)));
                return true;
            }
        }
    }
}
