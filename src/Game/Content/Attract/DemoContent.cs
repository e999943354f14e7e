using System.Numerics;
using Lavarise.Game.Attract;
using Lavarise.Game.Content.Menus;
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Core;

namespace Lavarise.Game.Content.Attract;

/// <summary>What a demo shows over the game: a dark strip across the top of the view, just under the HUD's row, "DEMO" and "PRESS ANY KEY", pulsing.</summary>
public static class DemoContent
{
    public const string Title = "DEMO";
    public const string Prompt = "PRESS ANY KEY";
    public const float StripHeight = 120f;

    /// <summary>Where the strip's bottom goes while a screen is open over the demo.</summary>
    private const float LoweredStripBottom = 24f;

    private static readonly Color StripColor = Color.Black.WithAlpha(0.7f);
    private static readonly Color TitleColor = new(1f, 0.62f, 0.2f);

    /// <summary>A demo's session, with its banner; it answers the end of the run it plays.</summary>
    public static readonly Template demoSession = new(DemoSession.ObjectName, o =>
    {
        var session = o.AddComponent<DemoSession>();
        AddBanner(o);
        o.Listen(GameWiring.Of(o.Runtime).playerDiedEvent, session.onPlayerDied);
    });

    public static void AddBanner(GameObject holder)
    {
        const int order = UiDrawOrder.Banner;
        var screen = holder.Runtime.Graphics.ScreenSize;
        // Room left above the strip for the HUD's row, which it would hide.
        float top = screen.Y - ScreenContent.HudRowHeight;
        var banner = holder.AddChild("Demo Banner");
        banner.AddChild("Strip").AddComponent<UiImage>(i =>
        {
            i.Transform.LocalPosition = new Vector3(0f, top - StripHeight, 0f);
            i.Pivot = Vector2.Zero;
            i.Size = new Vector2(screen.X, StripHeight);
            i.Color = StripColor;
            i.SortingOrder = order;
            i.TakesPointerEvents = false;
        });
        var title = UiWidgets.Label(banner, "Title", Title, new Vector3(screen.X / 2f, top - 42f, 0f), 42f, order + 1, TextFont.Title);
        var prompt = UiWidgets.Label(banner, "Prompt", Prompt, new Vector3(screen.X / 2f, top - 92f, 0f), 24f, order + 1);
        banner.AddComponent<DemoBanner>(b =>
        {
            b.texts = new[] { title, prompt };
            b.colors = new[] { TitleColor, MenuKit.TextColor };
            b.loweredBy = top - StripHeight - LoweredStripBottom;
        });
    }
}
