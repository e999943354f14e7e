using System.Numerics;
using Lavarise.Game.Tutorial;

namespace Lavarise.Game.Tests.Tutorial;

public class TutorialCourseFileTests
{
    /// <summary>A small course that keeps every rule: start, door, dummy, one coin per stage.</summary>
    private const string Good = """
        ; a comment, then a blank line

        XXXXXXXXX
        X123456.X
        XP.M...DX
        XXXXXXXXX
        """;

    /// <summary>
    /// Replaces each match, and returns the grid unchanged if there is none; a mistyped edit then
    /// shows up as a missing exception.
    /// </summary>
    private static string Edit(string from, string to) => Good.Replace(from, to);

    /// <summary>
    /// An edit must not trip another rule first. For the even width, each row is cut from 9 to 8
    /// cells, since shortening one alone would be reported as a row of the wrong width.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { Edit("X123456.X", "X123456X"), "course.txt:4: the row is 8 cells wide, the first row 9" },
        { Edit("X123456.X", "X12345q.X"), "course.txt:4: column 7: 'q' is no piece" },
        { Edit("X123456.X", "X123456..").Replace("XP.M...DX", "XP.M...D."), "course.txt:4: column 9: the course's edge must be stone" },
        { Good.Replace("XXXXXXXXX", "XXXXXXXX").Replace("X123456.X", "X123456X").Replace("XP.M...DX", "XP.M..DX"), "course.txt:3: the course must be an odd number of cells wide" },
        { Edit("XP.M...DX", "XP.MP..DX"), "course.txt:5: column 5: a second avatar start (P) (the first is on line 5)" },
        { Edit("X123456.X", "XM23456.X"), "course.txt:4: column 2: the dummy (M) must stand on stone, a wall or a floor tile" },
        { Edit("XP.M...DX", "XP.M....X"), "course.txt: the course has no exit door (D)" },
        { Edit("X123456.X", "X12345..X"), "course.txt: stage 6 has no coins" },
        { "XXX\nXXX\n", "course.txt: the course needs at least 3 rows (has 2)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ABrokenGrid_IsRefused_NamingFileLineAndColumn(string text, string message)
    {
        var e = Assert.Throws<AssetLoadException>(() => TutorialCourse.Parse("course.txt", text));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void AGoodGrid_PutsTheMiddleColumnAtZero_AndTheBottomRowAtZero()
    {
        var course = TutorialCourse.Parse("course.txt", Good.Replace("\n", "\r\n"));
        Assert.Equal((9, 4), (course.Width, course.Height));
        // Columns count from the middle one: P is in column 1 of 0 to 8, the middle is 4, so x is
        // -3. Its row is one above the bottom, so y is 1.
        Assert.Equal(new Vector3(-3f, 1f, 0f), course.First(CoursePiece.AvatarStart).Position);
        Assert.Equal(new Vector3(3f, 1f, 0f), course.First(CoursePiece.ExitDoor).Position);
        var coin = course.First(CoursePiece.Coin);
        // The digit 1 in the grid becomes stage 0.
        Assert.Equal((0, new Vector3(-3f, 2f, 0f)), (coin.Stage, coin.Position));
        // The first stone is the top left cell: x is 0 - 4 and y is 3, the top of four rows.
        Assert.Equal(new Vector3(-4f, 3f, 0f), course.First(CoursePiece.Stone).Position);
    }
}
