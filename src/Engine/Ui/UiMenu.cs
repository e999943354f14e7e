namespace Lavarise.Engine.Ui;

/// <summary>
/// Keyboard and pad navigation over a screen's buttons, laid out row by row, <see cref="Columns"/> to a
/// row (1: a vertical list). While enabled it is open, and the newest open menu holds the input (see
/// <see cref="UiSystem"/>): the navigate actions move the focus, wrapping at the edges and passing over
/// buttons that cannot take it; submit presses the focused button (down on press, click on release);
/// back raises <see cref="BackPressed"/>; the pointer focuses the button it moves onto. Opening focuses
/// <see cref="DefaultFocus"/>, or else the first button that can take the focus; closing drops it. In a list
/// (one column) left and right go to the focused button's <see cref="UiButton.Adjusted"/>. A last
/// row shorter than the others is reached from every column: moving down into it (or up past the top)
/// lands on its button nearest the column.
/// </summary>
public sealed class UiMenu : Component
{
    private readonly List<UiButton> _buttons = new();
    private int _columns = 1;
    private UiButton? _focusedOnClose;

    /// <summary>Buttons to a row; at least 1.</summary>
    public int Columns
    {
        get => _columns;
        set => _columns = Math.Max(1, value);
    }

    /// <summary>The buttons in navigation order, row by row.</summary>
    public IReadOnlyList<UiButton> Buttons => _buttons;

    public UiButton? Focused { get; private set; }

    /// <summary>The button opening focuses, when it is one of this menu's and can take the focus.</summary>
    public UiButton? DefaultFocus { get; set; }

    /// <summary>
    /// Reopened, the menu focuses the button that held the focus when it closed (when it still can take it)
    /// instead of <see cref="DefaultFocus"/>: for a screen that closes itself to open another and comes back
    /// when that one closes, so the player is back on the button that opened it.
    /// </summary>
    public bool RestoresFocus { get; set; }

    /// <summary>
    /// A locked menu still holds the input, so nothing under it hears any, but it moves no focus, presses no
    /// button and raises no back: a screen whose choice has been made and is playing out.
    /// </summary>
    public bool Locked { get; set; }

    /// <summary>Raised when the back action is pressed and released while this menu holds the input.</summary>
    public event Action? BackPressed;

    public void Add(UiButton button) => _buttons.Add(button);

    /// <summary>Forgets every button (a screen that lists new ones); the focus goes with them.</summary>
    public void Clear()
    {
        Focus(null);
        _buttons.Clear();
    }

    /// <summary>Moves the focus to <paramref name="button"/> (one of this menu's, or none).</summary>
    public void Focus(UiButton? button)
    {
        if (button != null && !Holds(button)) return;
        if (Focused == button) return;
        var old = Focused;
        Focused = button;
        old?.SetFocused(false);
        button?.SetFocused(true);
    }

    /// <summary>Moves the focus by whole columns (<paramref name="dx"/>) or rows (<paramref name="dy"/>, down positive).</summary>
    public void Move(int dx, int dy)
    {
        int count = _buttons.Count;
        if (count == 0) return;
        int at = Focused == null ? -1 : _buttons.IndexOf(Focused);
        if (at < 0)
        {
            FocusFirst();
            return;
        }
        if (dx != 0 && _columns == 1 && Focused!.RaiseAdjusted(dx)) return;
        int next = at;
        // At most one pass over every button: one that none can take leaves the focus where it is.
        for (int tries = 0; tries < count; tries++)
        {
            next = dx != 0 ? StepInRow(next, dx) : StepInColumn(next, dy);
            if (next == at) return;
            if (_buttons[next].CanFocus)
            {
                Focus(_buttons[next]);
                return;
            }
        }
    }

    internal bool Holds(UiButton button) => _buttons.Contains(button);

    internal void RaiseBack() => BackPressed?.Invoke();

    // A new menu has no focus to give back.
    protected override void OnReused() => _focusedOnClose = null;

    protected override void OnEnabled()
    {
        Runtime.Ui.Open(this);
        if (RestoresFocus && _focusedOnClose is { CanFocus: true } last && Holds(last)) Focus(last);
        else if (DefaultFocus is { CanFocus: true } first && Holds(first)) Focus(first);
        else FocusFirst();
    }

    protected override void OnDisabled()
    {
        Runtime.Ui.Close(this);
        _focusedOnClose = Focused;
        Focus(null);
    }

    private void FocusFirst()
    {
        for (int i = 0; i < _buttons.Count; i++)
        {
            if (!_buttons[i].CanFocus) continue;
            Focus(_buttons[i]);
            return;
        }
        Focus(null);
    }

    private int StepInRow(int index, int dx)
    {
        int rowStart = index / _columns * _columns;
        int rowLength = Math.Min(_columns, _buttons.Count - rowStart);
        int column = ((index - rowStart + dx) % rowLength + rowLength) % rowLength;
        return rowStart + column;
    }

    // Down from the last row goes to the top of the column; up from the top to the lowest row. Where a short
    // last row has no button in the column, its last button stands in.
    private int StepInColumn(int index, int dy)
    {
        int count = _buttons.Count;
        int column = index % _columns;
        int lastRow = (count - 1) / _columns;
        int row = index / _columns + dy;
        if (row > lastRow) row = 0;
        else if (row < 0) row = lastRow;
        return Math.Min(row * _columns + column, count - 1);
    }
}
