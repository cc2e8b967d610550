using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Presentation.Decorations;

/// <summary>
/// A pulse: the target's scale goes from <see cref="scaleA"/> to <see cref="scaleB"/> at <see cref="speedAB"/>
/// sweeps a second and back at <see cref="speedBA"/>, for ever (with the defaults: up to 1.2 in 1 s, back to 1 in
/// 0.5 s). The sweep turns round on the frame it arrives, so a cycle lasts exactly 1/speedAB + 1/speedBA.
/// </summary>
public sealed class AutoScale : Script
{
    public Vector3 scaleA = Vector3.One;
    public Vector3 scaleB = new(1.2f, 1.2f, 1.2f);
    public float speedAB = 1f;
    public float speedBA = 2f;
    /// <summary>What pulses; this object when unset.</summary>
    public Transform? target;

    // Sixty frame times summed in floats fall a hair short of 1; without this slack each sweep would take a frame
    // more than its speed says.
    private const float ArriveSlack = 1e-4f;

    private Transform _target = null!;
    public float percent;
    public bool isAB = true;

    protected override void Awake()
    {
        _target = target ?? Transform;
        percent = 0f;
    }

    protected override void Update()
    {
        percent += (isAB ? speedAB : speedBA) * Host.Time.DeltaTime;
        if (percent >= 1f - ArriveSlack) percent = 1f;
        float t = Math.Clamp(percent, 0f, 1f);
        _target.LocalScale = isAB ? Vector3.Lerp(scaleA, scaleB, t) : Vector3.Lerp(scaleB, scaleA, t);
        if (percent >= 1f)
        {
            percent = 0f;
            isAB = !isAB;
        }
    }
}
