using Lavarise.Game.Core;

namespace Lavarise.Game.Screens;

/// <summary>Whether the player agreed to the privacy policy; once given, consent is never asked again.</summary>
public static class PrivacyPolicyInfo
{
    public const string isAgreeKey = "privacypolicyagree";

    public static bool IsAgree
    {
        get
        {
            var store = CurrentRuntime.Store;
            if (!store.HasKey(isAgreeKey)) store.SetInt(isAgreeKey, 0);
            return store.GetInt(isAgreeKey, 0) == 1;
        }
        set
        {
            CurrentRuntime.Store.SetInt(isAgreeKey, value ? 1 : 0);
            CurrentRuntime.Store.Save();
        }
    }
}
