/*
 * Proves that a host told to catch script exceptions logs them, passes them on with the tick they
 * happened in, and keeps the script running. The nested script throws once, at the point its Step
 * text selects, and the theory feeds it one text per run. Step has to be set before the host
 * ticks, because Start reads it. The last test turns the throw round: the listener itself fails,
 * and its message must land in the log.
 */
using System.Collections;
using Scrollbound.Engine;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Tests.Core;

/// <summary>
/// The script guard: a host that catches script exceptions logs each one as before and tells
/// <see cref="GameHost.ScriptFailed"/> the exception and its tick, whichever step threw; play goes on.
/// </summary>
public sealed class ScriptGuardTests
{
    /// <summary>
    /// These texts must match the ones Thrower compares with; an unmatched one throws nothing, and
    /// Assert.Single then fails on an empty list.
    /// </summary>
    public static TheoryData<string> Steps => new() { "Start", "Update", "LateUpdate", "delayed call", "sequence" };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_caught_failure_is_logged_and_told_with_its_tick(string step)
    {
        using var host = new GameHost(new GameHostOptions { CatchScriptExceptions = true });
        var heard = new List<(string Message, int Tick)>();
        host.ScriptFailed += (e, tick) => heard.Add((e.Message, tick));
        // Four ticks without the script set the host's count apart from the script's own: its
        // first tick is 5 and its third is 7.
        host.Tick(4);
        var thrower = host.CreateObject("Thrower").AddComponent<Thrower>();
        thrower.Step = step;
        host.Tick(6);
        var (message, at) = Assert.Single(heard);
        Assert.Equal("boom in " + step, message);
        Assert.Equal(step == "Start" ? 5 : 7, at);   // Start on the first tick it is there, the others on its third
        Assert.Contains(host.Log.Recent.Entries, e => e.Message.Contains("boom in " + step, StringComparison.Ordinal));
        Assert.True(thrower.TicksAfter > 0, "the script goes on running after its failure");
    }

    [Fact]
    public void A_listener_that_throws_is_logged_not_let_through()
    {
        using var host = new GameHost(new GameHostOptions { CatchScriptExceptions = true });
        host.ScriptFailed += (_, _) => throw new InvalidOperationException("listener broke");
        host.CreateObject("Thrower").AddComponent<Thrower>().Step = "Update";
        host.Tick(5);
        Assert.Contains(host.Log.Recent.Entries, e => e.Message.Contains("listener broke", StringComparison.Ordinal));
    }

    private sealed class Thrower : Script
    {
        public string Step = "";
        public int TicksAfter;
        private int _ticks;

        protected internal override void Start()
        {
            if (Step == "Start") Boom();
            // Two ticks at 60 a second: asked for in tick 5, due in tick 7.
            if (Step == "delayed call") Invoke(nameof(Boom), 2f / 60f);
            if (Step == "sequence") StartSequence(Sequence());
        }

        protected internal override void Update()
        {
            _ticks++;
            // Counts only updates after the third, the latest tick a failure is planned for, so a
            // value above zero proves the script outlived it.
            if (_ticks > 3) TicksAfter++;
            if (_ticks == 3 && Step == "Update") Boom();
        }

        protected internal override void LateUpdate()
        {
            if (_ticks == 3 && Step == "LateUpdate") Boom();
        }

        private IEnumerator Sequence()
        {
            // Begun in tick 5, the sequence passes one yield in tick 6 and the other in tick 7,
            // where it throws.
            yield return null;
            yield return null;
            Boom();
        }

        public void Boom() => throw new InvalidOperationException("boom in " + Step);
    }
}
