using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Player;

/// <summary>
/// The hero's afterimage trail for a speed boost: while <see cref="allowGhost"/> is on, a copy of his current
/// sprite is left every <see cref="spacing"/> frames, one order behind him, fading along the trail, at most
/// <see cref="trailSize"/> of them. Switched off, the trail empties at once. The copies come from the engine's
/// afterimage helper (made once, so a running trail allocates nothing), separate from the dash's own trail.
/// </summary>
public sealed class GhostSprites : Script
{
    public int trailSize = 20;
    public int spacing = 2;
    /// <summary>Seconds a ghost takes to fade out; with the spacing this sets how long the trail looks.</summary>
    public float fadeSeconds = 0.35f;
    /// <summary>The alpha of the freshest ghost.</summary>
    public float startAlpha = 0.55f;

    private AfterimageTrail? _trail;
    private bool _allow;

    /// <summary>The on switch.</summary>
    public bool allowGhost
    {
        get => _allow;
        set
        {
            _allow = value;
            if (_trail == null) return;
            _trail.Emitting = value;
            // Off empties the trail: disabling the helper hides every copy.
            _trail.Enabled = value;
        }
    }

    /// <summary>Ghosts showing now.</summary>
    public int LiveGhosts => _trail != null && _trail.Enabled ? _trail.LiveCopies : 0;

    protected override void Awake()
    {
        _trail = SceneObject.AddComponent<AfterimageTrail>();
        _trail.TrailSize = trailSize;
        _trail.Spacing = spacing;
        _trail.FadeSeconds = fadeSeconds;
        _trail.StartAlpha = startAlpha;
        _trail.Emitting = _allow;
        _trail.Enabled = _allow;
    }
}
