namespace Lavarise.Game.Services;

/// <summary>For tests and reproducible runs: how every showing of the sponsor card ends.</summary>
public enum ForcedAdOutcome
{
    /// <summary>The card runs its countdown and reports Finished; no skip button.</summary>
    Finish,

    /// <summary>The card runs its countdown and reports Skipped; no skip button.</summary>
    Skip,

    /// <summary>The card never appears; the showing reports Failed.</summary>
    Fail,

    /// <summary>No placement is ever ready.</summary>
    Unavailable,
}
