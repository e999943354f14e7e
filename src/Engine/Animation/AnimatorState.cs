namespace Lavarise.Engine.Animation;

/// <summary>
/// One named state of an <see cref="Animator"/>: a sprite clip, a length of time, or both. While it plays,
/// <see cref="Sample"/> receives the normalised time 0..1 (to animate a colour, a scale …). When its end
/// is reached <see cref="Ended"/> runs — every time round for a looping state — and a state that does not
/// loop moves on to <see cref="Next"/> if set, else holds its last frame.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name) => Name = name;

    public string Name { get; }

    public SpriteClip? Clip { get; init; }

    /// <summary>Seconds the state lasts; when not set, the clip's length (or 0 without a clip).</summary>
    public float? Duration { get; init; }

    /// <summary>Whether the state repeats; when not set, the clip's setting (or false without a clip).</summary>
    public bool? Loop { get; init; }

    public Action<float>? Sample { get; init; }

    public string? Next { get; init; }

    /// <summary>The events at the end of the animation.</summary>
    public event Action? Ended;

    internal float Length => Duration ?? Clip?.Length ?? 0f;
    internal bool Loops => Loop ?? Clip?.Loop ?? false;

    internal void RaiseEnded() => Ended?.Invoke();
}
