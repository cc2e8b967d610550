using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Projectiles;

/// <summary>
/// A row of bombs centred on where the launcher stands: they hang still for <see cref="delay"/> seconds, then
/// all fall straight down at <see cref="speed"/>. Map object "BombRow" (a point); fields <c>numberBullet</c>,
/// <c>space</c>, <c>delay</c>, <c>speed</c>. A row placed in a map builds its bombs as it starts; a launcher that
/// takes rows from the level's pool sets one going with <see cref="Launch"/>, and then the bombs come from the pool
/// too and the row hands itself back once they fall.
/// </summary>
public sealed class BombRow : Script
{
    /// <summary>One bomb.</summary>
    public Template? bullet;
    /// <summary>Fall speed handed to the bombs, units per second.</summary>
    public float speed = 10f;
    /// <summary>Hang time before the bombs fall, seconds.</summary>
    public float delay = 1f;
    /// <summary>Distance between neighbouring bombs, units.</summary>
    public float space = 1.5f;
    public int numberBullet = 4;
    /// <summary>The most bombs one row drops, whatever a map asks for (a row is a handful; a huge count would fill the memory).</summary>
    public const int MaxBombs = 64;
    /// <summary>The bombs of this row (a bomb that has gone off is destroyed; its slot stays).</summary>
    public List<FallingBomb> bullets = new();

    /// <summary>Sets the row up; call before its start-up step runs.</summary>
    public void Init(int _numberBulet, float _delay, float _speed, float _space)
    {
        numberBullet = _numberBulet;
        delay = _delay;
        speed = _speed;
        space = _space;
    }

    private bool _launched, _pooled;

    protected override void Start()
    {
        if (!_launched) Launch(fromPool: false);
    }

    /// <summary>
    /// Hangs the row's bombs centred on where it stands and lets them fall after <see cref="delay"/>. From the pool
    /// (<paramref name="fromPool"/>) the bombs are pooled copies and the row switches itself off once they fall.
    /// </summary>
    public void Launch(bool fromPool)
    {
        _launched = true;
        _pooled = fromPool;
        bullets.Clear();
        int count = Math.Clamp(numberBullet, 0, MaxBombs);
        if (fromPool) Player.CombatPool.Ensure(this, bullet, count * 2);
        Transform.Position -= new Vector3(space * (count - 1) / 2f, 0f, 0f);
        var origin = Transform.Position;
        for (int i = 0; i < count && bullet != null; i++)
        {
            var at = origin + new Vector3(i * space, 0f, 0f);
            SceneObject? copy;
            if (fromPool)
            {
                copy = ObjectPool.Of(this)?.GetNextObject(bullet, activate: false);
                if (copy == null) break;
                copy.Transform.Position = at;
                copy.Transform.EulerAngles = Vector3.Zero;
                if (copy.GetComponent<FallingBomb>() is { } pooled) pooled.returnsToPool = true;
                copy.SetActive(true);
            }
            else copy = Host.Spawn(bullet, at, Vector3.Zero);
            if (copy.GetComponent<FallingBomb>() is { } bomb) bullets.Add(bomb);
        }
        Invoke(nameof(Action), delay);
    }

    /// <summary>Lets every bomb of the row fall.</summary>
    public void Action()
    {
        foreach (var bomb in bullets)
            if (!bomb.IsDestroyed && bomb.SceneObject.IsAlive && bomb.SceneObject.ActiveSelf) bomb.Action(-Vector2.UnitY, speed, SceneObject);
        if (_pooled)
        {
            bullets.Clear();
            _launched = false;
            SceneObject.SetActive(false);
        }
    }
}
