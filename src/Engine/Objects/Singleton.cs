namespace Lavarise.Engine;

/// <summary>
/// Class-wide instances. Application-wide managers keep the first instance and survive scene loads;
/// a later duplicate's object is destroyed. A new runtime clears the instances of the one before
/// (<see cref="ClassWideState"/>), so a surviving instance is always this runtime's.
/// </summary>
public static class Singleton
{
    /// <returns>true when <paramref name="candidate"/> became (or already was) the instance.</returns>
    public static bool KeepFirst<T>(ref T? instance, T candidate) where T : Component
    {
        if (instance.IsAlive() && instance != candidate)
        {
            candidate.Runtime.Destroy(candidate.GameObject);
            return false;
        }
        instance = candidate;
        candidate.Runtime.KeepAcrossScenes(candidate.GameObject);
        return true;
    }
}
