using Scrollbound.Engine;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Rendering.Fades;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.LevelObjects.Helpers;

/// <summary>
/// A cover over a room that fades away while the hero is inside its area and comes back when he leaves
/// (<see cref="Type.ToTransparent"/>), or a shade that darkens the area while he is in it (<see cref="Type.ToFill"/>).
/// Only the hero opens it: an enemy walking in changes nothing.
/// </summary>
/// <remarks>
/// Map properties (type "Helpers/DarkRoom", a rectangle: the room, which the cover fills in the level's theme):
/// <c>type</c> ("ToTransparent", "ToFill"), <c>overPlayer</c> (true: drawn over everything, the hero too, on the
/// sorting layer "Top"; false: behind the level's figures), <c>coverLayer</c> (the name of a tile layer of the map
/// that fades with it, for a cover drawn in tiles).
/// </remarks>
public sealed class DarkRoom : Script
{
    public enum Type { ToTransparent = 0, ToFill = 1 }

    /// <summary>Seconds of a fade.</summary>
    public const float FadeSeconds = 0.5f;
    /// <summary>Where the cover draws among the level's pictures.</summary>
    public const int CoverOrder = -10;
    public const string OverPlayerLayer = "Top";

    public Type type = Type.ToTransparent;
    public bool overPlayer;
    /// <summary>A tile layer of the map that fades with the cover (by its name in the map).</summary>
    public string coverLayer = "";
    private SpriteRenderer? sprite;
    private TileLayer? tileMap;
    private Color oriColor;

    private readonly HashSet<Collider> _inside = new();

    /// <summary>The hero is in the area.</summary>
    public bool HeroInside => _inside.Count > 0;
    /// <summary>The cover's picture, if it has one.</summary>
    public SpriteRenderer? Sprite => sprite;
    /// <summary>The faded tile layer, if one was named.</summary>
    public TileLayer? TileMap => tileMap;

    protected override void Awake()
    {
        sprite = GetComponent<SpriteRenderer>();
        tileMap = GetComponent<TileLayer>();
        oriColor = Color.White.WithAlpha(type == Type.ToTransparent ? 1f : 0f);
        if (sprite != null)
        {
            sprite.Color = oriColor;
            sprite.SortingOrder = CoverOrder;
            if (overPlayer) sprite.SortingLayer = OverPlayerLayer;
        }
        if (tileMap != null) tileMap.Color = oriColor;
    }

    // Tile layers are made before the map's objects, so a named one is there at the first step.
    protected override void Start()
    {
        if (tileMap != null || coverLayer.Length == 0) return;
        tileMap = SceneObject.Scene.Find(coverLayer)?.GetComponent<TileLayer>();
        if (tileMap == null) Log.Error("level", $"{SceneObject.Name}: no tile layer named '{coverLayer}' to fade");
        else tileMap.Color = oriColor;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsHero(other) || !_inside.Add(other) || _inside.Count > 1) return;
        FadeTo(type == Type.ToTransparent ? 0f : 1f);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!_inside.Remove(other) || _inside.Count > 0) return;
        FadeTo(type == Type.ToTransparent ? 1f : 0f);
    }

    private static bool IsHero(Collider other) => other.SceneObject.Layer is GameLayers.Player or GameLayers.IgnoreAll;

    private void FadeTo(float alpha)
    {
        var color = Color.White.WithAlpha(alpha);
        if (sprite != null)
        {
            Fade.Stop(Host, sprite);
            Fade.To(Host, sprite, color, FadeSeconds);
        }
        if (tileMap != null)
        {
            Fade.Stop(Host, tileMap);
            Fade.To(Host, tileMap, color, FadeSeconds);
        }
    }
}
