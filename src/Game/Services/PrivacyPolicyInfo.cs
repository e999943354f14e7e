namespace Lavarise.Game.Services;

/// <summary>Whether the player agreed to the privacy policy; once given, consent is never asked again.</summary>
public static class PrivacyPolicyInfo
{
    public const string isAgreeKey = "privacypolicyagree";

    public static bool IsAgree(IKeyValueStore store)
    {
        if (!store.HasKey(isAgreeKey)) store.SetInt(isAgreeKey, 0);
        return store.GetInt(isAgreeKey, 0) == 1;
    }

    /// <summary>Stores and saves the player's answer.</summary>
    public static void SetAgree(IKeyValueStore store, bool value)
    {
        store.SetInt(isAgreeKey, value ? 1 : 0);
        store.Save();
    }
}
