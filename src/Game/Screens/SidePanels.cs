using System.Numerics;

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
    /// <summary>The tallest a frame is, for the most a panel holds.</summary>
    public const float FrameHeight = 900f;

    public GameObject? leftPanel;
    public GameObject? rightPanel;

    /// <summary>Each frame's height and its centre above the panel's origin: what it holds decides both.</summary>
    public float leftFrameCentre, rightFrameCentre;
    public float leftFrameHeight = FrameHeight, rightFrameHeight = FrameHeight;

    private Action? _onScreenChanged;

    protected override void OnCreated() => _onScreenChanged = layout;

    protected override void OnEnabled()
    {
        Runtime.Graphics.VirtualScreenChanged += _onScreenChanged;
        layout();
    }

    protected override void OnDisabled() => Runtime.Graphics.VirtualScreenChanged -= _onScreenChanged;

    /// <summary>A frame's size for sides of <paramref name="sideWidth"/>.</summary>
    public static Vector2 FrameSize(float sideWidth, float height) => new(MathF.Min(sideWidth - 2f * FrameMargin, MaxFrameWidth), height);

    public void layout()
    {
        var graphics = Runtime.Graphics;
        float side = graphics.SideWidth, middle = graphics.ScreenSize.Y / 2f;
        place(leftPanel, -side / 2f, middle, side, graphics.PanelsShown, leftFrameCentre, leftFrameHeight);
        place(rightPanel, graphics.ScreenSize.X + side / 2f, middle, side, graphics.PanelsShown, rightFrameCentre, rightFrameHeight);
    }

    // The frame is centred on the screen, and the side's backdrop covers it from top to bottom.
    private static void place(GameObject? panel, float x, float middle, float side, bool shown, float frameCentre, float frameHeight)
    {
        if (panel == null) return;
        panel.SetActive(shown);
        if (!shown) return;
        panel.Transform.LocalPosition = new Vector3(x, middle - frameCentre, 0f);
        if (panel.FindChild("Side") is { } backdrop && backdrop.GetComponent<UiImage>() is { } image)
        {
            backdrop.Transform.LocalPosition = new Vector3(0f, frameCentre, 0f);
            image.Size = new Vector2(side, image.Size.Y);
        }
        if (panel.FindChild("Frame") is { } frame && frame.GetComponent<UiImage>() is { } slab)
        {
            frame.Transform.LocalPosition = new Vector3(0f, frameCentre, 0f);
            slab.Size = FrameSize(side, frameHeight);
        }
    }
}
