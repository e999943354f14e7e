namespace Lavarise.Bench;

/// <summary>A game scene whose avatar the <see cref="AvatarDriver"/> keeps moving, frame after frame.</summary>
public sealed class DrivenLevel : IDisposable
{
    /// <summary>Frames stepped before anything is measured: the level is built and the avatar under way.</summary>
    public const int WarmUpFrames = 600;

    /// <param name="floors">Floors of the level; null keeps the shipped first level.</param>
    /// <param name="creatures">With <paramref name="floors"/>: every creature kind that has a template is allowed.</param>
    public DrivenLevel(int? floors, Drive drive, bool creatures = false)
    {
        Game = new HeadlessGame(floors, creatures);
        Game.LoadGameScene();
        Driver = new AvatarDriver(Game.Runtime, drive);
        for (int i = 0; i < WarmUpFrames; i++) Frame();
    }

    public HeadlessGame Game { get; }
    public AvatarDriver Driver { get; }

    /// <summary>This frame's input, then the frame.</summary>
    public void Frame()
    {
        Driver.Feed();
        Game.Step();
    }

    public void Dispose() => Game.Dispose();
}
