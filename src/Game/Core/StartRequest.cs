namespace Scrollbound.Game.Core;

/// <summary>What the command line asked the game to open.</summary>
public enum StartKind { Default, Scene, Level, TimerLevel, TestMap }

/// <summary>A start request: the default start, a named scene, a level number or a test map name.</summary>
public readonly record struct StartRequest(StartKind Kind, string? Scene = null, int Number = 0, string? MapName = null)
{
    public static readonly StartRequest Default = new(StartKind.Default);
}
