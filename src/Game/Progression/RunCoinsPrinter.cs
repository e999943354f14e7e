namespace Lavarise.Game.Progression;

/// <summary>
/// Shows the run's coins in a text label. The coins' channel calls <see cref="onCoinsChanged"/>; the label
/// is set after the frame's work, when the purse (which may answer the same raise later) has counted.
/// </summary>
public sealed class RunCoinsPrinter : Component
{
    public UiText? field;

    private bool changed = true;
    private int shown = -1;

    public void onCoinsChanged() => changed = true;

    protected override void OnEnabled() => changed = true;

    protected override void OnLateFrame()
    {
        if (!changed || field == null) return;
        changed = false;
        int coins = CoinMan.inst(Runtime).RunCoinsAmount;
        // Formatting only on change: the label must not allocate every frame.
        if (coins == shown) return;
        shown = coins;
        field.Text = NumberText.Of(coins);
    }
}
