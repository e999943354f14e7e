using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Presentation;

namespace Lavarise.Game.Content;

/// <summary>The game scene's camera.</summary>
public static class CameraContent
{
    /// <summary>Half the visible height: 48 virtual pixels per unit, three per art pixel, and the shaft's full width in view.</summary>
    public const float HalfHeight = 10f;

    /// <summary>
    /// The camera with its controller. It stays centred on the shaft (no sideways follow: the shaft fills the
    /// view's width) and starts where it will settle once the avatar on the bottom floor gets ready.
    /// </summary>
    public static readonly Template camera = new("Main Camera", o =>
    {
        var runtime = o.Runtime;
        var view = o.AddComponent<CameraView>(v => v.HalfHeight = HalfHeight);
        var cam = o.AddComponent<Cam>(c =>
        {
            c.cam = view;
            c.horzFollow = false;
            c.camPos = SharedValues.Vector(runtime, SharedValues.CamPos);
            c.camVelocity = SharedValues.Vector(runtime, SharedValues.CamVelocity);
        });
        GameEventListener.Listen(o, Channels.Get(runtime, Channels.PlayerReady), cam.onPlayerReady);
        GameEventListener.Listen(o, Channels.Get(runtime, Channels.AvatarDied), cam.onAvatarDie);
        GameEventListener.Listen(o, Channels.Get(runtime, Channels.PlayerDied), cam.onPlayerDie);
        GameEventListener.Listen(o, Channels.Get(runtime, Channels.PlayerSaved), cam.onPlayerAvatarSaved);
        if (runtime.Log.DebugEnabled) o.AddComponent<DebugCameraDrag>(d => d.cam = cam);
    });

    public static readonly Vector3 StartPosition = new(0f, 3f, 0f);
}
