namespace Scrollbound.Game.Enemies.Specials;

/// <summary>The six special enemies, by look.</summary>
public enum SpecialKind { Flyer, Spider, Thrower, Jumper, Charger, Fish }
