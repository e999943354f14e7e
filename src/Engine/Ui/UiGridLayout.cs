using System.Numerics;

namespace Lavarise.Engine.Ui;

/// <summary>
/// Places the active children of its object on a grid, <see cref="Columns"/> to a row from the top left,
/// rows going down, the grid centred on the object; each frame after all per-frame work, so children added
/// or removed in a frame are in place before it is drawn. A child switched off leaves no gap.
/// </summary>
public sealed class UiGridLayout : Component
{
    private int _columns = 1;

    public UiGridLayout() => RunsWhilePaused = true;

    public int Columns
    {
        get => _columns;
        set => _columns = Math.Max(1, value);
    }

    /// <summary>From one cell's centre to the next, in virtual pixels: across, and down.</summary>
    public Vector2 CellStep { get; set; } = new(100f, 100f);

    protected override void OnLateFrame() => Arrange();

    public void Arrange()
    {
        var children = GameObject.Children;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) count++;
        if (count == 0) return;
        int rows = (count + _columns - 1) / _columns;
        int widest = Math.Min(count, _columns);
        var topLeft = new Vector2(-(widest - 1) * CellStep.X * 0.5f, (rows - 1) * CellStep.Y * 0.5f);
        int at = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            var cell = topLeft + new Vector2(at % _columns * CellStep.X, -(at / _columns) * CellStep.Y);
            child.Transform.LocalPosition = new Vector3(cell, 0f);
            at++;
        }
    }
}
