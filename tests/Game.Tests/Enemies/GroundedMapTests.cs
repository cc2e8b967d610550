/*
 * Loads the "grounded" test map, ticks until play begins and checks the live scene, so the values
 * under test come from the map and not from a setup callback.
 */
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Tests.Level;
using Weapon = Scrollbound.Game.Enemies.EnemyGrounded.WeaponsType;

namespace Scrollbound.Game.Tests.Enemies;

public class GroundedMapTests
{
    [Fact]
    public void The_grounded_course_places_every_kind_with_its_map_values_and_art()
    {
        using var f = LevelFixture.TestMap("grounded");
        f.TickUntilPlaying();
        var enemies = new List<EnemyGrounded>();
        f.Host.FindObjectsOfType(enemies);
        // Sorting by enum value makes the comparison exact, so a second enemy of one kind fails
        // here before the Single calls below would throw.
        Assert.Equal([Weapon.Melee, Weapon.Fire, Weapon.Throw, Weapon.FireProjectileObj, Weapon.Spawn],
            enemies.Select(e => e.attackType).OrderBy(w => w));
        Assert.All(enemies, e => Assert.NotNull(e.GetComponent<SpriteRenderer>()!.Sprite));
        var beetle = enemies.Single(e => e.attackType == Weapon.Melee);
        Assert.Equal(DeathStyle.FallOut, beetle.dieBehavior);
        // The limit is a world X, 6 units left of where the beetle stands now.
        Assert.Equal(beetle.Transform.Position.X - 6f, beetle.limitLeft, 0.01f);
        Assert.NotNull(enemies.Single(e => e.attackType == Weapon.Spawn).spawnObj);   // by its map path
        Assert.NotNull(enemies.Single(e => e.attackType == Weapon.FireProjectileObj).smartProjectileAttack);
        Assert.NotNull(f.Host.FindObjectOfType<Cannon>());
        Assert.NotNull(f.Host.FindObjectOfType<HidingBush>());
    }
}
