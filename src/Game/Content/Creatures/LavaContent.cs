using System.Numerics;
using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Levels;

namespace Lavarise.Game.Content.Creatures;

/// <summary>
/// The rising lava of the game scene. Its position is the top of its surface: a row of animated surface
/// tiles with a soft glow standing above it and rows of body tiles below, across the view's whole width
/// (down a whole view, so the view shows no shaft below it wherever it stands). Its trigger spans the shaft; its
/// rumble follows it.
/// </summary>
public static class LavaContent
{
    /// <summary>Tiles across: the view is 11.25 units wide.</summary>
    private const int Columns = 12;

    /// <summary>
    /// Body rows under the surface: a whole view's height, as the surface can climb high into a view that
    /// stands still (at the level's roof, after a death, under the game-over screen).
    /// </summary>
    private const int BodyRows = (int)(2f * CameraContent.HalfHeight) + 1;

    /// <summary>The trigger reaches a little under the surface's top, where its crests are, and far down.</summary>
    private const float TriggerTopBelowSurface = 0.25f, TriggerDepth = 30f;

    /// <summary>The lava with its tiles; pooled, as every level builds it the same (only its speeds differ).</summary>
    public static readonly Template lava = new("Lava", o =>
    {
        var runtime = o.Runtime;
        var wiring = GameWiring.Of(runtime);
        var config = LavaConfig.Load(runtime);
        o.Layer = GameLayers.Lava;
        o.AddComponent<PhysicsBody>(b => b.Type = BodyType.Kinematic);
        o.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector2(GenerationConfig.ShaftWidth + 2f, TriggerDepth);
            c.Offset = new Vector2(0f, -TriggerTopBelowSurface - TriggerDepth / 2f);
        });
        var component = o.AddComponent<Lava>(l =>
        {
            l.lavaBottomPos = wiring.lavaBottomPos;
            l.playerPos = wiring.avatarPos;
            l.tutorialRunning = wiring.tutorialRunning;
            l.tutorialHintOpen = wiring.tutorialHintOpen;
            Apply(l, config);
        });
        o.Listen(wiring.playerReadyEvent, component.onPlayerReady);
        o.Listen(wiring.avatarDiedEvent, component.onAvatarDied);
        o.Listen(wiring.playerSavedEvent, component.onPlayerSaved);
        o.Listen(wiring.onLevelPassed, component.onLevelPassed);
        o.AddComponent<LavaRumble>();
        AddTiles(o);
    }) { Pooled = true };

    /// <summary>
    /// The lava of a level, built from <paramref name="config"/>: lava.json with the level's own lava put over it,
    /// starting under the bottom floor, out of reach for a few seconds.
    /// </summary>
    public static Lava Add(GameRuntime runtime, LavaConfig config)
    {
        var lava = runtime.Instantiate(LavaContent.lava, new Vector3(0f, config.startY, 0f)).GetComponent<Lava>()!;
        Apply(lava, config);
        return lava;
    }

    private static void Apply(Lava lava, LavaConfig config)
    {
        lava.minRaiseSpeed = config.minRaiseSpeed;
        lava.maxRaiseSpeed = config.maxRaiseSpeed;
        lava.heightToMaxSpeed = config.heightToMaxSpeed;
        lava.speedIncCurve = config.Curve();
    }

    // Built with the lava and kept with it, so a level pass builds none of its 276 again.
    private static void AddTiles(GameObject lava)
    {
        var atlas = lava.Runtime.Graphics.Atlas;
        var glow = atlas.Get("level/lava/glow");
        var body = atlas.Get("level/lava/body");
        var surface = atlas.GetClip("level/lava/surface");
        for (int column = 0; column < Columns; column++)
        {
            float x = column - (Columns - 1) / 2f;
            // The glow stands on the surface's middle, so its soft bottom is hidden behind the crests.
            AddTile(lava, "Glow", x, -0.5f, WorldDrawOrder.LavaGlow).Sprite = glow;
            var crest = AddTile(lava, "Surface", x, -0.5f, WorldDrawOrder.LavaSurface);
            crest.GameObject.AddComponent<SpriteAnimator>(a => { a.Renderer = crest; a.StartClip = surface; });
            for (int row = 1; row <= BodyRows; row++) AddTile(lava, "Body", x, -0.5f - row, WorldDrawOrder.LavaBody).Sprite = body;
        }
    }

    private static SpriteRenderer AddTile(GameObject lava, string name, float x, float y, int order)
    {
        SpriteRenderer? view = null;
        lava.AddChild(name, o =>
        {
            o.Transform.LocalPosition = new Vector3(x, y, 0f);
            view = o.AddComponent<SpriteRenderer>(r => r.SortingOrder = order);
        });
        return view!;
    }
}
