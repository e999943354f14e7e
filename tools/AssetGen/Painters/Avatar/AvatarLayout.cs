namespace Lavarise.Tools.AssetGen.Painters.Avatar;

/// <summary>
/// All avatar pieces share one 24×24 canvas and one pivot, so body, helmet and sword stack without offsets.
/// The 13×16 px body (outline included) stands on the canvas's bottom row; the pivot is the body's centre.
/// Head and sword hand never move between body frames, which keeps a single helmet and sword frame aligned.
/// </summary>
public static class AvatarLayout
{
    public const int Size = 24;

    /// <summary>Top-left of the 11×14 body drawing (inside its outline).</summary>
    public const int BodyX = 6, BodyY = 9;

    /// <summary>The pixel just right of the sword hand, where every grip starts.</summary>
    public const int GripX = 16, GripY = 16;

    public const float PivotX = 0.5f;
    public const float PivotY = 8f / Size;
}
