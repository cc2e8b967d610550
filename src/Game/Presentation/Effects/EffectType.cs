namespace Scrollbound.Game.Presentation.Effects;

/// <summary>Which of <see cref="EffectChooseHelper"/>'s three templates it spawns.</summary>
public enum EffectType
{
    Effect1 = 0,
    Effect2 = 1,
    Effect3 = 2,
}
