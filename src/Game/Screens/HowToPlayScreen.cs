namespace Lavarise.Game.Screens;

/// <summary>The controls on the device in use, with their pictures.</summary>
public sealed class HowToPlayScreen : UiScreen
{
    public static HowToPlayScreen inst(GameRuntime runtime) => runtime.Instances.Get<HowToPlayScreen>();

    protected override void OnCreated() => Runtime.Instances.Set(this);

    protected override void OnReused()
    {
        base.OnReused();
        Runtime.Instances.Set(this);
    }

    public void closeBtnClick() => close();
}
