namespace Lavarise.Game.Presentation;

/// <summary>
/// The target frame rate manager: the rate the settings cycle through, 30, 60 or 120 frames a second, stored as its type
/// (0, 1, 2) under <see cref="targetFpsKey"/>; a fresh store starts at 60 (30 spares a phone's battery, not
/// a desktop's). The host draws at that rate and steps game frames of that length; the physics keeps its
/// fixed step, so play is the same at every rate.
/// </summary>
public sealed class TargetFrameRateMan : Component
{
    public const int targFps30 = 30;
    public const int targFps60 = 60;
    public const int targFps120 = 120;
    public const string targetFpsKey = "customTargetFps";

    public static TargetFrameRateMan inst(GameRuntime runtime) => runtime.Instances.Get<TargetFrameRateMan>();

    private IKeyValueStore Store => Runtime.Store;

    /// <summary>The type a fresh store starts with: 60 frames a second.</summary>
    public const int defaultType = 1;

    /// <summary>
    /// 60 first, then the stored type. Both at creation (or as a scene hands out the last one's): the host
    /// reads the rate between frames, and a scene's first frame must not run at 60 when another rate is stored.
    /// </summary>
    protected override void OnCreatedOrReused()
    {
        Runtime.Instances.Set(this);
        Time.TargetFrameRate = targFps60;
        loadTargetFps();
    }

    public void loadTargetFps()
    {
        if (!Store.HasKey(targetFpsKey)) Store.SetInt(targetFpsKey, defaultType);
        switch (Store.GetInt(targetFpsKey, defaultType))
        {
            case 0: Time.TargetFrameRate = targFps30; break;
            case 1: Time.TargetFrameRate = targFps60; break;
            case 2: Time.TargetFrameRate = targFps120; break;
        }
    }

    /// <summary>30 → 60 → 120 → 30; a stored value outside the three steps to a type again.</summary>
    public void click()
    {
        int type = ((Store.GetInt(targetFpsKey, defaultType) + 1) % 3 + 3) % 3;
        Store.SetInt(targetFpsKey, type);
        Log.Info("battery save mode is " + type);
        loadTargetFps();
        Store.Save();
    }
}
