namespace Lavarise.Game.Screens;

/// <summary>
/// Shows what the side panels show instead (the HUD's numbers) only while the panels are folded away, on a
/// portrait or square screen.
/// </summary>
public sealed class FoldsWithPanels : Component
{
    public GameObject? target;

    private Action? _onScreenChanged;

    protected override void OnCreated() => _onScreenChanged = follow;

    protected override void OnEnabled()
    {
        Runtime.Graphics.VirtualScreenChanged += _onScreenChanged;
        follow();
    }

    protected override void OnDisabled() => Runtime.Graphics.VirtualScreenChanged -= _onScreenChanged;

    private void follow() => target?.SetActive(!Runtime.Graphics.PanelsShown);
}
