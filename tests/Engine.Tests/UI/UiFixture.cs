/*
 * Sets up a GameHost with a canvas and offers short calls to build widgets and feed input. Button
 * builds on Rect, and each input helper queues its event and then ticks the host, so callers need
 * no tick of their own. Disposing the fixture disposes the host.
 */
using System.Numerics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;

namespace Scrollbound.Engine.Tests.UI;

/// <summary>A host with one canvas on the 1920×1080 layout and helpers to build widgets and press pointers.</summary>
internal sealed class UiFixture : IDisposable
{
    public readonly GameHost Host = new();
    public readonly Transform Canvas;

    public UiFixture()
    {
        var c = Host.CreateObject("canvas");
        c.AddComponent<UiCanvas>();
        Canvas = c.Transform;
    }

    public UiRect Rect(string name, Transform? parent, float x, float y, float w, float h)
    {
        // A null parent means the canvas, so x and y are then canvas coordinates.
        var o = Host.CreateObject(name, parent ?? Canvas);
        // The zero anchor measures x and y from the parent's top left corner.
        return o.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
    }

    public UiButton Button(string name, float x, float y, float w = 200f, float h = 100f, Transform? parent = null)
    {
        var r = Rect(name, parent, x, y, w, h);
        r.SceneObject.AddComponent<UiImage>();
        return r.SceneObject.AddComponent<UiButton>();
    }

    public void Down(int id, float x, float y) { Host.Input.PointerDown(id, new Vector2(x, y)); Host.Tick(); }
    public void Move(int id, float x, float y) { Host.Input.PointerMove(id, new Vector2(x, y)); Host.Tick(); }
    public void Up(int id, float x, float y) { Host.Input.PointerUp(id, new Vector2(x, y)); Host.Tick(); }
    public void Tap(Input.Key k) { Host.Input.TapKey(k); Host.Tick(2); }

    public void Dispose() => Host.Dispose();
}
