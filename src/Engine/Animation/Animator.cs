namespace Lavarise.Engine.Animation;

/// <summary>
/// Plays named states (<see cref="AnimatorState"/>), one at a time, advancing in game time each frame and
/// never while drawing. Playing the state that already plays goes on without restarting it (a state replaced
/// under its name through <see cref="AddState"/> starts anew); playing an unknown name logs one error line
/// per name and changes nothing.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private float _time;
    private bool _ended;

    /// <summary>The renderer clips are shown on: the one on this object unless set.</summary>
    public SpriteRenderer? Renderer { get; set; }

    /// <summary>Played when the component is created, if set.</summary>
    public string? StartState { get; set; }

    public float Speed { get; set; } = 1f;

    public AnimatorState? Current { get; private set; }

    public AnimatorState AddState(AnimatorState state)
    {
        _states[state.Name] = state;
        return state;
    }

    public bool IsInState(string name) => Current?.Name == name;

    public void Play(string name)
    {
        if (!_states.TryGetValue(name, out var state))
        {
            if (_reportedUnknown.Add(name)) Log.Error($"Animator on \"{GameObject.Name}\" has no state \"{name}\".");
            return;
        }
        // A state replaced under the same name (AddState) starts anew; the very same state goes on.
        if (Current == state) return;
        Current = state;
        _time = 0f;
        _ended = false;
        Apply();
    }

    protected override void OnCreated()
    {
        Renderer ??= GetComponent<SpriteRenderer>();
        if (StartState != null) Play(StartState);
    }

    protected override void OnReused()
    {
        Current = null;
        if (StartState != null) Play(StartState);
    }

    protected override void OnFrame()
    {
        var state = Current;
        if (state == null || _ended) return;
        float length = state.Length;
        float before = _time;
        _time += Time.DeltaTime * Speed;
        if (state.Loops)
        {
            Apply();
            if (length > 0f && (int)(_time / length) > (int)(before / length)) state.RaiseEnded();
            return;
        }
        if (_time < length)
        {
            Apply();
            return;
        }
        _time = length;
        _ended = true;
        Apply();
        state.RaiseEnded();
        if (state.Next != null && Current == state) Play(state.Next);
    }

    private void Apply()
    {
        var state = Current!;
        float length = state.Length;
        if (state.Clip != null && Renderer != null)
        {
            var playback = new ClipPlayback { Clip = state.Clip, Time = _time, Speed = 1f };
            if (playback.Frame is { } frame) Renderer.Sprite = frame;
        }
        if (state.Sample == null) return;
        float t = length <= 0f ? 1f : state.Loops ? _time % length / length : _time / length;
        state.Sample(t);
    }
}
