namespace Lavarise.Engine;

/// <summary>
/// Makes the element on the same object clickable: a pointer (or bound key) that goes down and comes up
/// on it raises <see cref="Clicked"/> while the button is interactable. A non-interactable button draws
/// dimmed and raises nothing; the element's own pointer events still fire.
/// </summary>
public sealed class UiButton : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Multiplied into the element's colour while not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    public UiElement? Target { get; private set; }

    public event Action? Clicked;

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
}
