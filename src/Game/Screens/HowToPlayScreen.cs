using Lavarise.Engine;

namespace Lavarise.Game.Screens;

/// <summary>The controls by keyboard, pad and mouse, with their pictures.</summary>
public sealed class HowToPlayScreen : UiScreen
{
    public static HowToPlayScreen? inst;

    static HowToPlayScreen() => ClassWideState.Register(static () => inst = null);

    protected override void OnCreated() => inst = this;

    public void closeBtnClick() => close();
}
