namespace Lavarise.Game.Screens;

/// <summary>The controls on the device in use, with their pictures.</summary>
public sealed class HowToPlayScreen : UiScreen
{
    public static HowToPlayScreen inst(GameRuntime runtime) => runtime.Instances.Get<HowToPlayScreen>();

    protected override void OnCreatedOrReused() => Runtime.Instances.Set(this);

    public void closeBtnClick() => close();
}
