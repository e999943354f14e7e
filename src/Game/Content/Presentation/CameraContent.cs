using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Presentation;

namespace Lavarise.Game.Content.Presentation;

/// <summary>The game scene's camera.</summary>
public static class CameraContent
{
    /// <summary>Half the visible height: 48 virtual pixels per unit, three per art pixel, and the shaft's full width in view.</summary>
    public const float HalfHeight = 10f;

    /// <summary>
    /// The camera with its controller. It stays centred on the shaft (no sideways follow: the shaft fills the
    /// view's width) and starts where it will settle once the avatar on the bottom floor gets ready. Pooled, as
    /// every level builds it the same.
    /// </summary>
    public static readonly Template camera = Camera(keepsLavaLow: true);

    /// <summary>The tutorial's camera: no lava to keep low there (the runtime's lava position is none yet, or a demo's).</summary>
    public static readonly Template tutorialCamera = Camera(keepsLavaLow: false);

    private static Template Camera(bool keepsLavaLow) => new("Main Camera", o =>
    {
        var wiring = GameWiring.Of(o.Runtime);
        var view = o.AddComponent<CameraView>(v => v.HalfHeight = HalfHeight);
        var cam = o.AddComponent<Cam>(c =>
        {
            c.cam = view;
            c.horzFollow = false;
            c.camAheadDistance = LookAhead;
            c.camPos = wiring.camPos;
            c.camVelocity = wiring.camVelocity;
            c.lavaBottomPos = keepsLavaLow ? wiring.lavaBottomPos : null;
        });
        o.Listen(wiring.playerReadyEvent, cam.onPlayerReady);
        o.Listen(wiring.avatarDiedEvent, cam.onAvatarDie);
        o.Listen(wiring.playerDiedEvent, cam.onPlayerDie);
        o.Listen(wiring.playerSavedEvent, cam.onPlayerAvatarSaved);
        o.Listen(wiring.onLevelPassed, cam.onLevelPassed);
        if (o.Runtime.DevelopmentView) o.AddComponent<DebugCameraDrag>(d => d.cam = cam);
    }) { Pooled = true };

    /// <summary>Where the camera settles over an avatar standing at <paramref name="avatar"/>: centred on the shaft, its look-ahead above.</summary>
    public static Vector3 StartAbove(Vector3 avatar) => new(0f, avatar.Y + LookAhead, 0f);

    /// <summary>The camera's upward look-ahead over its follow point (its default).</summary>
    public const float LookAhead = 2f;

    /// <summary>Over the avatar standing on the bottom floor.</summary>
    public static readonly Vector3 StartPosition = StartAbove(new Vector3(0f, 1f, 0f));
}
