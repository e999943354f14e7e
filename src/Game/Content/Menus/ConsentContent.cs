using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;

namespace Lavarise.Game.Content.Menus;

/// <summary>The consent screen: what the game keeps and sends, a read-more button (when there is a page) and the agree button.</summary>
public static class ConsentContent
{
    public static readonly Vector3 PanelCenter = new(270f, 450f, 0f);
    public static readonly Vector2 PanelSize = new(468f, 580f);
    private const float BodySize = 22f;

    public const string Text =
        "Lavarise keeps your progress and your settings in its data folder on this computer.\n\n" +
        "It sends nothing about you anywhere. The one thing it may do online is an optional check that " +
        "the internet can be reached.";

    public static readonly Template consentScreen = new("Privacy Policy Screen", o =>
    {
        const int order = UiDrawOrder.Screens;
        var address = ServicesConfig.Load(o.Runtime).privacyPolicyUrl;
        AcceptPrivacyPolicyScreen? screen = null;
        GameObject? panel = null;
        var content = o.AddChild("Content", c =>
        {
            MenuKit.Logo(c, new Vector3(270f, 860f, 0f), order);
            panel = MenuKit.Panel(c, PanelCenter, PanelSize, order);
            MenuKit.Title(panel, "YOUR PRIVACY", new Vector3(0f, 230f, 0f), PanelSize.X, order);
            MenuKit.Paragraph(panel, Text, new Vector3(0f, 60f, 0f), new Vector2(PanelSize.X - 64f, 260f), BodySize, order);
            var entries = new List<MenuEntry>();
            if (address.Length > 0) entries.Add(new MenuEntry("READ MORE", () => screen!.readMoreBtnClick()));
            entries.Add(new MenuEntry("I AGREE", () => screen!.yesagreeBtnClick()));
            // The agree button keeps its place at the bottom whether or not read more is there.
            float firstY = -200f + (entries.Count - 1) * (MenuKit.ButtonSize.Y + MenuKit.ButtonGap);
            MenuKit.Buttons(c, panel, new Vector3(0f, firstY, 0f), 1, order, entries.ToArray());
        });
        content.SetActive(false);
        screen = o.AddComponent<AcceptPrivacyPolicyScreen>(s =>
        {
            s.contentTr = content;
            s.privacyPolicyUrl = address;
        });
        // No shade: the consent stands alone over the shaft; its panel rises into place.
        o.AddComponent<MenuTransition>(t =>
        {
            t.content = content;
            t.panel = panel;
        });
    });
}
