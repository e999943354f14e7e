using System.Numerics;
using Lavarise.Game.Content.Players;
using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Content.Services;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Tests.Players;

namespace Lavarise.Game.Tests.Creatures;

/// <summary>Creature tests: the real creature templates on the level's floor rows, with the avatar where a test wants it.</summary>
public abstract class CreatureTest : AvatarTest
{
    /// <summary>The height creatures stand at on a floor row laid at 0.</summary>
    protected const float OnFloor = 0.5f;

    protected CreatureTest(bool withSoundManager = true) : base(withSoundManager: withSoundManager) { }

    protected T Creature<T>(Template template, float x, float y = OnFloor) where T : Component =>
        Runtime.Instantiate(template, new Vector3(x, y, 0f)).GetComponent<T>()!;

    /// <summary>Where creatures see the avatar (its shared position), for tests without an avatar.</summary>
    protected void AvatarSeenAt(float x, float y) =>
        GameWiring.Of(Runtime).avatarPos.value = new Vector3(x, y, 0f);

    /// <summary>The managers a kill talks to: screen tint, camera, hit freeze, sound and coin purse.</summary>
    protected void KillFeedbackManagers()
    {
        Runtime.Instantiate(EffectContent.colorScreen, default);
        SpawnCam();
        Runtime.Instantiate(EffectContent.hitFreeze, default);
        Runtime.Instantiate(SoundContent.soundManager, default);
        Runtime.Instantiate(CoinContent.coinManager, default);
    }

    /// <summary>A generation entry paying <paramref name="reward"/>.</summary>
    protected static ObjectGenerationConfig Entry(string kind, float reward) => new() { kindName = kind, scoreIncAmount = reward };

    protected static float Vx(Component c) => c.GetComponent<PhysicsBody>()!.Velocity.X;

    protected static bool IsAlive(Component c) => c.IsAlive() && c.GetComponent<Health>()!.IsAlive;
}
