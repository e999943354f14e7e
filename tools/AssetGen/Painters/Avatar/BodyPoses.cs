namespace Lavarise.Tools.AssetGen.Painters.Avatar;

/// <summary>
/// The avatar's body drawings, facing right, 11×14 px inside the outline. Upper body and head are shared by
/// every pose (so helmet and sword stay put); only the legs change.
/// Roles: h hair, s/z skin, K eye, A/a/d/* armour light/mid/dark/shine, t trim, u/U suit (front/back leg),
/// b/B boots (front/back).
/// </summary>
public static class BodyPoses
{
    public static readonly string[] Upper =
    [
        "...hhhh....",
        "..hhhhhhh..",
        "..hhhssKs..",
        "..hhsssss..",
        "...hzssz...",
        "...dAAAd...",
        "..UdA*Aau..",
        "..UdaAaaus.",
        "..sdaaaad..",
        "...dtttd...",
    ];

    /// <summary>Leg rows (4 each) per pose name and frame.</summary>
    public static readonly IReadOnlyList<(string Pose, string[] Legs)> Legs =
    [
        ("idle", ["...Uu.uu...", "...Uu.uu...", "...BB.bb...", "...BBBbbb.."]),
        ("walk", ["...UUuu....", "..UU...uu..", ".BB.....bb.", ".BBB....bbb"]),
        ("walk", ["...UUuu....", "...UU.uu...", "...BB.bbb..", "...BBB....."]),
        ("walk", ["...uuUU....", "..uu...UU..", ".bb.....BB.", ".bbb....BBB"]),
        ("walk", ["...uuUU....", "...uu.UU...", "...bb.BBB..", "...bbb....."]),
        ("jump", ["..UUU.uuu..", ".BBU...ubb.", ".BB.....bb.", "..........."]),
        ("fall", ["...UU.uu...", "..UU...uu..", "..BB...bb..", "..B.....b.."]),
        ("dash", ["..UUUuuuu..", "BUU.....ubb", "B.......bb.", "..........."]),
    ];

    /// <summary>A cape hangs behind the back for the two dearest tiers; c mid, C dark.</summary>
    public static readonly string[] Cape =
    [
        "...........",
        "...........",
        "...........",
        "...........",
        "...........",
        "..c........",
        ".cC........",
        ".cC........",
        "ccC........",
        "cCC........",
        "cC.........",
        "C..........",
    ];
}
