using Scrollbound.Game.Core;

namespace Scrollbound.Game.Analytics;

/// <summary>
/// The analytics client's own singleton base. It behaves exactly like <see cref="MonoSingleton{T}"/> (created on first
/// use under "_Managers", initialised on the access that resolved it, destroyed when the app quits); the separate
/// name keeps the client's types apart from the game's managers.
/// </summary>
public abstract class AnalyticsSingleton<T> : MonoSingleton<T> where T : AnalyticsSingleton<T>, new()
{
}
