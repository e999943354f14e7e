using System.Numerics;
using Lavarise.Game.Services.Sound;
using Lavarise.Testing;

namespace Lavarise.Game.Tests.Screens;

/// <summary>Drives menus as a player does: taps of the menu keys, mouse clicks on buttons found by name.</summary>
public sealed class MenuDriver(TestHost host)
{
    private GameRuntime Runtime => host.Runtime;

    public void Tap(string action)
    {
        Runtime.Input.PressAction(action);
        host.Step();
        Runtime.Input.ReleaseAction(action);
        host.Step();
    }

    public void Click(Vector2 at)
    {
        Runtime.Input.PointerMove(at);
        Runtime.Input.PointerDown(at);
        host.Step();
        Runtime.Input.PointerUp(at);
        host.Step();
    }

    public void Click(string button) => Click(CenterOf(button));

    /// <summary>The centre of the active object named <paramref name="name"/>'s image.</summary>
    public Vector2 CenterOf(string name) => Find(name)?.GetComponent<UiImage>()!.ScreenRect.Center
        ?? throw new InvalidOperationException($"no active {name}");

    /// <summary>The first active object named <paramref name="name"/>, or none.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in Runtime.Objects)
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Where a text's lines are drawn: as wide as the widest, placed in its rectangle by its alignment, centred in height.</summary>
    public static Bounds2D Drawn(UiText text)
    {
        var rect = text.ScreenRect;
        var size = text.TextSize;
        float left = text.Alignment switch
        {
            TextAlignment.Left => rect.Min.X,
            TextAlignment.Right => rect.Max.X - size.X,
            _ => rect.Center.X - size.X / 2f,
        };
        float bottom = rect.Center.Y - size.Y / 2f;
        return new Bounds2D(new(left, bottom), new(left + size.X, bottom + size.Y));
    }

    /// <summary>The name of the focused button of the menu that holds the input, or "none".</summary>
    public string Focused => Runtime.Ui.ActiveMenu?.Focused?.GameObject.Name ?? "none";

    /// <summary>The sounds playing now, by name, in the order they started.</summary>
    public List<string> SoundsPlayed() => DravikSoundPlay.inst(Runtime).activeSounds.FindAll(p => p.IsAlive()).ConvertAll(p => p.Setup.soundName);
}
