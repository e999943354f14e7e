using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Players;

namespace Lavarise.Game.Content.Players;

/// <summary>
/// The look and places of the player's three on-screen buttons at the bottom of the screen (a scene adds
/// them with <see cref="Scenes.SceneParts.AddControls"/>). Keys and pad press the same buttons through
/// their bound actions, so a dimmed button is dead for them too.
/// </summary>
public static class ControlsContent
{
    public static readonly Vector2 ButtonSize = new(102f, 102f);
    public static readonly Vector3 WalkLeftPosition = new(76f, 76f, 0f);
    public static readonly Vector3 WalkRightPosition = new(196f, 76f, 0f);
    public static readonly Vector3 JumpPosition = new(464f, 76f, 0f);

    public const string JumpButton = "Jump Button";

    /// <summary>The swipe detector; pooled, as every scene with an avatar builds it the same.</summary>
    public static readonly Template playerInput = new("Player Input", o =>
        o.AddComponent<PlayerInput>(i => i.swipeDownEvent = GameWiring.Of(o.Runtime).swipeDownEvent)) { Pooled = true };

    /// <summary>The three on-screen buttons; pooled, as every scene with an avatar builds them the same.</summary>
    public static readonly Template controls = new("Controls", o =>
    {
        var wiring = GameWiring.Of(o.Runtime);
        AddButton(o, "Walk Left Button", "walk-left", WalkLeftPosition, InputActions.WalkLeft,
            wiring.walkLeftInputDownEvent, wiring.walkLeftInputUpEvent);
        AddButton(o, "Walk Right Button", "walk-right", WalkRightPosition, InputActions.WalkRight,
            wiring.walkRightInputDownEvent, wiring.walkRightInputUpEvent);
        AddButton(o, JumpButton, "jump", JumpPosition, InputActions.Jump, wiring.jumpInputDownEvent, null);
    }) { Pooled = true };

    /// <summary>One on-screen button under <paramref name="parent"/>, pressed by pointer or by <paramref name="action"/>.</summary>
    private static ScreenButton AddButton(GameObject parent, string name, string look, Vector3 position,
        string action, GameEvent downChannel, GameEvent? upChannel)
    {
        var atlas = parent.Runtime.Graphics.Atlas;
        var normal = atlas.Get("ui/button/" + look);
        var pressed = atlas.Get("ui/button/" + look + "-pressed");
        ScreenButton? button = null;
        parent.AddChild(name, o =>
        {
            o.Position = position;
            var image = o.AddComponent<UiImage>(i =>
            {
                i.Sprite = normal;
                i.Size = ButtonSize;
                i.SortingOrder = UiDrawOrder.Controls;
                i.BoundAction = action;
            });
            button = o.AddComponent<ScreenButton>(b =>
            {
                b.btnImg = image;
                b.inputDownEvent = downChannel;
                b.inputUpEvent = upChannel;
            });
            image.PointerDown += button.onPointerDown;
            image.PointerUp += button.onPointerUp;
            // The held look follows the finger or key, whether or not the button passes presses on.
            image.PointerDown += () => image.Sprite = pressed;
            image.PointerUp += () => image.Sprite = normal;
        });
        return button!;
    }
}
