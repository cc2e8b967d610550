/*
 * Plays the dialogs test map to check conversations, the key handover, tutorial panels and how
 * Escape is shared with the pause screen. Tests move the hero into or out of trigger areas, press
 * keys or call Next, tick the host, then read the dialog manager, the tutorial and the level
 * manager. Playing() gives a level with the opening tutorial already closed, while the tutorial
 * tests start from DialogsMap() so that the panel is still to come. One test runs a recorded input
 * script from start to finish instead.
 */
using System.Numerics;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Story;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Story;

/// <summary>Conversations in a level (the dialogs test map) and the tutorial panels.</summary>
public class DialogTests
{
    private static LevelFixture DialogsMap(InputScript? replay = null) => LevelFixture.TestMap("dialogs", replay);

    /// <summary>
    /// Finds a component by its object's name, on inactive objects too, and throws if there is
    /// none. T is constrained just to class, so the cast goes through object to reach SceneObject.
    /// </summary>
    private static T Named<T>(LevelFixture f, string name) where T : class
    {
        var all = new List<T>();
        f.Host.FindObjectsOfType(all, includeInactive: true);
        return all.First(t => ((Engine.Scene.Component)(object)t).SceneObject.Name == name);
    }

    // The hero set down on the floor of an area, so it sees him come in on the next step.
    private static void Into(LevelFixture f, string area)
    {
        var box = Named<DialogUITrigger>(f, area).GetComponent<BoxCollider>()!.Bounds;
        // Centred across the area and 0.05 above the bottom of its box, so the hero overlaps the
        // trigger without starting inside the floor.
        f.Hero.Transform.Position = new Vector3(box.Center.X, box.Min.Y + 0.05f, 0f);
        f.Host.Tick(2);
    }

    private static void Away(LevelFixture f)
    {
        // A spot outside the conversation area. The hero has to leave before a second Into can
        // count as a new entry.
        f.Hero.Transform.Position = new Vector3(5f, 2.05f, 0f);
        f.Host.Tick(2);
    }

    private static void Tap(LevelFixture f, Key key)
    {
        f.Host.Input.PressKey(key);
        // Press and release get a tick of their own, so the game sees the key go down and come up,
        // and the next tap is a new press.
        f.Host.Tick(1);
        f.Host.Input.ReleaseKey(key);
        f.Host.Tick(1);
    }

    // The play begun and the run tutorial (its flag is under the start) closed.
    private static LevelFixture Playing()
    {
        var f = DialogsMap();
        f.TickUntilPlaying();
        // The open panel stops game time, so a test that went on without closing it would find the
        // level standing still.
        Assert.True(f.Host.TickUntil(() => f.Level.Tutorial is { IsOpen: true }, 30), "the run tutorial never opened");
        f.Level.Tutorial!.Close();
        f.Host.Tick(1);
        return f;
    }

    [Fact]
    public void The_dialogs_replay_is_handed_the_key_wakes_the_sentinel_and_finishes_with_the_hero_held_through_each_conversation()
    {
        var script = InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "dialogs.txt"));
        using var f = DialogsMap(script);
        var vellum = Named<DialogUITrigger>(f, "Talk to Vellum");
        var sentinel = Named<Sentinel>(f, "Sentinel");
        // Where the hero stood as each conversation ran (D is held through both).
        var held = new List<(int Tick, float X)>();
        int conversations = 0;
        bool was = false;
        // Allows 600 ticks after the last scripted input for the level to finish. While Game is
        // null the comparison with Finish is still true, so the loop keeps going.
        for (int t = 0; t <= script.LastTick + 600 && f.Level.Game?.State != GameState.Finish; t++)
        {
            f.Host.Tick();
            bool talking = f.Level.Dialogs is { isWorking: true };
            // Counts the change from silent to talking, not the ticks spent talking, so a long
            // conversation counts once.
            if (talking && !was) conversations++;
            if (talking) held.Add((t, f.Hero.Transform.Position.X));
            was = talking;
        }
        Assert.Equal(GameState.Finish, f.Manager.State);
        Assert.Equal(2, conversations);
        Assert.True(vellum.GaveKey && vellum.isTakingFinish, "the archivist's key was not handed over");
        Assert.True(sentinel.IsAwake, "the sentinel never woke");
        // Comes before the position checks because they mean little without enough samples, and
        // Max and Min would throw on an empty list.
        Assert.True(held.Count > 300, $"the conversations ran {held.Count} ticks");
        float drift = held.Max(h => h.X) - held.Min(h => h.X);
        // Two spots only: where he met Vellum and where he met the sentinel; neither moved while the words came.
        var spots = held.Select(h => MathF.Round(h.X, 2)).Distinct().ToList();
        // Positions are rounded to two decimals, so 12.341 and 12.344 count as one spot and tiny
        // physics jitter does not fail the test.
        Assert.True(spots.Count == 2, $"the hero moved during a conversation: {string.Join(", ", spots)} (drift {drift})");
    }

    [Fact]
    public void A_three_line_conversation_takes_three_presses_of_next_and_a_second_start_meanwhile_is_ignored()
    {
        using var f = Playing();
        var dialogs = f.Level.Dialogs!;
        // Gives lines such as "first 1" and "first 2", so the text on show tells which
        // conversation is running and how far it has come.
        List<DialogLine> Lines(string who, int n) => [.. Enumerable.Range(1, n).Select(i => new DialogLine { words = $"{who} {i}", leftSpeaks = i % 2 == 1 })];
        dialogs.StartDialog(Lines("first", 3), null, false, false, false, null);
        // LineShown counts from 1 during a conversation and is 0 when none is running.
        Assert.Equal((true, 1), (dialogs.isWorking, dialogs.LineShown));
        dialogs.StartDialog(Lines("second", 2), null, false, false, false, null);
        dialogs.Next();
        Assert.Equal((true, 2), (dialogs.isWorking, dialogs.LineShown));
        // The text would begin with "second" if the other start had replaced the running
        // conversation or been queued in front of it.
        Assert.Equal("first 2", dialogs.Bubble!.GetComponent<SpeechBubble>()!.typer!.Message);
        dialogs.Next();
        Assert.Equal((true, 3), (dialogs.isWorking, dialogs.LineShown));
        // The press on the last line ends the conversation, which also removes the bubble and
        // hides the panel.
        dialogs.Next();
        Assert.Equal((false, 0), (dialogs.isWorking, dialogs.LineShown));
        Assert.Null(dialogs.Bubble);
        Assert.False(dialogs.panel!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, null)]                                                  // once per level visit
    [InlineData(true, "Go on, the gate won't open itself. Well, it will now.")]  // again, with the other conversation
    public void A_trigger_talks_again_only_when_it_may_and_then_with_its_second_conversation(bool canTalkAgain, string? secondFirstLine)
    {
        using var f = Playing();
        var vellum = Named<DialogUITrigger>(f, "Talk to Vellum");
        // Set before the hero enters, so the trigger has the value by the time it starts the
        // conversation.
        vellum.canTalkAgain = canTalkAgain;
        var dialogs = f.Level.Dialogs!;
        Into(f, "Talk to Vellum");
        Assert.True(dialogs.isWorking);
        Assert.StartsWith("Pell! There you are.", dialogs.Bubble!.GetComponent<SpeechBubble>()!.typer!.Message);
        // Escape drops the whole conversation from its first line, where Next would move on by
        // one.
        Tap(f, Key.Escape);
        Assert.False(dialogs.isWorking);
        Away(f);
        Into(f, "Talk to Vellum");
        // A null second line stands for no second conversation, so one parameter gives both
        // whether he talks and what he says.
        Assert.Equal(secondFirstLine != null, dialogs.isWorking);
        // The bubble's message holds line breaks, which are turned back into spaces to match the
        // plain sentence.
        if (secondFirstLine != null) Assert.Equal(secondFirstLine, dialogs.Bubble!.GetComponent<SpeechBubble>()!.typer!.Message.Replace('\n', ' '));
    }

    [Fact]
    public void Escape_skips_a_conversation_without_opening_the_pause_screen_and_the_key_is_still_handed_over_once()
    {
        using var f = Playing();
        var vellum = Named<DialogUITrigger>(f, "Talk to Vellum");
        vellum.canTalkAgain = true;
        Into(f, "Talk to Vellum");
        Assert.False(f.Hero.isPlaying);
        Tap(f, Key.Escape);
        // Extra ticks, so a pause screen that opened a step late would still be caught.
        f.Host.Tick(2);
        Assert.Equal((false, false, true), (f.Level.Dialogs!.isWorking, f.Menu.IsPaused, f.Hero.isPlaying));
        // The handover may follow the end of the conversation by a few ticks, so it is waited for,
        // not expected at once.
        Assert.True(f.Host.TickUntil(() => f.Manager.isHasKey, 10), "the hero was not handed the key");
        // He spends it (at a gate, say); a second talk gives no second key.
        f.Manager.isHasKey = false;
        Away(f);
        Into(f, "Talk to Vellum");
        Assert.True(f.Level.Dialogs.isWorking);
        Tap(f, Key.Escape);
        // Waits as long as the first handover was allowed, or a late second key could slip past
        // the check.
        f.Host.Tick(10);
        Assert.False(f.Manager.isHasKey);
    }

    [Fact]
    public void A_conversation_that_finishes_the_level_fades_out_and_finishes_it_at_once()
    {
        using var f = Playing();
        Named<DialogUITrigger>(f, "Talk to Vellum").isFinishLevel = true;
        Into(f, "Talk to Vellum");
        var dialogs = f.Level.Dialogs!;
        for (int i = 0; i < 3; i++) dialogs.Next();
        // There is no tick between the last Next and this check, so the level must finish within
        // that call.
        Assert.Equal(GameState.Finish, f.Manager.State);
        Assert.True(f.Level.BlackScreen is { } black && black.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_tutorial_flag_holds_the_game_until_its_panel_closes_and_never_shows_again_in_that_visit()
    {
        // Not Playing(), which would already have closed the panel under test.
        using var f = DialogsMap();
        f.TickUntilPlaying();
        var tutorial = f.Level.Tutorial!;
        Assert.True(f.Host.TickUntil(() => tutorial.IsOpen, 30));
        // A time scale of 0 is what holds the game. Closing the panel has to set it back to 1.
        Assert.Equal(("run", 0f), (tutorial.Shown, f.Host.Time.TimeScale));
        // Held right, nothing moves while it is up.
        f.Host.Input.PressKey(Key.D);
        float x = f.Hero.Transform.Position.X;
        f.Host.Tick(60);
        // Exact equality on purpose: with time stopped, the hero may not drift at all in 60 ticks.
        Assert.Equal(x, f.Hero.Transform.Position.X);
        // D stays down across this tap, so the hero should run as soon as time starts again,
        // without a new press.
        Tap(f, Key.Enter);
        Assert.Equal((false, 1f), (tutorial.IsOpen, f.Host.Time.TimeScale));
        f.Host.Tick(30);
        Assert.True(f.Hero.Transform.Position.X > x + 1f, "the hero did not run on");
        f.Host.Input.ReleaseKey(Key.D);
        // Back on the flag: no second panel.
        f.Hero.Transform.Position = new Vector3(4f, 2.05f, 0f);
        // Time enough for the flag to notice the hero again, so a closed panel here means the flag
        // is spent.
        f.Host.Tick(10);
        Assert.False(tutorial.IsOpen);
    }

    [Fact]
    public void Escape_closes_a_tutorial_panel_without_opening_the_pause_screen()
    {
        using var f = DialogsMap();
        f.TickUntilPlaying();
        Assert.True(f.Host.TickUntil(() => f.Level.Tutorial!.IsOpen, 30));
        Tap(f, Key.Escape);
        // The same Escape press must not reach the pause menu afterwards, so a late opening is
        // given time to appear.
        f.Host.Tick(2);
        Assert.Equal((false, false, 1f), (f.Level.Tutorial!.IsOpen, f.Menu.IsPaused, f.Host.Time.TimeScale));
    }
    [Fact]
    public void A_dialog_handler_shows_its_one_message_then_hands_the_next_press_back_to_the_manager()
    {
        using var f = Playing();
        var dialogs = f.Level.Dialogs!;
        dialogs.StartDialog([new DialogLine { words = "one" }, new DialogLine { words = "two" }], null, false, false, false, null);
        var o = f.Host.ActiveScene.CreateObject("Handler", dialogs.bubbleParent);
        var handler = o.AddComponent<DialogHandler>();
        // The component is added without bubbles, so both templates are assigned before Init,
        // which is told the side to use.
        handler.leftBubble = f.Host.Templates.Get(StoryTemplates.LeftBubble);
        handler.rightBubble = f.Host.Templates.Get(StoryTemplates.RightBubble);
        handler.Init("an aside", _isRightTop: true, null);
        f.Host.Tick(1);
        Assert.Equal((1, "an aside"), (handler.Shown, handler.Bubble!.GetComponent<SpeechBubble>()!.typer!.Message));
        handler.Next();
        f.Host.Tick(1);
        // The handler's object goes with its one message, checked after a tick so that the
        // destruction has run.
        Assert.True(o.IsDestroyed);
        Assert.Equal((true, 2), (dialogs.isWorking, dialogs.LineShown));
    }
}
