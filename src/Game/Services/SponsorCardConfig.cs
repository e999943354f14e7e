using Lavarise.Game.Presentation;

namespace Lavarise.Game.Services;

/// <summary>How long the sponsor card stays up, in seconds of real time.</summary>
public sealed class SponsorCardConfig
{
    /// <summary>A rewarded showing finishes after this countdown; it can be skipped from the start.</summary>
    public float rewardedSeconds = 5f;

    /// <summary>A skippable showing finishes after this countdown.</summary>
    public float skippableSeconds = 5f;

    /// <summary>When a skippable showing offers its skip button.</summary>
    public float skippableSkipAfterSeconds = 2f;

    /// <summary>Tips about play, naming the controls as <c>ControlWords.Format</c> fills them in ("{Drop} to drop"); each showing picks one.</summary>
    public string[] tips = Array.Empty<string>();

    public void Validate(string field, List<string> errors)
    {
        CheckSeconds($"{field}.{nameof(rewardedSeconds)}", rewardedSeconds, errors);
        CheckSeconds($"{field}.{nameof(skippableSeconds)}", skippableSeconds, errors);
        if (!float.IsFinite(skippableSkipAfterSeconds) || skippableSkipAfterSeconds < 0f || skippableSkipAfterSeconds > skippableSeconds)
            errors.Add($"{field}.{nameof(skippableSkipAfterSeconds)}: must lie between 0 and {nameof(skippableSeconds)}");
        if (tips.Length == 0) errors.Add($"{field}.{nameof(tips)}: the card needs at least one tip");
        for (int i = 0; i < tips.Length; i++)
            if (string.IsNullOrWhiteSpace(tips[i])) errors.Add($"{field}.{nameof(tips)}[{i}]: empty");
            else if (ControlWords.UnknownToken(tips[i]) is { } token) errors.Add($"{field}.{nameof(tips)}[{i}]: {token} names no control");
    }

    private static void CheckSeconds(string field, float value, List<string> errors)
    {
        if (!float.IsFinite(value) || value <= 0f || value > 60f) errors.Add($"{field}: must be more than 0 and at most 60 seconds");
    }
}
