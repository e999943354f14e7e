using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;

namespace Lavarise.Game.Creatures;

/// <summary>
/// The lava that chases the avatar up the shaft. Once the avatar is ready it climbs by game time, faster
/// the higher the avatar has got, and kills the avatar it touches. It stops when the avatar dies or the
/// level is passed, drops back at a continue, and never rises in the tutorial. Its position (the top of
/// its surface) is published every frame for the camera.
/// </summary>
public sealed class Lava : Component
{
    /// <summary>How far a continue lowers the lava.</summary>
    public const float savedDrop = 3f;

    /// <summary>How far under the fresh avatar's floor a continue leaves the lava at least.</summary>
    public const float savedClearance = 6f;

    /// <summary>Enough to kill any avatar through its hit points.</summary>
    public const float killDamage = 999f;

    private static readonly Color lineColor = new(1f, 0.5f, 0f);

    public Vector3Variable? lavaBottomPos;
    public float minRaiseSpeed = 1f;
    public float maxRaiseSpeed = 1f;
    public Curve? speedIncCurve;
    public float heightToMaxSpeed = 50f;
    public Vector3Variable? playerPos;
    public BoolVariable? tutorialRunning;
    public BoolVariable? tutorialHintOpen;
    public float raiseSpeed;
    public bool canRaise;

    public void onPlayerReady() => canRaise = tutorialRunning is not { value: true };

    public void onAvatarDied() => canRaise = false;

    /// <summary>
    /// A continue: the lava drops by <see cref="savedDrop"/>, and further where the fresh avatar's floor would
    /// stand less than <see cref="savedClearance"/> above it (after a death in the lava, which rose on during
    /// the offer and the card).
    /// </summary>
    public void onPlayerSaved()
    {
        var p = Position - new Vector3(0f, savedDrop, 0f);
        if (playerPos != null) p.Y = MathF.Min(p.Y, playerPos.value.Y - LevelLayoutPlanner.StandAboveRow - savedClearance);
        Position = p;
        canRaise = true;
    }

    public void onLevelPassed() => canRaise = false;

    // Parked rising (a level passed at a run's end stops it, a quit to the menu does not), it would rise from the start.
    protected override void OnReused()
    {
        canRaise = false;
        raiseSpeed = 0f;
    }

    protected override void OnFrame()
    {
        if (lavaBottomPos != null) lavaBottomPos.value = Position;
        showLine();
        if (!canRaise) return;
        if (tutorialHintOpen is { value: true }) return;
        float height = playerPos?.value.Y ?? 0f;
        float t = Math.Clamp(height / heightToMaxSpeed, 0f, 1f);
        raiseSpeed = minRaiseSpeed + maxRaiseSpeed * (speedIncCurve?.Evaluate(t) ?? 0f);
        Position += new Vector3(0f, raiseSpeed * Time.DeltaTime, 0f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!canRaise) return;
        var health = other.GetComponentInParent<Health>();
        if (health != null && health.GameObject.CompareTag(Tags.Player)) health.damage(killDamage, DeathCauses.Lava);
    }

    private void showLine()
    {
        var p = Position;
        Runtime.Graphics.DebugLines.Add(new Vector2(p.X - 6f, p.Y), new Vector2(p.X + 6f, p.Y), lineColor, 0f);
    }
}
