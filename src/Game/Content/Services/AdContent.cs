using System.Numerics;
using Lavarise.Game.Content.Menus;
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Core;
using Lavarise.Game.Presentation;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;

namespace Lavarise.Game.Content.Services;

/// <summary>The ad manager and the sponsor card it shows, both kept for the whole application.</summary>
public static class AdContent
{
    private const int CardOrder = UiDrawOrder.AdCard;

    /// <summary>The palette's outline colour: the card stands on the darkest tone, hiding the stopped scene.</summary>
    private static readonly Color CardBackdrop = new(0.078f, 0.047f, 0.11f, 1f);

    public static readonly Template adManager = new("Ad Manager", o =>
    {
        var config = ServicesConfig.Load(o.Runtime);
        o.AddComponent<AdManager>(m =>
        {
            m.iosGameID = config.iosGameID;
            m.androidGameID = config.androidGameID;
            m.connectivityCheckUrl = config.connectivityCheckUrl;
        });
    });

    /// <summary>The card: the card picture (our logo over the shaft), a tip about play, the countdown, and the skip button when offered.</summary>
    public static readonly Template sponsorCard = new("Sponsor Card", o =>
    {
        SponsorCardScreen? screen = null;
        UiText? countdown = null, tip = null;
        GameObject? skip = null;
        UiMenu? buttons = null;
        var content = o.AddChild("Content", c =>
        {
            UiWidgets.Backdrop(c, CardOrder, CardBackdrop);
            UiWidgets.Picture(c, "Card", "ui/sponsor-card", new Vector3(270f, 600f, 0f), CardOrder);
            UiWidgets.Label(c, "Caption", "A WORD FROM OUR SPONSOR: US", new Vector3(270f, 738f, 0f), 22f, CardOrder, width: 380f);
            tip = UiWidgets.Label(c, "Tip", "", new Vector3(270f, 250f, 0f), 22f, CardOrder, width: 440f);
            tip.GameObject.AddComponent<DeviceWords>(w => w.refresh = input => screen!.showTip(input));
            countdown = UiWidgets.Label(c, "Countdown", "", new Vector3(270f, 170f, 0f), 48f, CardOrder, TextFont.Title);
            var menu = MenuKit.Buttons(c, c, new Vector3(270f, 80f, 0f), 1, CardOrder, new MenuEntry("SKIP", () => screen!.skipBtnClick()));
            GameOverContent.AddIcon(menu.Buttons[0], "ui/icon/close");
            menu.BackPressed += () => screen!.skipBtnClick();
            skip = menu.Buttons[0].GameObject;
            buttons = menu;
        });
        content.SetActive(false);
        screen = o.AddComponent<SponsorCardScreen>(s =>
        {
            s.contentTr = content;
            s.config = ServicesConfig.Load(o.Runtime).sponsorCard;
            s.countdownText = countdown;
            s.tipText = tip;
            s.skipHolder = skip;
            s.buttons = buttons;
        });
    });

    /// <summary>Adds both unless they live already; the first of each survives scene loads.</summary>
    public static void Add(GameRuntime runtime)
    {
        runtime.InstantiateManager<AdManager>(adManager);
        runtime.InstantiateManager<SponsorCardScreen>(sponsorCard);
    }
}
