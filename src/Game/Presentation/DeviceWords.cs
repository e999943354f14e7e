namespace Lavarise.Game.Presentation;

/// <summary>
/// Keeps what names the controls up to date: calls <see cref="refresh"/> when it starts and whenever the
/// device in use or the bindings change (<see cref="ControlWords.Stamp"/>), also while the game is paused.
/// </summary>
public sealed class DeviceWords : Component
{
    public Action<InputState>? refresh;
    private int _shown = -1;

    protected override void OnCreated() => RunsWhilePaused = true;

    protected override void OnEnabled() => _shown = -1;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        int stamp = ControlWords.Stamp(input);
        if (stamp == _shown) return;
        _shown = stamp;
        refresh?.Invoke(input);
    }
}
