using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Enemies.Waves;

/// <summary>
/// The arena pieces by map type:
/// <list type="bullet">
/// <item>"Enemies/Arena" (a rectangle, the area the hero walks into): an <see cref="EnemyArena"/>, with the horn,
/// the alarm, the fanfare and the key's jingle as its sounds.</item>
/// <item>"Enemies/ArenaGroup" (a point anywhere): one group of an arena (<see cref="ArenaGroup"/>).</item>
/// <item>"Enemies/AutoSpawn" (a point where they appear): an <see cref="AutoSpawner"/> with a puff of dust.</item>
/// </list>
/// </summary>
public static class WaveTemplates
{
    public const string Arena = "Enemies/Arena", Group = "Enemies/ArenaGroup", AutoSpawn = "Enemies/AutoSpawn";

    /// <summary>Registers the templates (harmless to call again); with <paramref name="withArt"/> they are heard.</summary>
    public static void Register(GameHost host, bool withArt = false)
    {
        var t = host.Templates;
        Engine.Audio.AudioClip? sfx(string name) => withArt ? GameContent.Sounds.Effect(name) : null;
        if (!t.Contains(Arena))
            t.Register(Arena, o =>
            {
                var box = o.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Size = Vector2.One;
                o.AddComponent<AreaFromShape>();
                var a = o.AddComponent<EnemyArena>();
                a.soundShowUp = sfx(SoundNames.ArenaShowUp);
                a.soundWarning = sfx(SoundNames.ArenaAlarm);
                a.soundCleared = sfx(SoundNames.ArenaCleared);
                a.soundGetKey = sfx(SoundNames.ArenaKey);
            });
        if (!t.Contains(Group)) t.Register(Group, o => o.AddComponent<ArenaGroup>());
        if (!t.Contains(AutoSpawn))
            t.Register(AutoSpawn, o =>
            {
                var s = o.AddComponent<AutoSpawner>();
                s.spawnSound = sfx(SoundNames.SpawnPuff);
                s.spawnFX = o.Host.Templates.TryGet(Presentation.PresentationTemplates.Dust, out var dust) ? dust : null;
            });
    }
}
