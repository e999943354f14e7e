using System.Numerics;

namespace Lavarise.Game.Tutorial;

/// <summary>
/// The tutorial's hand-built course, read from a text grid (data/tutorial/course.txt): one character per
/// unit cell, top row first, the middle column at x = 0 and the bottom row at y = 0. Lines starting with
/// ";" and blank lines are comments. The grid is strict: every row as wide as the first, an odd width (so
/// blocks stand on whole units, where the wall tiling and the merged colliders expect them), stone all
/// round its edge, one avatar start, one exit door and one dummy, each standing on something, and at
/// least one coin for every stage. A fault stops the start naming the file, the line and the column.
/// </summary>
public sealed class TutorialCourse
{
    public const string FilePath = "data/tutorial/course.txt";

    /// <summary>The stages a coin digit may name: 1 (walk) to 6 (stop).</summary>
    public const int StageCount = 6;

    private const char CommentMark = ';';

    private readonly List<CourseCell> _cells = new();

    /// <summary>Every filled cell, row by row from the top.</summary>
    public IReadOnlyList<CourseCell> Cells => _cells;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The course of this runtime, read at start-up by <see cref="Load"/>.</summary>
    public static TutorialCourse Of(GameRuntime runtime) => runtime.Assets.Get<TutorialCourse>(nameof(TutorialCourse));

    /// <summary>Reads and checks the course file; throws <see cref="AssetLoadException"/> naming file, line and column.</summary>
    public static TutorialCourse Load(GameRuntime runtime)
    {
        var source = runtime.Assets.Source;
        var course = Parse(source.Resolve(FilePath), source.ReadText(FilePath));
        runtime.Assets.Set(nameof(TutorialCourse), course);
        return course;
    }

    /// <summary>The first filled cell holding <paramref name="piece"/>; every course has its start, door and dummy.</summary>
    public CourseCell First(CoursePiece piece)
    {
        foreach (var cell in _cells)
            if (cell.Piece == piece) return cell;
        throw new InvalidOperationException($"the course holds no {piece}");
    }

    /// <exception cref="AssetLoadException">The grid breaks a rule; the message starts with <paramref name="name"/> and the line.</exception>
    public static TutorialCourse Parse(string name, string text)
    {
        var rows = new List<(string Text, int Line)>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0 || line[0] == CommentMark || string.IsNullOrWhiteSpace(line)) continue;
            rows.Add((line, i + 1));
        }
        if (rows.Count < 3) throw new AssetLoadException($"{name}: the course needs at least 3 rows (has {rows.Count})");

        var course = new TutorialCourse { Width = rows[0].Text.Length, Height = rows.Count };
        int width = course.Width;
        if (width < 3 || width % 2 == 0)
            throw Fault(name, rows[0].Line, $"the course must be an odd number of cells wide, at least 3 (is {width}), so its middle column is x = 0");
        var lineOf = new Dictionary<CoursePiece, int>();
        var stagesWithCoins = new bool[StageCount];
        for (int r = 0; r < rows.Count; r++)
        {
            var (row, line) = rows[r];
            if (row.Length != width) throw Fault(name, line, $"the row is {row.Length} cells wide, the first row {width}");
            for (int c = 0; c < width; c++)
            {
                char ch = row[c];
                if (!TryRead(ch, out var read, out int stage))
                    throw Fault(name, line, $"column {c + 1}: '{ch}' is no piece (X stone, # solid wall, = floor tile, H hollow wall, P avatar start, D exit door, M dummy, 1-6 a stage's coin, . empty)");
                bool edge = r == 0 || r == rows.Count - 1 || c == 0 || c == width - 1;
                if (edge && read != CoursePiece.Stone) throw Fault(name, line, $"column {c + 1}: the course's edge must be stone (X), so it holds the avatar in");
                if (read is not { } piece) continue;
                if (piece is CoursePiece.AvatarStart or CoursePiece.ExitDoor or CoursePiece.Dummy)
                {
                    if (lineOf.TryGetValue(piece, out int first))
                        throw Fault(name, line, $"column {c + 1}: a second {Describe(piece)} (the first is on line {first})");
                    lineOf[piece] = line;
                    if (!IsGround(rows[r + 1].Text[c]))
                        throw Fault(name, line, $"column {c + 1}: the {Describe(piece)} must stand on stone, a wall or a floor tile");
                }
                if (piece == CoursePiece.Coin) stagesWithCoins[stage] = true;
                course._cells.Add(new CourseCell(piece, new Vector3(c - (width - 1) / 2, rows.Count - 1 - r, 0f), stage));
            }
        }
        foreach (var piece in new[] { CoursePiece.AvatarStart, CoursePiece.ExitDoor, CoursePiece.Dummy })
            if (!lineOf.ContainsKey(piece)) throw new AssetLoadException($"{name}: the course has no {Describe(piece)}");
        for (int s = 0; s < StageCount; s++)
            if (!stagesWithCoins[s]) throw new AssetLoadException($"{name}: stage {s + 1} has no coins (digit {s + 1}); its stage could never end");
        return course;
    }

    private static AssetLoadException Fault(string name, int line, string message) => new($"{name}:{line}: {message}");

    /// <summary>The piece <paramref name="ch"/> stands for (none for an empty cell); false for no piece at all.</summary>
    private static bool TryRead(char ch, out CoursePiece? piece, out int stage)
    {
        stage = 0;
        piece = null;
        switch (ch)
        {
            case 'X': piece = CoursePiece.Stone; return true;
            case '#': piece = CoursePiece.SolidWall; return true;
            case '=': piece = CoursePiece.FloorTile; return true;
            case 'H': piece = CoursePiece.HollowWall; return true;
            case 'P': piece = CoursePiece.AvatarStart; return true;
            case 'D': piece = CoursePiece.ExitDoor; return true;
            case 'M': piece = CoursePiece.Dummy; return true;
            case '.': return true;
            case >= '1' and <= '6': piece = CoursePiece.Coin; stage = ch - '1'; return true;
            default: return false;
        }
    }

    private static bool IsGround(char ch) => ch is 'X' or '#' or '=' or 'H';

    private static string Describe(CoursePiece piece) => piece switch
    {
        CoursePiece.AvatarStart => "avatar start (P)",
        CoursePiece.ExitDoor => "exit door (D)",
        _ => "dummy (M)",
    };
}
