namespace Scrollbound.Game.Enemies.Oddities;

/// <summary>The six special enemies, by look.</summary>
public enum OddityKind { Flyer, Spider, Thrower, Jumper, Charger, Fish }
