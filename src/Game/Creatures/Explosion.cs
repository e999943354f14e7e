using Lavarise.Game.Presentation;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Creatures;

/// <summary>The blast that replaces what a continue clears: a shake, the "explosion" sound and a two-frame flash. It hurts nothing.</summary>
public sealed class Explosion : Component
{
    public const string ExplosionSound = "explosion";

    public Color shootScreenColor = Color.White;

    public void explode()
    {
        Runtime.Instances.Find<Cam>()?.Shake(0.2f, 0.25f, default);
        DravikSoundPlay.PlayOneShot(Runtime, ExplosionSound);
        Runtime.Instances.Find<ColorScreen>()?.MakeColor(shootScreenColor, 2f * Time.DeltaTime, false);
    }
}
