/*
 * Shows messages through a FloatingTextManager and checks that they are placed in UI layout space
 * over a fixed world point. The constructor registers the templates and a tagged main camera,
 * which must exist before a text can be placed; Manager then adds the pool, if wanted, and the
 * manager itself. A test calls ShowText, ticks the host and compares the widget's anchored
 * position with the camera's own conversion of the same point.
 */
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Presentation;
using Color = Scrollbound.Engine.Rendering.Color;

namespace Scrollbound.Game.Tests.Presentation;

// The manager's Instance is a per-level static.
public sealed class FloatingTextTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly Camera2D _camera;

    public FloatingTextTests()
    {
        PresentationTemplates.Register(_host);
        var cam = _host.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        _camera = cam.AddComponent<Camera2D>();
    }

    public void Dispose() => _host.Dispose();

    private FloatingTextManager Manager(bool withTemplate, bool withPool = true)
    {
        if (withPool) _host.CreateObject("Pool").AddComponent<ObjectPool>();
        var o = _host.CreateObject("FloatingTextManager");
        // The template is assigned while the object is off; the tick after switching it on lets
        // the manager finish starting before a test uses it.
        o.SetActive(false);
        var m = o.AddComponent<FloatingTextManager>();
        if (withTemplate) m.FloatingText = _host.Templates.Get(PresentationTemplates.FloatingText);
        o.SetActive(true);
        _host.Tick();
        return m;
    }

    [Fact]
    public void Showing_a_text_without_a_template_logs_the_error_and_shows_nothing()
    {
        var m = Manager(withTemplate: false);
        m.ShowText(new FloatingTextParameter(), Vector3.Zero);
        // Single demands exactly one such entry, so a repeated error would fail too.
        var entry = Assert.Single(_host.Log.Recent.Entries, e => e.Message == FloatingTextManager.MissingTemplateError);
        Assert.Equal("Need place FloatingText to GameManage object", entry.Message);
        // Inactive objects are searched as well, so a hidden copy would also be found.
        Assert.Null(_host.FindObjectOfType<FloatingText>(includeInactive: true));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]   // a scene without the level's pool makes its own copy
    public void A_text_stays_over_its_world_point_while_the_camera_moves(bool withPool)
    {
        var m = Manager(withTemplate: true, withPool);
        var para = new FloatingTextParameter { message = "The gate is locked", localTextOffset = new Vector2(0f, 1.5f), textColor = Color.Red };
        m.ShowText(para, new Vector3(3f, 2f, 0f));
        _host.Tick();

        var text = _host.FindObjectOfType<FloatingText>()!;
        var widget = text.floatingText!;
        Assert.Equal("The gate is locked", widget.Text);
        Assert.Equal(Color.Red, widget.Color);
        Assert.Same(m.overlay, text.Transform.Parent);
        Assert.NotNull(m.overlay!.SceneObject.GetComponent<UiCanvas>());
        if (withPool) Assert.True(ObjectPool.Of(_host)!.Has(m.FloatingText!));

        var rect = text.GetComponent<UiRect>()!;
        // The world point (3, 2) plus the text offset (0, 1.5).
        var spot = new Vector2(3f, 3.5f);
        Assert.Equal(_camera.WorldToLayoutPoint(spot), rect.AnchoredPosition);
        var before = rect.AnchoredPosition;

        _camera.Transform.Position = new Vector3(4f, -1f, -10f);
        _host.Tick();
        // Proves the camera's move really changes the layout position; without it the next check
        // could pass on a text that never moved.
        Assert.NotEqual(before, rect.AnchoredPosition);
        Assert.Equal(_camera.WorldToLayoutPoint(spot), rect.AnchoredPosition);

        // The template switches it off after 2 s; a pooled copy waits to be handed out again, a fresh one goes.
        _host.Tick(120);
        // By now 122 ticks have passed since ShowText, just over the two seconds.
        Assert.Equal(!withPool, text.SceneObject.IsDestroyed);
        if (withPool) Assert.False(text.SceneObject.ActiveSelf);
    }
}
