using Lavarise.Engine;

namespace Lavarise.Game.Screens;

/// <summary>The tutorial hint screen; the lava stands still while it is open.</summary>
public sealed class TutorialScreen : UiScreen
{
    public const string shownTutorKey = "shownTutor";

    public static TutorialScreen inst(GameRuntime runtime) => runtime.Instances.Get<TutorialScreen>();

    /// <summary>Whether the hint was ever closed; reading it creates the key with 0 when absent.</summary>
    public bool EverShownTutor
    {
        get
        {
            if (!Runtime.Store.HasKey(shownTutorKey)) Runtime.Store.SetInt(shownTutorKey, 0);
            return Runtime.Store.GetInt(shownTutorKey) == 1;
        }
    }

    protected override void OnCreated() => Runtime.Instances.Set(this);

    public void onPlayerReady() => _ = EverShownTutor;

    public override void close()
    {
        base.close();
        Runtime.Store.SetInt(shownTutorKey, 1);
        Runtime.Store.Save();
    }
}
