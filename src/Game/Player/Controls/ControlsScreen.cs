using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Art;
using Scrollbound.Game.Level;
using Scrollbound.Game.Profile;
using static Scrollbound.Game.Level.Menus.MenuWidgets;

namespace Scrollbound.Game.Player.Controls;

/// <summary>
/// The controls screen, reached from the home screen's settings and from the pause screen: each action of the
/// controls map with its key and its pad button. Pressing a cell (click, Enter or the pad's A) waits for the next
/// key (or pad button) and binds it; one another action had is swapped, and the line under the table says so.
/// Escape, the pad's Back or a click stops the wait and changes nothing. Below: the on-screen buttons setting
/// (auto, on, off), every control back on its defaults, and the way back. A modal panel over whatever opened it;
/// while it waits for a key the menus take no keys, so the key pressed is the one bound.
/// </summary>
public sealed class ControlsScreen : Script
{
    /// <summary>One row of the table: the action and its two cells.</summary>
    public sealed class Row
    {
        public ControlAction? action;
        public UiButton? keyCell, padCell;
        public UiText? keyText, padText;
    }

    public readonly List<Row> rows = new();
    /// <summary>What happened last (a binding, a swap, a refusal) or what the screen waits for.</summary>
    public UiText? status;
    /// <summary>How to work the screen, for the device used last.</summary>
    public UiText? hint;
    public UiText? onScreenText;

    private Row? _waitingRow;
    private BindingSlot _waitingSlot;
    private int _waitFrom;
    private Row? _markedRow;
    private BindingSlot _markedSlot;
    private InputDevice _hintFor;

    /// <summary>Waiting for the key or button to bind.</summary>
    public bool IsWaiting => _waitingRow != null;
    /// <summary>The action and slot it waits for, when <see cref="IsWaiting"/>.</summary>
    public (ControlAction Action, BindingSlot Slot)? Waiting => _waitingRow is { action: { } a } ? (a, _waitingSlot) : null;

    private ControlsMap Map => ControlsMap.Of(this);
    /// <summary>The cell waiting for a key, and the one a swap changed.</summary>
    public static readonly Engine.Rendering.Color Highlight = Palette.ToColor(Palette.GoldLight);

    /// <summary>Shows the screen, the first key cell in focus.</summary>
    public void Open()
    {
        SceneObject.SetActive(true);
        if (status != null) status.Text = "";
        _markedRow = null;
        Refresh();
        if (rows.Count > 0 && rows[0].keyCell is { } first) UiSystem.Of(Host).Focus(first);
    }

    /// <summary>Hides it (a wait in progress changes nothing).</summary>
    public void Close()
    {
        StopWaiting();
        SceneObject.SetActive(false);
    }

    protected override void OnDisable() => StopWaiting();

    /// <summary>Starts waiting for the key (or pad button) of a row's slot.</summary>
    public void Wait(Row row, BindingSlot slot)
    {
        if (row.action == null) return;
        LevelContext.Of(this).Sound?.Click();
        _waitingRow = row;
        _waitingSlot = slot;
        // The press that chose the cell is this tick's: the key to bind comes after it.
        _waitFrom = Time.FrameCount + 1;
        UiSystem.Of(Host).KeysSuspended = true;
        if (status != null)
            status.Text = slot == BindingSlot.Pad
                ? "Press a gamepad button for " + row.action.Label + " (Back: leave it)"
                : "Press a key for " + row.action.Label + " (Escape: leave it)";
        Refresh();
    }

    private void StopWaiting()
    {
        if (_waitingRow == null) return;
        _waitingRow = null;
        UiSystem.Of(Host).KeysSuspended = false;
        Refresh();
    }

    /// <summary>Every action back on its defaults.</summary>
    public void ResetToDefaults()
    {
        LevelContext.Of(this).Sound?.Click();
        Map.ResetToDefaults();
        _markedRow = null;
        if (status != null) status.Text = "Every control is back on its default";
        Refresh();
    }

    /// <summary>The on-screen buttons setting: auto, on, off, auto …</summary>
    public void TurnOnScreenButtons()
    {
        LevelContext.Of(this).Sound?.Click();
        Map.SetOnScreenButtons(Level.Menus.PauseScreen.Next(Map.OnScreenButtons));
        Refresh();
    }

    protected override void Update()
    {
        if (Map.PromptDevice != _hintFor) ShowHint();
        if (_waitingRow == null || Time.FrameCount < _waitFrom) return;
        var input = Input;
        for (int i = 0; i < input.Pointers.Count; i++)
            if (input.Pointers[i].WentDown) { Leave(); return; }
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.PadSelect)) { Leave(); return; }
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            if (!input.GetKeyDown(k) || k.IsMouse()) continue;
            if ((_waitingSlot == BindingSlot.Pad) != k.IsPad()) continue;   // the other device's keys wait on
            Bind(k);
            return;
        }
    }

    private void Leave()
    {
        if (status != null) status.Text = "Nothing changed";
        StopWaiting();
    }

    private void Bind(Key key)
    {
        var row = _waitingRow!;
        var action = row.action!;
        var slot = _waitingSlot;
        var outcome = Map.Rebind(action, slot, key);
        _markedRow = null;
        if (status != null)
        {
            if (!outcome.Done) status.Text = outcome.Refusal ?? "";
            else if (outcome.SwappedWith is { } other)
            {
                status.Text = action.Label + ": " + ControlNames.Of(key) + ", swapped: " + other.Label + " is now " + ControlNames.Of(outcome.Previous);
                _markedRow = rows.Find(r => r.action == other);
                _markedSlot = slot;
            }
            else status.Text = action.Label + ": " + ControlNames.Of(key);
        }
        StopWaiting();
    }

    private void Refresh()
    {
        foreach (var row in rows)
        {
            if (row.action == null) continue;
            Cell(row, BindingSlot.Keyboard, row.keyText);
            Cell(row, BindingSlot.Pad, row.padText);
        }
        if (onScreenText != null) onScreenText.Text = Level.Menus.PauseScreen.SwitchText(Map.OnScreenButtons);
        ShowHint();
    }

    private void Cell(Row row, BindingSlot slot, UiText? text)
    {
        if (text == null) return;
        bool waiting = _waitingRow == row && _waitingSlot == slot;
        text.Text = waiting ? (slot == BindingSlot.Pad ? "Press a button" : "Press a key") : ControlNames.Of(row.action!.In(slot));
        // The cell waiting, and the one a swap changed (until the next change), stand out.
        text.Color = waiting || (_markedRow == row && _markedSlot == slot) ? Highlight : Cream;
    }

    private void ShowHint()
    {
        _hintFor = Map.PromptDevice;
        if (hint == null) return;
        hint.Text = _hintFor == InputDevice.Gamepad
            ? "A: change   B: back   Back: leave a change"
            : "Enter or click: change   Escape: back";
    }

    // ---- building ----

    /// <summary>Builds the screen, hidden, on a canvas (over what was built there before it).</summary>
    public static ControlsScreen Build(Transform canvas)
    {
        var art = MenuArt.Shared;
        var top = new Vector2(0.5f, 0f);
        var topLeft = Vector2.Zero;
        var screenObj = Stretch(canvas, "ControlsScreen");
        screenObj.AddComponent<UiModal>();
        Shade(screenObj.Transform, 0.6f);
        var screen = screenObj.AddComponent<ControlsScreen>();
        var board = Panel(screenObj.Transform, "Board", art.Wood9, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1440f, 1010f));
        var b = board.Transform;
        Text(b, "Title", "CONTROLS", top, new Vector2(0f, 28f), new Vector2(700f, 84f), 64f, Cream).GetComponent<UiRect>()!.Pivot = top;

        var sheet = Panel(b, "Table", art.Parchment9, top, new Vector2(0f, 118f), new Vector2(1320f, 700f));
        sheet.GetComponent<UiRect>()!.Pivot = top;
        var t = sheet.Transform;
        const float keyX = 470f, padX = 900f, cellW = 380f, cellH = 56f, firstY = 84f, step = 60f;
        Heading(t, "Action", 56f, HorizontalAlign.Left);
        Heading(t, "Keyboard", keyX, HorizontalAlign.Center, cellW);
        Heading(t, "Gamepad", padX, HorizontalAlign.Center, cellW);

        var map = ControlsMap.Of(canvas.SceneObject.Host);
        for (int i = 0; i < map.PlayActions.Count; i++)
        {
            var action = map.PlayActions[i];
            var row = new Row { action = action };
            float y = firstY + i * step;
            var label = Text(t, action.Name + "Label", action.Label, topLeft, new Vector2(56f, y), new Vector2(380f, cellH), 34f, InkText, HorizontalAlign.Left);
            label.GetComponent<UiRect>()!.Pivot = topLeft;
            row.keyCell = CellButton(t, action.Name + "Key", keyX, y, cellW, cellH, () => screen.Wait(row, BindingSlot.Keyboard));
            row.keyText = row.keyCell.SceneObject.GetComponentInChildren<UiText>(includeInactive: true);
            row.padCell = CellButton(t, action.Name + "Pad", padX, y, cellW, cellH, () => screen.Wait(row, BindingSlot.Pad));
            row.padText = row.padCell.SceneObject.GetComponentInChildren<UiText>(includeInactive: true);
            screen.rows.Add(row);
        }

        screen.status = Text(b, "Status", "", top, new Vector2(0f, 830f), new Vector2(1320f, 44f), 32f, Cream);
        screen.status.GetComponent<UiRect>()!.Pivot = top;
        screen.hint = Text(b, "Hint", "", top, new Vector2(0f, 872f), new Vector2(1320f, 36f), 26f, Cream);
        screen.hint.GetComponent<UiRect>()!.Pivot = top;

        var bottom = new Vector2(0.5f, 1f);
        var onScreen = Button(b, "OnScreenButtons", "Buttons: auto", null, bottom, new Vector2(-440f, -24f), new Vector2(400f, 84f), screen.TurnOnScreenButtons);
        onScreen.GetComponent<UiRect>()!.Pivot = bottom;
        screen.onScreenText = onScreen.SceneObject.GetComponentInChildren<UiText>(includeInactive: true);
        var reset = Button(b, "Defaults", "Defaults", art.Icon("restart"), bottom, new Vector2(0f, -24f), new Vector2(400f, 84f), screen.ResetToDefaults);
        reset.GetComponent<UiRect>()!.Pivot = bottom;
        var back = Button(b, "Back", "Back", HomeArt.Shared.Icon("back"), bottom, new Vector2(440f, -24f), new Vector2(400f, 84f), screen.Close);
        back.GetComponent<UiRect>()!.Pivot = bottom;
        back.IsBack = true;

        screenObj.SetActive(false);
        return screen;

        void Heading(Transform parent, string text, float x, HorizontalAlign align, float width = 380f)
        {
            var h = Text(parent, text + "Heading", text, topLeft, new Vector2(x, 22f), new Vector2(width, 50f), 38f, InkText, align);
            h.GetComponent<UiRect>()!.Pivot = topLeft;
        }
    }

    private static UiButton CellButton(Transform parent, string name, float x, float y, float w, float h, Action onClick)
    {
        var cell = Button(parent, name, "-", null, Vector2.Zero, new Vector2(x, y), new Vector2(w, h), onClick);
        cell.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        return cell;
    }
}
