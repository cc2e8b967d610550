using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Tests.Animation;

/// <summary>Hears the animation events of the sample clips.</summary>
internal sealed class EventEar : Script
{
    public readonly List<string> Heard = new(64);
    public Action<string>? OnHeard;

    public void Check4Hit() => Note("Check4Hit");
    public void ComboEnd() => Note("ComboEnd");
    public void Hit() => Note("Hit");
    public void PlaySoundAttack(int combo) => Note(combo switch { 1 => "PlaySoundAttack(1)", 2 => "PlaySoundAttack(2)", _ => "PlaySoundAttack(?)" });

    private void Note(string what)
    {
        Heard.Add(what);
        OnHeard?.Invoke(what);
    }
}

/// <summary>An alpha target for property-curve tests (stands in for a fading group).</summary>
internal sealed class AlphaProbe : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}

/// <summary>A host with one animated object: sprite renderer, animator and an event listener.</summary>
internal sealed class AnimatedThing : IDisposable
{
    public readonly GameHost Host = new(new GameHostOptions { Seed = 1 });
    public readonly SceneObject Object;
    public readonly SpriteRenderer Renderer;
    public readonly Animator Animator;
    public readonly EventEar Ear;

    public AnimatedThing(AnimatorController controller)
    {
        Object = Host.CreateObject("thing");
        Renderer = Object.AddComponent<SpriteRenderer>();
        Ear = Object.AddComponent<EventEar>();
        Animator = Object.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public string? State => Animator.CurrentStateName;

    public void Dispose() => Host.Dispose();
}

internal static class AnimationFixture
{
    private static readonly Texture Atlas = new("test-atlas", 4, 4);

    /// <summary>Any name makes a sprite (the art kit's look-up stand-in) except names starting with "missing".</summary>
    public static Sprite? LookUp(string name) => name.StartsWith("missing", StringComparison.Ordinal) ? null : new Sprite(name, Atlas, new Rect(0, 0, 4, 4));

    public static Sprite[] Sprites(string prefix, int count)
    {
        var s = new Sprite[count];
        for (int i = 0; i < count; i++) s[i] = LookUp(prefix + "_" + i)!;
        return s;
    }

    public static string RepoFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Scrollbound.slnx"))) return Path.Combine(dir.FullName, relative);
        throw new InvalidOperationException("cannot find the repository root from " + AppContext.BaseDirectory);
    }

    public static AnimatorController Sample() =>
        AnimatorController.Load(RepoFile("content/animation/sample.controller.json"), LookUp);

    /// <summary>
    /// A logic controller for runtime tests, at 60 frames per second so one tick is one frame:
    /// Idle (loop, 4 frames) ⇄ Run (loop, 2 frames, event at 1) on "speed"; Attack (12 frames, events at 2, 3, 5 and 9) with an exit at 0.5
    /// to Idle when "chain" is set and at the end otherwise; Hurt from any state on the "hurt" trigger.
    /// </summary>
    public static AnimatorController Logic(float attackExit = 1f) => AnimatorController.Parse($$"""
        {
          "parameters": [
            { "name": "speed", "type": "float" }, { "name": "count", "type": "int" }, { "name": "armed", "type": "bool" },
            { "name": "hurt", "type": "trigger" }, { "name": "attack", "type": "trigger" }, { "name": "chain", "type": "bool" }
          ],
          "clips": [
            { "name": "Idle", "frames": ["idle_0", "idle_1", "idle_2", "idle_3"], "fps": 60, "loop": true },
            { "name": "Run", "frames": ["run_0", "run_1"], "fps": 60, "loop": true, "events": [ { "frame": 1, "call": "Hit" } ] },
            { "name": "Attack", "frames": ["a0","a1","a2","a3","a4","a5","a6","a7","a8","a9","a10","a11"], "fps": 60,
              "events": [ { "frame": 2, "call": "Check4Hit" }, { "frame": 3, "call": "PlaySoundAttack", "int": 1 },
                          { "frame": 5, "call": "PlaySoundAttack", "int": 2 }, { "frame": 9, "call": "ComboEnd" } ] },
            { "name": "Hurt", "frames": ["h0", "h1", "h2", "h3", "h4", "h5"], "fps": 60 }
          ],
          "states": [
            { "name": "Idle", "transitions": [
                { "to": "Run", "when": [ { "param": "speed", "op": "greater", "value": 0.5 } ] },
                { "to": "Run", "when": [ { "param": "count", "op": "equals", "value": 3 }, { "param": "armed" } ] },
                { "to": "Attack", "when": [ { "param": "attack" } ] } ] },
            { "name": "Run", "transitions": [ { "to": "Idle", "when": [ { "param": "speed", "op": "less", "value": 0.5 }, { "param": "count", "op": "notEqual", "value": 3 } ] } ] },
            { "name": "Attack", "transitions": [
                { "to": "Idle", "when": [ { "param": "chain" } ], "exitTime": 0.5 },
                { "to": "Idle", "exitTime": {{attackExit.ToString(System.Globalization.CultureInfo.InvariantCulture)}} } ] },
            { "name": "Hurt", "transitions": [ { "to": "Idle", "exitTime": 1 } ] }
          ],
          "anyState": [ { "to": "Hurt", "when": [ { "param": "hurt" } ] } ]
        }
        """, "logic.controller.json", LookUp);
}
