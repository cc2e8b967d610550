using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Player.Controls;

/// <summary>
/// The dart button and its count: the darts left in white, in red when the stock is full, and "-10" in yellow
/// with a coin when none are left (a throw then costs ten coins). A level never starts with an empty stock:
/// when first enabled at 0 darts, one is given.
/// <para>
/// Pressing throws and letting go releases the fire button, as the dart key does: with the hold-to-shoot dart
/// type the hero keeps throwing while it is held. (A throw on the click alone, which comes at the release, would
/// set the held flag after its release and leave the hero throwing for ever.)
/// </para>
/// </summary>
public sealed class BtnDartUI : Script
{
    /// <summary>What an empty stock's throw costs, as the label shows it.</summary>
    public const string EmptyLabel = "-10";
    public static readonly Color EmptyColor = Palette.ToColor(Palette.GoldLight);
    public static readonly Color FullColor = Palette.ToColor(Palette.ScarfLight);
    public static readonly Color NormalColor = Color.White;

    public UiText? dartTxt;
    /// <summary>Shown when out of darts.</summary>
    public SceneObject? iconCoin;
    /// <summary>The button's fill; it stays full.</summary>
    public UiImage? image;
    public float timeMakeNewDart = 3f;
    public float coolDownCounter;

    private bool _firstEnabled;
    private UiButton? _hooked;
    private int _shown = int.MinValue;
    private int _shownLimit = int.MinValue;

    protected override void OnEnable()
    {
        if (_firstEnabled) return;
        _firstEnabled = true;
        var profile = PlayerProfile.Of(this);
        if (profile.HasStore && profile.Darts <= 0) profile.Darts = profile.Darts + 1;
        image ??= GetComponent<UiImage>();
        if (GetComponent<UiButton>() is { } button)
        {
            _hooked = button;
            button.Pressed += Throw;
            button.Released += LetGo;
        }
    }

    protected override void OnDestroy()
    {
        if (_hooked == null) return;
        _hooked.Pressed -= Throw;
        _hooked.Released -= LetGo;
    }

    private void Throw() => LevelContext.Of(this).Controls?.RangeAttack(false);
    private void LetGo() => LevelContext.Of(this).Controls?.StopHoldingDart();

    protected override void Update()
    {
        var profile = PlayerProfile.Of(this);
        if (!profile.HasStore) return;
        int darts = profile.Darts;
        int limit = profile.DartCapacity();
        if (image != null) image.FillAmount = 1f;
        if (darts == _shown && limit == _shownLimit) return;
        // The label changes only when the count or the capacity does.
        _shown = darts;
        _shownLimit = limit;
        iconCoin?.SetActive(darts <= 0);
        if (dartTxt == null) return;
        if (darts <= 0)
        {
            dartTxt.Text = EmptyLabel;
            dartTxt.Color = EmptyColor;
        }
        else
        {
            dartTxt.Text = NumberText.Of(darts);
            dartTxt.Color = darts == limit ? FullColor : NormalColor;
        }
    }
}
