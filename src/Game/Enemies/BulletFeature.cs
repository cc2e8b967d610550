namespace Scrollbound.Game.Enemies;

/// <summary>The kind of a hit an enemy takes.</summary>
public enum BulletFeature
{
    Normal,
    Explosion,
    Shocking,
}
