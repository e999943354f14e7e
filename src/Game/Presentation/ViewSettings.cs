namespace Lavarise.Game.Presentation;

/// <summary>
/// The desktop's settings of how the game is shown, stored under keys of the game's own: fullscreen (the
/// same as F11), reduce flashing (every full-screen flash and strobe drawn at a quarter of its alpha) and
/// screen shake. The flash and the shake read their switch each time they act, so a change applies at
/// once, everywhere.
/// </summary>
public static class ViewSettings
{
    public const string fullscreenKey = "fullscreen";
    public const string reduceFlashingKey = "reduce-flashing";
    public const string screenShakeKey = "screen-shake";

    /// <summary>The share of a flash's alpha drawn while flashing is reduced.</summary>
    public const float reducedFlashAlpha = 0.25f;

    public static bool ReducesFlashing(IKeyValueStore store) => store.GetInt(reduceFlashingKey, 0) == 1;

    public static bool ShakesScreen(IKeyValueStore store) => store.GetInt(screenShakeKey, 1) == 1;

    /// <summary>Shows the game as the store says (windowed unless fullscreen was chosen).</summary>
    public static void apply(GameRuntime runtime) => runtime.Graphics.Fullscreen = runtime.Store.GetInt(fullscreenKey, 0) == 1;

    public static void switchFullscreen(GameRuntime runtime)
    {
        runtime.Graphics.Fullscreen = !runtime.Graphics.Fullscreen;
        runtime.Store.SetInt(fullscreenKey, runtime.Graphics.Fullscreen ? 1 : 0);
        runtime.Store.Save();
    }

    public static void switchReduceFlashing(GameRuntime runtime)
    {
        var store = runtime.Store;
        store.SetInt(reduceFlashingKey, ReducesFlashing(store) ? 0 : 1);
        store.Save();
        runtime.Instances.Find<ColorScreen>()?.refresh();
    }

    public static void switchScreenShake(IKeyValueStore store)
    {
        store.SetInt(screenShakeKey, ShakesScreen(store) ? 0 : 1);
        store.Save();
    }
}
