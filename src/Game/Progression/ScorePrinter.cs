using System.Globalization;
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
        // Formatting only on change, and a whole score from the number texts: the score changes with every
        // coin, in play and in the game-over tally.
        float value = currentScore.value;
        if (value.Equals(shown)) return;
        shown = value;
        field.Text = !float.IsNegative(value) && value < NumberText.CachedBelow && value == MathF.Floor(value)
            ? NumberText.Of((int)value)
            : value.ToString("0", CultureInfo.InvariantCulture);
    }
}
