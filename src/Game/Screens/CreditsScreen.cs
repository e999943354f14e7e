using Lavarise.Game.Services;

namespace Lavarise.Game.Screens;

/// <summary>Who made the game and with what, and buttons to the maker's profile pages (those with an address).</summary>
public sealed class CreditsScreen : UiScreen
{
    public static CreditsScreen inst(GameRuntime runtime) => runtime.Instances.Get<CreditsScreen>();

    public string twitterUrl = "";
    public string instagramUrl = "";
    public string telegramUrl = "";

    protected override void OnCreatedOrReused() => Runtime.Instances.Set(this);

    public void twitterBtnClick() => openPage(twitterUrl);

    public void instagramBtnClick() => openPage(instagramUrl);

    public void telegramBtnClick() => openPage(telegramUrl);

    public void closeBtnClick() => close();

    private void openPage(string address)
    {
        if (address.Length > 0) GameServices.Of(Runtime).WebPages.Open(address);
    }
}
