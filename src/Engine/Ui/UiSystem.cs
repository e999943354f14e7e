using System.Numerics;

namespace Lavarise.Engine;

/// <summary>
/// Routes input to UI elements once per frame, right after input is applied. The pointer goes down on the
/// topmost element under it that takes pointer events; that element gets the matching up wherever the
/// pointer is released, and its button a click when released over it. A pressed or released action
/// presses or releases every active element bound to it, through the same path: an inactive element
/// gets nothing, a non-interactable button no click.
/// </summary>
public sealed class UiSystem
{
    private readonly GameRuntime _runtime;
    private readonly List<(UiElement Element, string Action)> _heldByAction = new();
    private readonly List<UiElement> _bound = new();
    private UiElement? _pressedByPointer;

    internal UiSystem(GameRuntime runtime) => _runtime = runtime;

    /// <summary>True when the pointer is over an active element that takes pointer events (false before any pointer event).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The topmost active element that takes pointer events at a screen point, or none.</summary>
    public UiElement? ElementAt(Vector2 screenPoint)
    {
        var items = _runtime.Graphics.Ui.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var e = items[i];
            if (e.TakesPointerEvents && e.ScreenRect.Contains(screenPoint)) return e;
        }
        return null;
    }

    internal void Dispatch(InputState input)
    {
        IsPointerOverUi = input.HasPointer && ElementAt(input.PointerPosition) != null;
        if (input.TouchCount > 0) DispatchPointer(input.GetTouch(0));
        // By index: a foreach over the read-only lists would box their enumerators in every frame with input.
        var pressed = input.ActionsPressedThisFrame;
        for (int i = 0; i < pressed.Count; i++) PressBound(pressed[i]);
        var released = input.ActionsReleasedThisFrame;
        for (int i = 0; i < released.Count; i++) ReleaseBound(released[i]);
    }

    private void DispatchPointer(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            _pressedByPointer = ElementAt(touch.Position);
            if (_pressedByPointer != null) _runtime.Guard(_pressedByPointer, static e => e.RaisePointerDown());
        }
        else if (touch.Phase == TouchPhase.Ended && _pressedByPointer != null)
        {
            var pressed = _pressedByPointer;
            _pressedByPointer = null;
            if (!pressed.IsActiveAndEnabled) return;
            _runtime.Guard(pressed, static e => e.RaisePointerUp());
            if (ElementAt(touch.Position) == pressed) Click(pressed);
        }
    }

    // Bound elements are collected first: a handler may open or close screens, which reorders the list.
    private void PressBound(string action)
    {
        var items = _runtime.Graphics.Ui.Items;
        for (int i = 0; i < items.Count; i++)
            if (items[i].BoundAction == action) _bound.Add(items[i]);
        foreach (var e in _bound)
        {
            _heldByAction.Add((e, action));
            _runtime.Guard(e, static x => x.RaisePointerDown());
        }
        _bound.Clear();
    }

    private void ReleaseBound(string action)
    {
        for (int i = 0; i < _heldByAction.Count; i++)
        {
            var (e, held) = _heldByAction[i];
            if (held != action) continue;
            _heldByAction.RemoveAt(i--);
            if (!e.IsActiveAndEnabled) continue;
            _runtime.Guard(e, static x => x.RaisePointerUp());
            Click(e);
        }
    }

    private void Click(UiElement element)
    {
        if (element.Button is { IsActiveAndEnabled: true }) _runtime.Guard(element, static x => x.Button!.RaiseClicked());
    }
}
