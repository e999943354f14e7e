using System.Numerics;

namespace Lavarise.Game.Screens;

/// <summary>
/// The short transition of a menu screen, on the screen's object: when its content opens, the shade fades
/// in and the panel rises into place; when it closes, the content goes at once (so nothing on it can be
/// pressed any more) while a copy of the shade fades away. Content open at the start plays its opening. Counts real time and runs while the game is
/// paused, so it plays over a stopped game as well.
/// </summary>
public sealed class MenuTransition : Component
{
    public const float Seconds = 0.15f;

    /// <summary>How far below its place the panel starts, in virtual pixels.</summary>
    public const float Rise = 48f;

    public GameObject? content;
    public GameObject? panel;
    public UiImage? shade;
    public UiImage? closingShade;

    private Vector3 _panelRest;
    private Color _shadeColor;
    private bool _wasOpen;
    private float _t = 1f;

    public MenuTransition() => RunsWhilePaused = true;

    /// <summary>True while the transition is still playing.</summary>
    public bool IsPlaying => _t < 1f;

    protected override void OnCreated()
    {
        if (panel != null) _panelRest = panel.Transform.LocalPosition;
        if (shade != null) _shadeColor = shade.Color;
        closingShade?.GameObject.SetActive(false);
    }

    // Parked mid-way, it starts again at rest, closed.
    protected override void OnReused()
    {
        _wasOpen = false;
        _t = 1f;
        if (panel != null) panel.Transform.LocalPosition = _panelRest;
        if (shade != null) shade.Color = _shadeColor;
        closingShade?.GameObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        bool open = content?.ActiveSelf ?? false;
        if (open != _wasOpen)
        {
            _wasOpen = open;
            _t = 0f;
            closingShade?.GameObject.SetActive(!open);
        }
        if (_t >= 1f) return;
        _t = MathF.Min(1f, _t + Time.UnscaledDeltaTime / Seconds);
        apply(1f - (1f - _t) * (1f - _t) * (1f - _t));
        if (_t >= 1f) closingShade?.GameObject.SetActive(false);
    }

    // Whole virtual pixels keep the panel's art crisp while it moves.
    private void apply(float eased)
    {
        if (_wasOpen)
        {
            if (panel != null) panel.Transform.LocalPosition = _panelRest - new Vector3(0f, MathF.Round(Rise * (1f - eased)), 0f);
            if (shade != null) shade.Color = _shadeColor.WithAlpha(_shadeColor.A * eased);
        }
        else if (closingShade != null) closingShade.Color = _shadeColor.WithAlpha(_shadeColor.A * (1f - eased));
    }
}
