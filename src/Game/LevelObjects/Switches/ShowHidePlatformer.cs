using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Switches;

/// <summary>
/// Platforms that appear in turn: every <see cref="showTime"/> seconds the next one shows, and the one before it
/// stays for one more turn, so two neighbours are up at a time (at the start the first and the last).
/// Map properties: <c>platformers[0]</c>, <c>platformers[1]</c> … (object references), <c>showTime</c>.
/// </summary>
public sealed class ShowHidePlatformer : Script
{
    public AudioClip? sound;
    public List<SceneObject> platformers = new();
    public float showTime = 1f;
    private float timer;
    private int current;
    public AudioSource? ASource;
    // Never set: kept so the turn can be held one day without changing maps.
    private readonly bool isStop = false;

    /// <summary>The platform shown last.</summary>
    public int Current => current;

    protected override void Awake()
    {
        timer = showTime;
        current = 0;
        Show(0);
    }

    protected override void Update()
    {
        if (isStop) return;
        if (timer > 0f)
        {
            timer -= Host.Time.DeltaTime;
            return;
        }
        timer = showTime;
        current = current + 1 >= platformers.Count ? 0 : current + 1;
        Show(current);
    }

    private void Show(int i)
    {
        int n = platformers.Count;
        if (n == 0) return;
        for (int k = 0; k < n; k++) platformers[k].SetActive(false);
        platformers[i].SetActive(true);
        ASource?.PlayOneShot(sound, 1f);
        platformers[i == 0 ? n - 1 : i - 1].SetActive(true);
    }
}
