using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Presentation.Effects;

/// <summary>Marks an object as a collect effect; it does nothing by itself.</summary>
public sealed class EffCollect : Script
{
}
