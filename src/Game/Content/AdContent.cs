using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;

namespace Lavarise.Game.Content;

/// <summary>The ad manager and the sponsor card it shows, both kept for the whole application.</summary>
public static class AdContent
{
    public static readonly Vector2 SkipButtonSize = new(180f, 64f);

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

    public static readonly Template sponsorCard = new("Sponsor Card", o =>
    {
        var runtime = o.Runtime;
        var screenSize = runtime.Graphics.ScreenSize;
        var centre = new Vector3(screenSize.X / 2f, 0f, 0f);
        UiText? countdown = null, tip = null;
        SponsorCardScreen? screen = null;
        GameObject? skip = null;
        var content = o.AddChild("Content", c =>
        {
            c.AddComponent<UiImage>(i =>
            {
                i.Size = screenSize;
                i.Pivot = Vector2.Zero;
                i.Color = new Color(0.08f, 0.05f, 0.1f, 1f);
                i.SortingOrder = UiDrawOrder.AdCard;
            });
            Label(c, "Logo", "LAVARISE", centre + new Vector3(0f, screenSize.Y * 0.7f, 0f), 56f);
            Label(c, "Caption", "a word from our sponsor: us", centre + new Vector3(0f, screenSize.Y * 0.62f, 0f), 20f);
            tip = Label(c, "Tip", "", centre + new Vector3(0f, screenSize.Y * 0.45f, 0f), 22f);
            countdown = Label(c, "Countdown", "", centre + new Vector3(0f, screenSize.Y * 0.3f, 0f), 64f);
            skip = c.AddChild("Skip Button", b =>
            {
                b.Transform.LocalPosition = centre + new Vector3(0f, screenSize.Y * 0.12f, 0f);
                b.AddComponent<UiImage>(i =>
                {
                    i.Size = SkipButtonSize;
                    i.Color = new Color(0.9f, 0.45f, 0.15f, 1f);
                    i.SortingOrder = UiDrawOrder.AdCard + 1;
                });
                b.AddComponent<UiButton>().Clicked += () => screen!.skipBtnClick();
                Label(b, "Text", "Skip", Vector3.Zero, 28f);
            });
        });
        screen = o.AddComponent<SponsorCardScreen>(s =>
        {
            s.contentTr = content;
            s.config = ServicesConfig.Load(runtime).sponsorCard;
            s.countdownText = countdown;
            s.tipText = tip;
            s.skipHolder = skip;
        });
    });

    private static UiText Label(GameObject parent, string name, string text, Vector3 position, float fontSize)
    {
        UiText? label = null;
        parent.AddChild(name, l =>
        {
            l.Transform.LocalPosition = position;
            label = l.AddComponent<UiText>(t =>
            {
                t.Text = text;
                t.FontSize = fontSize;
                t.Size = new Vector2(parent.Runtime.Graphics.ScreenSize.X - 40f, fontSize * 1.5f);
                t.SortingOrder = UiDrawOrder.AdCard + 2;
            });
        });
        return label!;
    }

    /// <summary>Adds both; the first of each survives scene loads, later copies remove themselves.</summary>
    public static void Add(GameRuntime runtime)
    {
        runtime.Instantiate(sponsorCard, default);
        runtime.Instantiate(adManager, default);
    }
}
