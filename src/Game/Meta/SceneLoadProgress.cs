using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Meta;

/// <summary>
/// A loading bar and its percentage following a scene load: the bar shows the load's progress over 0.9 (a load
/// waits at 0.9 until the scene takes over) and the text the whole percentage of it ("45%"). Either may be
/// missing. The splash and the home screen's loading screen use it; the level's menus show the same numbers.
/// </summary>
public sealed class SceneLoadProgress : Script
{
    public UiSlider? slider;
    public UiText? progressText;

    private SceneLoadOperation? _load;
    private int _shown = -1;

    /// <summary>The load being shown, or null.</summary>
    public SceneLoadOperation? Load => _load;

    /// <summary>Follows a load from now on.</summary>
    public void Follow(SceneLoadOperation load)
    {
        _load = load;
        _shown = -1;
        Show(load.Progress);
    }

    protected override void Update()
    {
        if (_load != null) Show(_load.Progress);
    }

    /// <summary>Shows a load's progress on the bar and the text.</summary>
    public void Show(float loadProgress)
    {
        if (slider != null) slider.Value = MenuManager.LoadingProgress(loadProgress);
        int percent = MenuManager.LoadingPercent(loadProgress);
        if (progressText == null || percent == _shown) return;
        _shown = percent;
        progressText.Text = MenuManager.LoadingText(loadProgress);
    }
}
