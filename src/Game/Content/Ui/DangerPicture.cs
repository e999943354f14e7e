using System.Numerics;
using Lavarise.Game.Content.Menus;

namespace Lavarise.Game.Content.Ui;

/// <summary>
/// The warning about the climb's two deaths, as the tutorial's last hint and the how-to-play screen give it:
/// its words, and its picture drawn from the game's own sprites: lava with an arrow rising out of it, and the
/// avatar meeting a snake on foot, a cross between them.
/// </summary>
public static class DangerPicture
{
    public const string Warning = "Once the climb starts, lava rises from below. Touching a creature on foot is death: dash or jump into it.";

    public const float Height = 72f;

    private const float Scale = 2f, FigureScale = 3f;
    private const float Tile = 16f * Scale;
    private const float LavaX = -100f, MeetingX = 80f;

    private static readonly Color LavaColor = new(1f, 0.55f, 0.15f);
    private static readonly Color CrossColor = new(0.95f, 0.25f, 0.2f);

    public static void Add(GameObject parent, Vector3 center, int order)
    {
        var picture = parent.AddChild("Danger Picture", o => o.Transform.LocalPosition = center);
        for (int i = -1; i <= 1; i++)
        {
            float x = LavaX + i * Tile;
            UiWidgets.Picture(picture, "Lava Surface", "level/lava/surface/0", new Vector3(x, -Tile / 2f, 0f), order, Scale);
            UiWidgets.Picture(picture, "Lava Body", "level/lava/body", new Vector3(x, -Tile * 1.5f + Tile / 2f, 0f), order, Scale);
        }
        UiWidgets.Label(picture, "Rising", "▲", new Vector3(LavaX, Tile * 0.6f, 0f), 28f, order, width: 40f).Color = LavaColor;

        // The snake comes at the avatar's back on their floor (pictures cannot be mirrored, and both face right); the
        // avatar's three layers share one pivot, and its feet stand a few pixels over its sprite's bottom.
        float ground = -Tile;
        UiWidgets.Picture(picture, "Snake", "creature/snake/walk/0", new Vector3(MeetingX - 34f, ground + 14f * FigureScale / 2f, 0f), order, FigureScale);
        var avatarAt = new Vector3(MeetingX + 30f, ground + 24f * FigureScale / 2f - 2f * FigureScale, 0f);
        foreach (var layer in new[] { "avatar/body/default-body-item/idle/0", "avatar/helmet/default-helmet-item", "avatar/sword/default-sword-item" })
            UiWidgets.Picture(picture, "Avatar", layer, avatarAt, order, FigureScale);
        UiWidgets.Label(picture, "Cross", "×", new Vector3(MeetingX - 4f, ground + 64f, 0f), 28f, order, width: 40f).Color = CrossColor;
    }

    /// <summary>The warning's words over its picture, in a panel's colours.</summary>
    public static void AddWithWords(GameObject parent, Vector3 center, float width, float textSize, int order)
    {
        var text = UiWidgets.Label(parent, "Warning", Warning, center + new Vector3(0f, Height / 2f + 18f, 0f), textSize, order, width: width);
        text.Color = MenuKit.TextColor;
        Add(parent, center - new Vector3(0f, Height / 2f + 4f, 0f), order);
    }
}
