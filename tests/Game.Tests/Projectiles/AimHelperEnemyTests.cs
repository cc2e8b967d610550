/*
 * Checks the angle in degrees that AimHelperEnemy.Aim returns for targets placed around a muzzle.
 */
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Tests.Projectiles;

public class AimHelperEnemyTests
{
    /// <summary>
    /// offsetY is added to dy before the angle is taken: (1, -1) with offset 1 aims along (1, 0),
    /// so 0 degrees.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 0f, 0f)]
    [InlineData(0f, 2f, 0f, 90f)]
    [InlineData(-1f, 0f, 0f, 180f)]
    [InlineData(0f, -5f, 0f, -90f)]
    [InlineData(2f, 2f, 0f, 45f)]
    [InlineData(-2f, -2f, 0f, -135f)]
    [InlineData(1f, 0f, 1f, 45f)]      // aimed one unit above the target
    [InlineData(1f, -1f, 1f, 0f)]
    public void The_angle_from_the_muzzle_to_the_target(float dx, float dy, float offsetY, float degrees)
    {
        // The muzzle stands off the origin, so the angle must come from the difference of the two
        // positions.
        using var host = new GameHost();
        var from = host.CreateObject("muzzle").Transform;
        from.Position = new Vector3(4f, 3f, 0f);
        var to = host.CreateObject("hero").Transform;
        to.Position = new Vector3(4f + dx, 3f + dy, 0f);
        Assert.Equal(degrees, AimHelperEnemy.Aim(from, to, isFacingRight: false, offsetTargetY: offsetY), 3);
    }
}
