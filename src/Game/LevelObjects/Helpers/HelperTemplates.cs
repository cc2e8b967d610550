using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Helpers;

/// <summary>
/// The helpers that react to where the hero is, by their type name in Tiled:
/// <list type="bullet">
/// <item>"Helpers/InformationSign" (a point at its foot): a sign that shows itself and its hint while the hero is at
/// it (<see cref="InformationSign"/>, the board <see cref="HintPanel"/>).</item>
/// <item>"Helpers/DarkRoom" (a rectangle: the room): a cover that fades while the hero is inside (<see cref="DarkRoom"/>).</item>
/// <item>"Helpers/RangeActivation" (a point): the objects it names are switched on only near the hero
/// (<see cref="RangeActivationGroup"/>).</item>
/// <item>"Helpers/LayerFollowPlayer" (a point): its target draws on the hero's layer (<see cref="HeroLayerFollower"/>).</item>
/// <item>"Helpers/RespawnGuard" (a point): its target is put back fresh at each continue (<see cref="RespawnGuard"/>).</item>
/// </list>
/// </summary>
public static class HelperTemplates
{
    public const string InformationSign = "Helpers/InformationSign", DarkRoom = "Helpers/DarkRoom", RangeActivation = "Helpers/RangeActivation",
        LayerFollowPlayer = "Helpers/LayerFollowPlayer", RespawnGuard = "Helpers/RespawnGuard";

    /// <summary>Where the hint board's foot stands above the sign's foot, units.</summary>
    public const float HintHeight = 1.7f;

    /// <summary>Registers the templates (harmless to call again); with <paramref name="withArt"/> they are drawn and heard.</summary>
    public static void Register(GameHost host, bool withArt = false)
    {
        var t = host.Templates;
        FallingArt? art() => withArt ? FallingArt.Shared : null;
        AudioClip? sfx(string name) => withArt ? GameContent.Sounds.Effect(name) : null;

        Falling.FallingTemplates.Add(t, InformationSign, o =>
        {
            var sign = o.AddComponent<Helpers.InformationSign>();
            sign.sound = sfx("sign-chime");
            var hint = o.Scene.CreateObject("Hint", o.Transform);
            hint.Transform.LocalPosition = new Vector3(0f, HintHeight, 0f);
            var panel = hint.AddComponent<HintPanel>();
            sign.inforContainer = hint;
            if (art() is not { } a) return;
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = a.Sign;
            sr.SortingOrder = 2;
            sign.spriteRenderer = sr;
            var board = o.Scene.CreateObject("Board", hint.Transform).AddComponent<SpriteRenderer>();
            board.SortingLayer = Helpers.DarkRoom.OverPlayerLayer;
            panel.board = board;
        });
        Falling.FallingTemplates.Add(t, DarkRoom, o =>
        {
            var box = o.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = Vector2.One;
            o.AddComponent<AreaFromShape>();
            if (withArt)
            {
                o.AddComponent<SpriteRenderer>();
                o.AddComponent<DarkRoomCover>();
            }
            o.AddComponent<Helpers.DarkRoom>().overPlayer = true;
        });
        Falling.FallingTemplates.Add(t, RangeActivation, o => o.AddComponent<RangeActivationGroup>());
        Falling.FallingTemplates.Add(t, LayerFollowPlayer, o => o.AddComponent<HeroLayerFollower>());
        Falling.FallingTemplates.Add(t, RespawnGuard, o => o.AddComponent<Helpers.RespawnGuard>());
    }
}
