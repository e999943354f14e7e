namespace Lavarise.Engine.Ui;

/// <summary>
/// Makes the element on the same object clickable: a pointer (or bound key) that goes down and comes up
/// on it raises <see cref="Clicked"/> while the button is interactable. A non-interactable button draws
/// dimmed and raises nothing; the element's own pointer events still fire. In a <see cref="UiMenu"/> the
/// button can hold the focus, which the menu's submit action presses.
/// </summary>
public sealed class UiButton : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Multiplied into the element's colour while not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    public UiElement? Target { get; private set; }

    /// <summary>Whether the menu's focus is on this button.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Whether a menu's focus may rest here: active, enabled and interactable.</summary>
    public bool CanFocus => Interactable && IsActiveAndEnabled;

    public event Action? Clicked;

    /// <summary>Raised with the new value whenever the focus comes or goes.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>
    /// Left or right (-1, 1) pressed while this button holds the focus of a one-column menu: a row that sets a
    /// value (a volume) takes them, where the menu would otherwise leave the focus as it is.
    /// </summary>
    public event Action<int>? Adjusted;

    internal bool RaiseAdjusted(int dx)
    {
        if (Adjusted == null || !Interactable) return false;
        Adjusted(dx);
        return true;
    }

    protected override void OnCreated()
    {
        Target = GetComponent<UiElement>();
        if (Target == null) Log.Error($"UiButton on \"{GameObject.Name}\" has no image or text to press; it stays dead.");
        else Target.Button = this;
    }

    internal void RaiseClicked()
    {
        if (Interactable) Clicked?.Invoke();
    }

    internal void SetFocused(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }
}
