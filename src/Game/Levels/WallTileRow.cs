namespace Lavarise.Game.Levels;

/// <summary>One row of <see cref="WallTileTable"/>: a pattern of '0', '1' and '-' (either) and its sprite index.</summary>
internal readonly struct WallTileRow
{
    private readonly int _care;
    private readonly int _value;

    public WallTileRow(string pattern, int spriteIndex)
    {
        SpriteIndex = spriteIndex;
        for (int i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] == '-') continue;
            _care |= 1 << i;
            if (pattern[i] == '1') _value |= 1 << i;
        }
    }

    public int SpriteIndex { get; }

    public bool Matches(int bits) => (bits & _care) == _value;
}
