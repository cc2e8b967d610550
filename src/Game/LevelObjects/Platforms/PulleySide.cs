using Scrollbound.Engine;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>Which platform of a pulley pair a load sensor sits on.</summary>
public enum PulleySide { [Authored("LEFT")] Left = 0, [Authored("RIGHT")] Right = 1 }
