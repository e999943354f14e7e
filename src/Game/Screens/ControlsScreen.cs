using Lavarise.Game.Presentation;

namespace Lavarise.Game.Screens;

/// <summary>
/// The controls: for walk left, walk right, jump, drop and back, the first key and the first pad button
/// that press it (with the others named under them). Choosing one waits for the new key or button and puts
/// it in that place; a key another action had swaps with it. While it waits the menu takes nothing: a click
/// cancels, and so does the other device's back (pad B for a key, Esc for a pad button). RESET restores
/// the defaults. The bindings are the runtime's, so what it changes applies at once and the host saves it.
/// </summary>
public sealed class ControlsScreen : UiScreen
{
    /// <summary>One chosen place: an action's first key, or its first pad button.</summary>
    public sealed class Cell
    {
        public string action = "";
        public bool pad;
        public UiText? label;
    }

    public static ControlsScreen inst(GameRuntime runtime) => runtime.Instances.Get<ControlsScreen>();

    public UiMenu? menu;
    public UiText? hintText;
    public Cell[] cells = Array.Empty<Cell>();

    /// <summary>An action's other keys and buttons, under its row.</summary>
    public Dictionary<string, UiText> others = new();

    public const string Hint = "Choose a key or pad button, then press the new one. A key another action has swaps with it.";

    private Cell? _waiting;
    private int _shown = -1;

    protected override void OnCreated() => RunsWhilePaused = true;

    protected override void OnCreatedOrReused() => Runtime.Instances.Set(this);

    // Parked while waiting for a key, it would listen for one closed. Its texts stay: they show the bindings
    // of the version it last drew, and a new version is drawn at the next frame (drawing them anew at every
    // scene load cost 6 KB a level pass).
    protected override void OnReused()
    {
        base.OnReused();
        stopWaiting();
    }

    public InputBindings Bindings => Runtime.Input.Bindings;

    /// <summary>The action and place the screen waits for a key for, or null.</summary>
    public Cell? Waiting => _waiting;

    public override void open()
    {
        base.open();
        stopWaiting();
        _shown = -1;
        refresh();
    }

    public override void close()
    {
        stopWaiting();
        base.close();
    }

    public void choose(Cell cell)
    {
        _waiting = cell;
        if (menu != null) menu.Locked = true;
        if (hintText != null)
            hintText.Text = cell.pad
                ? $"Press a pad button for {Title(cell.action)}. A click or Esc cancels."
                : $"Press a key for {Title(cell.action)}. A click or pad B cancels.";
    }

    public void resetBtnClick() => Bindings.Reset();

    public void closeBtnClick() => close();

    /// <summary>The first key of the place's kind that presses the action, or null.</summary>
    public string? KeyIn(Cell cell) => KeyIn(cell.action, cell.pad);

    private string? KeyIn(string action, bool pad) => Bindings.KeysOf(action).FirstOrDefault(k => KeyNames.IsPad(k) == pad);

    protected override void OnFrame()
    {
        if (_waiting != null) listen(_waiting);
        refresh();
    }

    private void listen(Cell cell)
    {
        var input = Runtime.Input;
        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began)
        {
            stopWaiting();
            return;
        }
        var keys = input.KeysPressedThisFrame;
        for (int i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            if (KeyNames.IsPad(key) == cell.pad)
            {
                Bindings.Rebind(cell.action, KeyIn(cell), key);
                stopWaiting();
                return;
            }
            if (key == (cell.pad ? "Escape" : "PadB"))
            {
                stopWaiting();
                return;
            }
        }
    }

    private void stopWaiting()
    {
        _waiting = null;
        if (menu != null) menu.Locked = false;
        if (hintText != null) hintText.Text = Hint;
    }

    // Texts change only with the bindings.
    private void refresh()
    {
        if (Bindings.Version == _shown) return;
        _shown = Bindings.Version;
        foreach (var cell in cells)
            if (cell.label != null) cell.label.Text = KeyIn(cell) is { } key ? ControlWords.Label(key) : "-";
        foreach (var (action, text) in others)
        {
            var rest = Bindings.KeysOf(action)
                .Where(k => k != KeyIn(action, false) && k != KeyIn(action, true))
                .Select(k => KeyNames.IsPad(k) ? "pad " + ControlWords.Label(k) : ControlWords.Label(k));
            text.Text = string.Join(", ", rest) is { Length: > 0 } list ? "also " + list : "";
        }
    }

    /// <summary>The action's name as the screen shows it: "WALK LEFT".</summary>
    public static string Title(string action) => action switch
    {
        InputActions.WalkLeft => "WALK LEFT",
        InputActions.WalkRight => "WALK RIGHT",
        InputActions.Jump => "JUMP",
        InputActions.Drop => "DROP",
        _ => "BACK",
    };
}
