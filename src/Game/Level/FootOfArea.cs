using System.Numerics;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Level;

/// <summary>Puts a marker (a flag) at the bottom middle of its parent's map rectangle.</summary>
public sealed class FootOfArea : Script
{
    protected override void Awake()
    {
        var shape = SceneObject.Transform.Parent?.SceneObject.GetComponent<MapShape>();
        if (shape == null) return;
        Transform.LocalPosition = new Vector3(0f, -shape.Size.Y * 0.5f, 0f);
    }
}
