/*
 * Turns physics callbacks into lines of text in the order they arrive, so a test can compare a
 * whole sequence at once.
 */
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Tests.Physics;

/// <summary>Writes every contact callback it hears into a shared log as "receiver:event:other".</summary>
internal sealed class ContactRecorder : Script
{
    /// <summary>
    /// Can be replaced, so several recorders may share one list and keep the order across objects.
    /// </summary>
    public List<string> Events = new();

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"{Name}:enter:{other.Name}");
    protected internal override void OnTriggerStay(Collider other) => Events.Add($"{Name}:stay:{other.Name}");
    protected internal override void OnTriggerExit(Collider other)
    {
        Assert.False(IsDestroyed);
        Events.Add($"{Name}:exit:{other.Name}");
    }
    protected internal override void OnCollisionEnter(Collision collision) =>
        Events.Add($"{Name}:collision:{collision.Collider.Name}@{collision.Point.Y.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)}");
}
