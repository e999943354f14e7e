using System.Numerics;
using Lavarise.Game.Levels;
using Lavarise.Game.Tutorial;

namespace Lavarise.Game.Content.Tutorial;

/// <summary>What the tutorial course's builder hands the course: where the avatar starts, the exit door, and per stage its coins' holder and coins.</summary>
public sealed record CoursePieces(Vector3 AvatarStart, ExitDoor Door, GameObject[] CoinHolders, TutorialCoin[][] Coins);
