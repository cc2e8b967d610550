/*
 * Checks how the hero's weapon choice swaps his swing clips, from the stored index through to the
 * clip the animator ends up playing. Rig builds a bare hero with three weapons whose first swings
 * differ in length, so GetClipLength tells which weapon is in force. The stored index,
 * ChangeWeapon and the zero key are each tried against that rig. The last two cases leave it
 * aside: one covers the override list by itself, the other the hero's real weapon sets and the
 * events in their clips.
 */
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Player;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Tests.Profile;

namespace Scrollbound.Game.Tests.Combat;

public class WeaponSetTests
{
    private static readonly Texture Pixel = new("pixel", 1, 1);

    /// <summary>
    /// Blank frames are enough, since only a clip's name and length are compared.
    /// </summary>
    private static AnimationClip Clip(string name, int frames) => new AnimationClipBuilder(name).BlankFrames(frames).Build();

    // A controller whose states play "Idle" and "Combo 1", and three weapons whose Combo 1 has 2, 3 and 4 frames.
    private static (Animator Animator, ChangeAnimator Change, AnimatorWeapon Weapons) Rig(GameHost host)
    {
        // The base clips have one frame and no weapon's swing does, so a swap that never happened
        // would show as a length of 1.
        var controller = AnimatorController.Parse("""
            { "parameters": [], "states": [ { "name": "Idle", "transitions": [] }, { "name": "Combo 1", "transitions": [] } ] }
            """, "weapons", _ => null, new Dictionary<string, AnimationClip> { ["Idle"] = Clip("Idle", 1), ["Combo 1"] = Clip("Combo 1", 1) });
        var weapons = new AnimatorWeapon();
        for (int i = 0; i < 3; i++) weapons.animationClip.Add(new AnimatorWeapon.WeaponSwings { Combo1 = Clip("Combo 1 #" + i, 2 + i) });
        var o = host.CreateObject("hero");
        // Kept inactive while it is put together, so ChangeAnimator first comes alive with its
        // weapons and the animator's controller already in place.
        o.SetActive(false);
        var animator = o.AddComponent<Animator>();
        animator.Controller = controller;
        var change = o.AddComponent<ChangeAnimator>();
        change.weapons = weapons;
        o.SetActive(true);
        return (animator, change, weapons);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(-1, 0)]   // a damaged profile
    [InlineData(7, 0)]
    public void The_stored_weapon_picks_the_swings_and_one_outside_the_list_falls_back_to_the_first(int stored, int expected)
    {
        using var p = new ProfileFixture();
        // Must be stored before Rig, whose activation is when the index is read. A stored 2 gives
        // the four-frame swing; 7 falls back to row 0 and its two frames.
        p.Profile.weaponIndex = stored;
        var (animator, change, weapons) = Rig(p.Host);
        Assert.Equal(expected, change.weaponIndex);
        Assert.Equal(weapons.animationClip[expected].Combo1!.Length, animator.GetClipLength("Combo 1"));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 0)]    // beyond the list
    [InlineData(-2, 0)]
    public void ChangeWeapon_selects_a_row_or_the_first_when_outside_the_list(int number, int expected)
    {
        using var p = new ProfileFixture();
        var (animator, change, weapons) = Rig(p.Host);
        // The rows are 0 to 2, so 3 is the first number past the end. Index and clip are both
        // checked, since either could change without the other.
        change.ChangeWeapon(number);
        Assert.Equal(expected, change.weaponIndex);
        Assert.Equal(weapons.animationClip[expected].Combo1!.Length, animator.GetClipLength("Combo 1"));
    }

    [Fact]
    public void The_zero_key_cycles_through_the_weapons()
    {
        using var p = new ProfileFixture();
        var (_, change, _) = Rig(p.Host);
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            p.Host.Input.TapKey(Engine.Input.Key.Alpha0);
            p.Host.Tick(2);
            seen.Add(change.weaponIndex);
        }
        // The rig starts at weapon 0, so the first tap gives 1, the third wraps from 2 back to 0,
        // and the fourth shows that the cycle goes on.
        Assert.Equal([1, 2, 0, 1], seen);
    }

    [Fact]
    public void Clip_overrides_read_and_write_by_base_name_and_ignore_unknown_names()
    {
        var a = Clip("a", 1);
        var b = Clip("b", 1);
        // The name appears twice on purpose, to pin down which pair a lookup returns.
        var o = new AnimationClipOverrides { ("Idle", null), ("Combo 1", a), ("Combo 1", b) };
        Assert.Same(a, o["Combo 1"]);        // the first pair of that name
        Assert.Null(o["Idle"]);
        Assert.Null(o["Nope"]);
        o["Idle"] = b;
        // Writing an unknown name neither throws nor adds a pair, so the count below is still 3.
        o["Nope"] = a;
        Assert.Same(b, o["Idle"]);
        Assert.Equal(3, o.Count);
        Assert.DoesNotContain(o, pair => pair.BaseClip == "Nope");
    }

    [Fact]
    public void The_hero_has_three_weapon_sets_with_their_own_swings_and_events()
    {
        var clips = HeroAnimations.BaseClips(null);
        var weapons = HeroAnimations.Weapons(clips, null);
        Assert.Equal(3, weapons.animationClip.Count);
        // The first set reuses the base clip itself, not a copy, so weapon 0 swings exactly as the
        // base controller does.
        Assert.Same(clips["Combo 1"], weapons.animationClip[0].Combo1);
        var swings = weapons.animationClip.Select(r => r.Combo1!).ToList();
        Assert.Equal(3, swings.Select(c => c.Name).Distinct().Count());
        foreach (var row in weapons.animationClip)
            foreach (var (clip, step) in new[] { (row.Combo1!, 1), (row.Combo2!, 2), (row.comboEnd!, 3), (row.comboSound1!, 1), (row.comboSound2!, 2) })
            {
                // Each event is written out as a call, with its argument only if it has one, so a
                // second swing reads Check4Hit, PlaySoundAttack(2), ComboEnd. Comparing the list
                // checks order and arguments together.
                var calls = clip.Events.Select(e => e.HasArgument ? $"{e.Function}({e.Argument})" : e.Function).ToList();
                Assert.Equal(["Check4Hit", $"PlaySoundAttack({step})", "ComboEnd"], calls);
                // Frames count from zero, so the closing event sits on the very last frame and the
                // combo cannot end before the swing has played out.
                Assert.Equal(clip.FrameCount - 1, clip.Events[^1].Frame);
            }
    }
}
