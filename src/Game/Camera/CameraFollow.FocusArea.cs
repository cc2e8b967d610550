using System.Numerics;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Game.Camera;

public sealed partial class CameraFollow
{
    /// <summary>
    /// The box the hero may move inside without moving the camera. It sits on the hero's feet and is dragged along
    /// only by the edge he pushes, so small steps and hops leave the view still.
    /// </summary>
    public struct FocusArea
    {
        /// <summary>The middle of the box.</summary>
        public Vector2 centre;
        /// <summary>How far the box moved in its last update.</summary>
        public Vector2 velocity;
        private float left, right, top, bottom;

        /// <summary>A box of <paramref name="size"/> centred across the target and standing on its bottom.</summary>
        public FocusArea(Bounds2D targetBounds, Vector2 size)
        {
            left = targetBounds.Center.X - size.X / 2f;
            right = targetBounds.Center.X + size.X / 2f;
            bottom = targetBounds.Min.Y;
            top = targetBounds.Min.Y + size.Y;
            velocity = Vector2.Zero;
            centre = new Vector2((left + right) / 2f, (top + bottom) / 2f);
        }

        public readonly float Left => left;
        public readonly float Right => right;
        public readonly float Bottom => bottom;
        public readonly float Top => top;

        /// <summary>Moves the box just enough to hold the target again.</summary>
        public void Update(Bounds2D targetBounds)
        {
            float shiftX = 0f;
            if (targetBounds.Min.X < left) shiftX = targetBounds.Min.X - left;
            else if (targetBounds.Max.X > right) shiftX = targetBounds.Max.X - right;
            left += shiftX;
            right += shiftX;

            float shiftY = 0f;
            if (targetBounds.Min.Y < bottom) shiftY = targetBounds.Min.Y - bottom;
            else if (targetBounds.Max.Y > top) shiftY = targetBounds.Max.Y - top;
            top += shiftY;
            bottom += shiftY;

            centre = new Vector2((left + right) / 2f, (top + bottom) / 2f);
            velocity = new Vector2(shiftX, shiftY);
        }
    }
}
