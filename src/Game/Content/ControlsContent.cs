using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Players;

namespace Lavarise.Game.Content;

/// <summary>
/// The player's controls: the swipe detector and the three on-screen buttons at the bottom of the screen.
/// Keys and pad press the same buttons through their bound actions, so a dimmed button is dead for them too.
/// </summary>
public static class ControlsContent
{
    /// <summary>Above the world; screens opened over the game draw higher.</summary>
    public const int ButtonSortingOrder = 10;

    public static readonly Vector2 ButtonSize = new(102f, 102f);
    public static readonly Vector3 WalkLeftPosition = new(76f, 76f, 0f);
    public static readonly Vector3 WalkRightPosition = new(196f, 76f, 0f);
    public static readonly Vector3 JumpPosition = new(464f, 76f, 0f);

    /// <summary>Creates the swipe detector and the buttons; returns the jump button (the tutorial dims it).</summary>
    public static ScreenButton Add(GameRuntime runtime)
    {
        var wiring = GameWiring.Of(runtime);
        runtime.CreateObject("Player Input", build: o => o.AddComponent<PlayerInput>(i =>
            i.swipeDownEvent = wiring.swipeDownEvent));
        ScreenButton? jump = null;
        runtime.CreateObject("Controls", build: o =>
        {
            AddButton(o, "Walk Left Button", "walk-left", WalkLeftPosition, InputActions.WalkLeft, wiring.walkLeftInputDownEvent, wiring.walkLeftInputUpEvent);
            AddButton(o, "Walk Right Button", "walk-right", WalkRightPosition, InputActions.WalkRight, wiring.walkRightInputDownEvent, wiring.walkRightInputUpEvent);
            jump = AddButton(o, "Jump Button", "jump", JumpPosition, InputActions.Jump, wiring.jumpInputDownEvent, null);
        });
        return jump!;
    }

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
                i.SortingOrder = ButtonSortingOrder;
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
