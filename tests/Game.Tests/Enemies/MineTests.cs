/*
 * Checks how Miner blasts spread and end, in a SoldierWorld where a HitRecorder counts the blasts
 * that reach it.
 */
using System.Numerics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.LevelObjects;

namespace Scrollbound.Game.Tests.Enemies;

public class MineTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Mines_in_each_others_reach_set_each_other_off_and_each_blows_once(int count)
    {
        using var w = new SoldierWorld();
        var mines = new List<Miner>();
        for (int i = 0; i < count; i++)
            mines.Add(w.Host.Spawn(SoldierTemplates.Mine, new Vector3(20f + i * 1f, 2f, 0f)).GetComponent<Miner>()!);
        // With 4 mines at X 20 to 23 the recorder stands at 21.5, at most 1.5 across from a mine.
        var victim = HitRecorder.At(w.Host, new Vector2(20f + (count - 1) * 0.5f, 2.3f), GameLayers.Enemies);
        w.Host.Tick();
        // Only the first mine is struck and no tick runs before the checks, so the whole chain
        // must finish inside this call.
        mines[0].TakeDamage(30, Vector2.Zero, w.Hero.SceneObject, Vector3.Zero);
        Assert.All(mines, m => Assert.True(m.IsSpent));
        Assert.Equal(count, victim.Hits);                   // one blast each
        w.Host.Tick();
        Assert.All(mines, m => Assert.True(m.SceneObject.IsDestroyed));
    }

    [Fact]
    public void A_mine_is_not_set_off_by_itself_and_a_bomber_blast_goes_off_once_as_it_is_made()
    {
        using var w = new SoldierWorld();
        var mine = w.Host.Spawn(SoldierTemplates.Mine, new Vector3(20f, 2f, 0f)).GetComponent<Miner>()!;
        // The mine is passed as its own instigator, which makes the hit count for nothing.
        mine.TakeDamage(30, Vector2.Zero, mine.SceneObject, Vector3.Zero);
        Assert.False(mine.IsSpent);

        var victim = HitRecorder.At(w.Host, new Vector2(30f, 2.3f), GameLayers.Player);
        var blast = w.Host.Spawn(SoldierTemplates.BomberBlast, new Vector3(30f, 2f, 0f)).GetComponent<Miner>()!;
        blast.Init(true, 35, 2f);
        // Three ticks leave room for a second blast, which would raise the count to 2.
        w.Host.Tick(3);
        Assert.Equal(1, victim.Hits);
        Assert.True(blast.SceneObject.IsDestroyed);
    }
}
