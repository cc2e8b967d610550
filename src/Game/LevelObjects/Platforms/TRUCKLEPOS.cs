namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>Which platform of a pulley pair a load sensor sits on.</summary>
public enum TRUCKLEPOS { LEFT = 0, RIGHT = 1 }
