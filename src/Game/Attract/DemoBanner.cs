using System.Numerics;

namespace Lavarise.Game.Attract;

/// <summary>
/// The demo's banner: its texts pulse in real time (a paused or slowed game still pulses), so the demo reads as
/// one. While a screen holds the input (the demo's game over) it goes to the bottom of the view, off that
/// screen's title.
/// </summary>
public sealed class DemoBanner : Component
{
    /// <summary>Seconds of one pulse, bright to dim and back.</summary>
    public const float pulseSeconds = 1.2f;

    public UiText[] texts = Array.Empty<UiText>();
    public Color[] colors = Array.Empty<Color>();

    /// <summary>How far the banner goes down while a screen is open.</summary>
    public float loweredBy;

    public DemoBanner() => RunsWhilePaused = true;

    protected override void OnFrame()
    {
        float phase = Time.RealTimeSinceStartup / pulseSeconds * MathF.Tau;
        float alpha = 0.65f + 0.35f * MathF.Cos(phase);
        for (int i = 0; i < texts.Length; i++) texts[i].Color = colors[i].WithAlpha(alpha);
        float y = Runtime.Ui.ActiveMenu != null ? -loweredBy : 0f;
        if (Transform.LocalPosition.Y != y) Transform.LocalPosition = new Vector3(0f, y, 0f);
    }
}
