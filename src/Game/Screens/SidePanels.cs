using System.Numerics;
using Lavarise.Engine;

namespace Lavarise.Game.Screens;

/// <summary>
/// The two panels beside the playfield on a landscape screen: shown while the virtual screen is wider than
/// the playfield, each filling its side with its framed panel centred in it, and folded away otherwise. They
/// follow every change of the window's shape.
/// </summary>
public sealed class SidePanels : Component
{
    /// <summary>The frame keeps this far from the side's edges, and grows no wider than <see cref="MaxFrameWidth"/>.</summary>
    public const float FrameMargin = 20f;
    public const float MaxFrameWidth = 420f;
    public const float FrameHeight = 900f;

    public GameObject? leftPanel;
    public GameObject? rightPanel;

    private Action? _onScreenChanged;

    protected override void OnCreated() => _onScreenChanged = layout;

    protected override void OnEnabled()
    {
        Runtime.Graphics.VirtualScreenChanged += _onScreenChanged;
        layout();
    }

    protected override void OnDisabled() => Runtime.Graphics.VirtualScreenChanged -= _onScreenChanged;

    /// <summary>The frame's size for sides of <paramref name="sideWidth"/>.</summary>
    public static Vector2 FrameSize(float sideWidth) => new(MathF.Min(sideWidth - 2f * FrameMargin, MaxFrameWidth), FrameHeight);

    public void layout()
    {
        var graphics = Runtime.Graphics;
        float side = graphics.SideWidth, middle = graphics.ScreenSize.Y / 2f;
        place(leftPanel, new Vector3(-side / 2f, middle, 0f), side, graphics.PanelsShown);
        place(rightPanel, new Vector3(graphics.ScreenSize.X + side / 2f, middle, 0f), side, graphics.PanelsShown);
    }

    private static void place(GameObject? panel, Vector3 centre, float side, bool shown)
    {
        if (panel == null) return;
        panel.SetActive(shown);
        if (!shown) return;
        panel.Transform.LocalPosition = centre;
        if (panel.FindChild("Side")?.GetComponent<UiImage>() is { } backdrop) backdrop.Size = new Vector2(side, backdrop.Size.Y);
        if (panel.FindChild("Frame")?.GetComponent<UiImage>() is { } frame) frame.Size = FrameSize(side);
    }
}
