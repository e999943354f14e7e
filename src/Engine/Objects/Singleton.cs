namespace Lavarise.Engine;

/// <summary>
/// Class-wide instances. Application-wide managers keep the first instance and survive scene loads;
/// a later duplicate's object is switched off at once and destroyed. A new runtime clears the instances of the one before
/// (<see cref="ClassWideState"/>), so a surviving instance is always this runtime's.
/// </summary>
public static class Singleton
{
    /// <returns>true when <paramref name="candidate"/> became (or already was) the instance.</returns>
    public static bool KeepFirst<T>(ref T? instance, T candidate) where T : Component
    {
        if (instance.IsAlive() && instance != candidate)
        {
            // Destroying waits for the end of the frame: switched off now, the duplicate neither starts nor
            // answers a channel meanwhile (a scene's managers come up a frame before that end).
            candidate.GameObject.SetActive(false);
            candidate.Runtime.Destroy(candidate.GameObject);
            return false;
        }
        instance = candidate;
        candidate.Runtime.KeepAcrossScenes(candidate.GameObject);
        return true;
    }
}
