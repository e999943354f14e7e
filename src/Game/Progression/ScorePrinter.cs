using System.Globalization;
using Lavarise.Engine;
using Lavarise.Game.Core;

namespace Lavarise.Game.Progression;

/// <summary>Shows a shared score in a text label as a whole number, rounded, without separators.</summary>
public sealed class ScorePrinter : Component
{
    public FloatVariable? currentScore;
    public UiText? field;

    private float shown = float.NaN;

    protected override void OnFrame()
    {
        if (currentScore == null || field == null) return;
        // Formatting only on change: a label read every frame must not allocate every frame.
        float value = currentScore.value;
        if (value.Equals(shown)) return;
        shown = value;
        field.Text = value.ToString("0", CultureInfo.InvariantCulture);
    }
}
