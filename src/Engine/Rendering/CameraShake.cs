namespace Scrollbound.Engine.Rendering;

/// <summary>One running shake: a decaying wobble of the drawn image, ending on its own.</summary>
internal struct CameraShake
{
    public float Duration;
    public float Elapsed;
    public float Speed;
    public float Size;
    public float PhaseX;
    public float PhaseY;
}
