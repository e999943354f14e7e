using System.Numerics;

namespace Lavarise.Engine.Ui;

/// <summary>
/// Routes input to UI elements once per frame, right after input is applied. The pointer goes down on the
/// topmost element under it that takes pointer events; that element gets the matching up wherever the
/// pointer is released, and its button a click when released over it. A pressed or released action
/// presses or releases every active element bound to it, through the same path: an inactive element
/// gets nothing, a non-interactable button no click.
/// While a <see cref="UiMenu"/> is open, the newest one holds the input: the pointer and bound actions reach
/// only elements inside the menu's object, the pointer counts as over the UI wherever it is, the menu's
/// own actions (navigate, submit, back) drive it, and every action pressed is taken from the game, which
/// sees no press of it that frame. Releases always reach what their press reached, so a walk button held
/// when a menu opens is let go when its key is; and a press a menu took that is still held when the last
/// menu closes (within the scene) then reaches the bound elements, so a walk key held through a resume walks.
/// </summary>
public sealed class UiSystem
{
    // Room for the elements and presses of a screen from the start: the first click grows nothing in play.
    private const int UiRoom = 16;
    private readonly GameRuntime _runtime;
    private readonly List<(UiElement Element, string Action)> _heldByAction = new(UiRoom);
    private readonly List<UiElement> _bound = new(UiRoom);
    private readonly List<UiMenu> _menus = new(UiRoom);
    private readonly List<string> _taken = new(UiRoom);
    private readonly List<string> _heldBehindMenu = new(UiRoom);
    private int _heldBehindMenuScene;
    private UiElement? _pressedByPointer;
    private UiButton? _pressedBySubmit;
    private UiMenu? _backPressedIn;
    private Vector2 _lastPointer = new(float.NaN);
    // Made with the system: a lambda's delegate, cached where it is written, is made at its first call (a press, in play).
    private readonly Action<UiElement> _pointerDown = static e => e.RaisePointerDown();
    private readonly Action<UiElement> _pointerUp = static e => e.RaisePointerUp();
    private readonly Action<UiMenu> _back = static m => m.RaiseBack();
    private readonly Action<UiElement> _clicked = static e => e.Button!.RaiseClicked();

    internal UiSystem(GameRuntime runtime) => _runtime = runtime;

    /// <summary>True when the pointer is over an active element that takes pointer events, or a menu is open (false before any pointer event).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The menu that holds the input: the newest open one, or none.</summary>
    public UiMenu? ActiveMenu => _menus.Count > 0 ? _menus[^1] : null;

    /// <summary>The topmost active element that takes pointer events at a screen point, or none.</summary>
    public UiElement? ElementAt(Vector2 screenPoint) => ElementAt(screenPoint, null);

    private UiElement? ElementAt(Vector2 screenPoint, GameObject? within)
    {
        var items = _runtime.Graphics.Ui.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var e = items[i];
            if (e.TakesPointerEvents && e.ScreenRect.Contains(screenPoint) && IsInside(e, within)) return e;
        }
        return null;
    }

    internal void Open(UiMenu menu)
    {
        _menus.Remove(menu);
        _menus.Add(menu);
    }

    internal void Close(UiMenu menu)
    {
        _menus.Remove(menu);
        if (_backPressedIn == menu) _backPressedIn = null;
        // A submit held as the menu closes is let go without a click, even if the menu opens again before its release.
        if (_pressedBySubmit != null && menu.Holds(_pressedBySubmit)) _pressedBySubmit = null;
    }

    internal void Dispatch(InputState input)
    {
        if (ActiveMenu == null && _heldBehindMenu.Count > 0) PressHeldBehindMenu();
        IsPointerOverUi = input.HasPointer && (ActiveMenu != null || ElementAt(input.PointerPosition) != null);
        HoverFocus(input);
        if (input.TouchCount > 0) DispatchPointer(input.GetTouch(0));
        // By index: a foreach over the read-only lists would box their enumerators in every frame with input.
        var pressed = input.ActionsPressedThisFrame;
        for (int i = 0; i < pressed.Count; i++) Press(pressed[i]);
        for (int i = 0; i < _taken.Count; i++) input.TakePress(_taken[i]);
        _taken.Clear();
        var released = input.ActionsReleasedThisFrame;
        for (int i = 0; i < released.Count; i++) Release(released[i]);
    }

    // A pointer that moves onto a menu button focuses it; one that rests leaves the keys' focus alone.
    private void HoverFocus(InputState input)
    {
        if (!input.HasPointer || input.PointerPosition == _lastPointer) return;
        _lastPointer = input.PointerPosition;
        var menu = ActiveMenu;
        if (menu is { Locked: false } && ElementAt(_lastPointer, menu.GameObject)?.Button is { CanFocus: true } button) menu.Focus(button);
    }

    private void DispatchPointer(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            var menu = ActiveMenu;
            _pressedByPointer = menu is { Locked: true } ? null : ElementAt(touch.Position, menu?.GameObject);
            if (_pressedByPointer == null) return;
            if (menu != null && _pressedByPointer.Button is { CanFocus: true } button) menu.Focus(button);
            _runtime.Guard(_pressedByPointer, _pointerDown);
        }
        else if (touch.Phase == TouchPhase.Ended && _pressedByPointer != null)
        {
            var pressed = _pressedByPointer;
            _pressedByPointer = null;
            if (!pressed.IsActiveAndEnabled) return;
            _runtime.Guard(pressed, _pointerUp);
            if (ElementAt(touch.Position) == pressed) Click(pressed);
        }
    }

    private void Press(string action)
    {
        var menu = ActiveMenu;
        if (menu == null)
        {
            PressBound(action, null);
            return;
        }
        _taken.Add(action);
        // Back opens and closes screens: held on, it would open again the one it just closed.
        if (action != InputActions.Back && !_heldBehindMenu.Contains(action))
        {
            if (_heldBehindMenu.Count == 0) _heldBehindMenuScene = _runtime.Scenes.LoadCount;
            _heldBehindMenu.Add(action);
        }
        if (menu.Locked) return;
        switch (action)
        {
            case InputActions.NavigateUp: menu.Move(0, -1); break;
            case InputActions.NavigateDown: menu.Move(0, 1); break;
            case InputActions.NavigateLeft: menu.Move(-1, 0); break;
            case InputActions.NavigateRight: menu.Move(1, 0); break;
            case InputActions.Back: _backPressedIn = menu; break;
            case InputActions.Submit:
                if (menu.Focused is { Target: { } target } focused && _pressedBySubmit == null)
                {
                    _pressedBySubmit = focused;
                    _runtime.Guard(target, _pointerDown);
                }
                break;
        }
        PressBound(action, menu.GameObject);
    }

    private void Release(string action)
    {
        _heldBehindMenu.Remove(action);
        if (action == InputActions.Submit && _pressedBySubmit != null)
        {
            var button = _pressedBySubmit;
            _pressedBySubmit = null;
            var target = button.Target!;
            if (target.IsActiveAndEnabled) _runtime.Guard(target, _pointerUp);
            // The focus may have moved off while submit was held: then the press is let go without a click.
            if (button.IsFocused && target.IsActiveAndEnabled) Click(target);
        }
        else if (action == InputActions.Back && _backPressedIn != null)
        {
            var menu = _backPressedIn;
            _backPressedIn = null;
            if (menu == ActiveMenu) _runtime.Guard(menu, _back);
        }
        ReleaseBound(action);
    }

    // A press held since a scene that is gone belongs to no button of this one.
    private void PressHeldBehindMenu()
    {
        if (_runtime.Scenes.LoadCount == _heldBehindMenuScene)
            foreach (var action in _heldBehindMenu) PressBound(action, null);
        _heldBehindMenu.Clear();
    }

    // Bound elements are collected first: a handler may open or close screens, which reorders the list.
    private void PressBound(string action, GameObject? within)
    {
        var items = _runtime.Graphics.Ui.Items;
        for (int i = 0; i < items.Count; i++)
            if (items[i].BoundAction == action && IsInside(items[i], within)) _bound.Add(items[i]);
        foreach (var e in _bound)
        {
            _heldByAction.Add((e, action));
            _runtime.Guard(e, _pointerDown);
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
            _runtime.Guard(e, _pointerUp);
            Click(e);
        }
    }

    private void Click(UiElement element)
    {
        if (element.Button is { IsActiveAndEnabled: true }) _runtime.Guard(element, _clicked);
    }

    private static bool IsInside(UiElement element, GameObject? root)
    {
        if (root == null) return true;
        for (var o = element.GameObject; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }
}
