using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;

namespace Lavarise.Game.Content;

/// <summary>The ad manager and the sponsor card it shows, both kept for the whole application.</summary>
public static class AdContent
{
    private const int CardOrder = UiDrawOrder.AdCard;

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
        var content = o.AddChild("Content", c =>
        {
            c.SetActive(false);
            UiWidgets.Backdrop(c, CardOrder, UiWidgets.Dim with { A = 1f });
            UiWidgets.Picture(c, "Card", "ui/sponsor-card", new Vector3(270f, 600f, 0f), CardOrder + 1);
            UiWidgets.Label(c, "Caption", "A WORD FROM OUR SPONSOR: US", new Vector3(270f, 738f, 0f), 16f, CardOrder + 2, width: 380f);
            tip = UiWidgets.Label(c, "Tip", "", new Vector3(270f, 250f, 0f), 22f, CardOrder + 2, width: 440f);
            countdown = UiWidgets.Label(c, "Countdown", "", new Vector3(270f, 170f, 0f), 48f, CardOrder + 2, TextFont.Title);
            skip = UiWidgets.WideButton(c, "Skip Button", "SKIP", "ui/icon/close", new Vector3(270f, 80f, 0f), CardOrder + 2,
                () => screen!.skipBtnClick());
        });
        screen = o.AddComponent<SponsorCardScreen>(s =>
        {
            s.contentTr = content;
            s.config = ServicesConfig.Load(o.Runtime).sponsorCard;
            s.countdownText = countdown;
            s.tipText = tip;
            s.skipHolder = skip;
        });
    });

    /// <summary>Adds both; the first of each survives scene loads, later copies remove themselves.</summary>
    public static void Add(GameRuntime runtime)
    {
        runtime.Instantiate(adManager, default);
        runtime.Instantiate(sponsorCard, default);
    }
}
