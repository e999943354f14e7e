namespace Lavarise.Game.Tutorial;

/// <summary>Where the tutorial course stands: its six stages in order, the rest between two of them, and the end.</summary>
public enum TutorialStage
{
    Started,
    Walk,
    Jump,
    Dash,
    Break,
    Attack,
    Stop,

    /// <summary>The 0.6 s between a finished stage and the next.</summary>
    Interval,

    /// <summary>Every stage done: the exit hint shows.</summary>
    ExitHint,
}
