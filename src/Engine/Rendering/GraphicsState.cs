using System.Numerics;

namespace Lavarise.Engine.Rendering;

/// <summary>
/// What the host draws, held by the engine: world drawables in draw order, UI elements in draw order, the
/// current camera, the full-screen tint and the sprite atlas. The playfield is a virtual 540×960 pixels
/// (origin bottom left, y up) that the host scales into its window; on a landscape window the virtual
/// screen grows sideways to the window's shape around it, the space on either side for the panels, and
/// the playfield's coordinates run on into it (negative x on the left).
/// </summary>
public sealed class GraphicsState
{
    public const int PlayfieldWidth = 540;
    public const int VirtualHeight = 960;

    /// <summary>Used when no camera is enabled.</summary>
    public const float DefaultHalfHeight = 5f;

    private readonly AssetSource _assets;
    private readonly Log _log;
    private readonly List<CameraView> _cameras = new();
    private SpriteAtlas? _atlas;

    public GraphicsState(AssetSource assets, Log log, Clock clock)
    {
        _assets = assets;
        _log = log;
        DebugLines = new DebugLines(clock);
    }

    /// <summary>The playfield's size in virtual pixels: what the camera shows and the screens are laid out in.</summary>
    public Vector2 ScreenSize { get; } = new(PlayfieldWidth, VirtualHeight);

    /// <summary>The whole virtual screen's width: the playfield's, or wider to a landscape window's shape.</summary>
    public int VirtualWidth { get; private set; } = PlayfieldWidth;

    /// <summary>Whether the virtual screen is wider than the playfield, with a panel on either side.</summary>
    public bool PanelsShown => VirtualWidth > PlayfieldWidth;

    /// <summary>The width of the space on either side of the playfield (0 without panels).</summary>
    public float SideWidth => (VirtualWidth - PlayfieldWidth) / 2f;

    /// <summary>
    /// Raised after <see cref="FitWindow"/> changed the virtual screen's width. Kept in a list, not a combined
    /// delegate: what listens while switched on joins and leaves at every scene load, and combining allocates.
    /// </summary>
    public event Action? VirtualScreenChanged
    {
        add
        {
            if (value != null) _screenListeners.Add(value);
        }
        remove
        {
            if (value != null) _screenListeners.Remove(value);
        }
    }

    private readonly List<Action> _screenListeners = new();

    /// <summary>Shapes the virtual screen for a window (or render area) of this many pixels.</summary>
    public void FitWindow(int pixelWidth, int pixelHeight)
    {
        int width = VirtualScreen.WidthFor(pixelWidth, pixelHeight);
        if (width == VirtualWidth) return;
        VirtualWidth = width;
        // A copy: a listener may switch others off, and so out of the list, as it answers.
        foreach (var listener in _screenListeners.ToArray()) listener();
    }

    public DrawList<WorldDrawable> World { get; } = new();
    public DrawList<UiElement> Ui { get; } = new();
    public DebugLines DebugLines { get; }

    /// <summary>The full-screen overlay drawn above everything; transparent draws nothing.</summary>
    public Color Tint { get; set; } = Color.Clear;

    /// <summary>Whether the game is shown fullscreen: the host applies a change between frames (a window-less host ignores it).</summary>
    public bool Fullscreen { get; set; }

    /// <summary>The most recently enabled camera, or none.</summary>
    public CameraView? Camera => _cameras.Count == 0 ? null : _cameras[^1];

    /// <summary>The view the world is drawn through: the camera's, or a default one centred on the origin.</summary>
    public OrthoView View => Camera?.View ?? new OrthoView(Vector2.Zero, DefaultHalfHeight, 0f, ScreenSize.X, ScreenSize.Y);

    /// <summary>
    /// The sprite atlas, read from assets/art/atlas.json on first use. A missing file logs one error and
    /// gives an empty atlas (every sprite a placeholder); a broken one throws <see cref="AssetLoadException"/>.
    /// </summary>
    public SpriteAtlas Atlas
    {
        get
        {
            if (_atlas != null) return _atlas;
            if (_assets.Exists(SpriteAtlas.DefaultJsonPath)) _atlas = SpriteAtlas.Load(_assets, _log);
            else
            {
                _log.Error($"{_assets.Resolve(SpriteAtlas.DefaultJsonPath)}: file is missing; sprites show as placeholders.");
                _atlas = new SpriteAtlas(SpriteAtlas.DefaultImagePath, 16f, _log);
            }
            return _atlas;
        }
        set => _atlas = value;
    }

    internal void AddCamera(CameraView camera)
    {
        _cameras.Remove(camera);
        _cameras.Add(camera);
    }

    internal void RemoveCamera(CameraView camera) => _cameras.Remove(camera);
}
