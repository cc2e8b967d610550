using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Presentation.Effects;

/// <summary>One effect with three looks as child objects: at creation only the chosen one is switched on.</summary>
public sealed class EffectChoose : Script
{
    public enum Type
    {
        Effect1 = 0,
        Effect2 = 1,
        Effect3 = 2,
    }

    public Type effectType;
    public SceneObject? FX1;
    public SceneObject? FX2;
    public SceneObject? FX3;

    protected override void Awake()
    {
        FX1?.SetActive(effectType == Type.Effect1);
        FX2?.SetActive(effectType == Type.Effect2);
        FX3?.SetActive(effectType == Type.Effect3);
    }
}
