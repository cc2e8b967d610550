using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.Story;

/// <summary>
/// The comic's page: the panel coming in (<see cref="front"/>, which the comic's animation fades and settles) over
/// the one before it (<see cref="back"/>). Each panel state of the animation calls <see cref="ShowPanel"/> as it
/// begins, by an animation event, so the trigger the comic fires is what turns the page.
/// </summary>
public sealed class ComicPages : Script
{
    /// <summary>The animation event each panel's state sends as it begins.</summary>
    public const string ShowPanelEvent = "ShowPanel";

    public UiImage? front, back;
    /// <summary>The panels' pictures in order.</summary>
    public List<Sprite> pictures = new();

    /// <summary>The panel whose picture is in front (−1 before the first).</summary>
    public int Current { get; private set; } = -1;

    /// <summary>Brings a panel's picture to the front, the one before it behind (the animation's event).</summary>
    public void ShowPanel(int index)
    {
        if (index < 0 || index >= pictures.Count) return;
        if (back != null)
        {
            back.Sprite = Current >= 0 ? pictures[Current] : null;
            back.Enabled = Current >= 0;
        }
        if (front != null)
        {
            front.Sprite = pictures[index];
            front.Enabled = true;
        }
        Current = index;
    }

    /// <summary>
    /// The comic's animation for <paramref name="count"/> panels: an empty first state, then one state a panel, each
    /// reached from the one before by the trigger; entering one shows its picture and fades it in over
    /// <paramref name="fadeSeconds"/> while it settles from a little larger to its size.
    /// </summary>
    public static AnimatorController Controller(int count, string trigger, float fadeSeconds = 0.6f)
    {
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
        {
            ["Closed"] = new AnimationClipBuilder("Closed").Length(0.1f).Key(AnimatedProperty.Alpha, 0f, 0f).Build(),
        };
        var states = new AnimatorState[count + 1];
        var next = new[] { new AnimatorCondition(0, ConditionMode.If, 0f) };
        states[0] = new AnimatorState("Closed", "Closed", 1f, [new AnimatorTransition(1, next, null)]);
        for (int i = 0; i < count; i++)
        {
            string name = "Panel " + (i + 1);
            clips[name] = new AnimationClipBuilder(name).Length(fadeSeconds)
                .EventAtTime(0f, ShowPanelEvent, i)
                .Key(AnimatedProperty.Alpha, 0f, 0f).Key(AnimatedProperty.Alpha, fadeSeconds, 1f)
                .Key(AnimatedProperty.ScaleX, 0f, 1.03f).Key(AnimatedProperty.ScaleX, fadeSeconds, 1f)
                .Key(AnimatedProperty.ScaleY, 0f, 1.03f).Key(AnimatedProperty.ScaleY, fadeSeconds, 1f)
                .Build();
            var onward = i + 1 < count ? new[] { new AnimatorTransition(i + 2, next, null) } : Array.Empty<AnimatorTransition>();
            states[i + 1] = new AnimatorState(name, name, 1f, onward);
        }
        return new AnimatorController("comic", [new AnimatorParameter(trigger, AnimatorParameterType.Trigger, 0f)], states,
            Array.Empty<AnimatorTransition>(), 0, clips);
    }
}
