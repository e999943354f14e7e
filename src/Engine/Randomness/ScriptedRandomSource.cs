namespace Lavarise.Engine.Randomness;

/// <summary>Returns the given unit values in order, then repeats the last one; for tests.</summary>
public sealed class ScriptedRandomSource : RandomDraws
{
    private readonly Queue<float> _values = new();
    private float _last;

    public ScriptedRandomSource(params float[] values) => Enqueue(values);

    private void Enqueue(float[] values)
    {
        foreach (var v in values)
        {
            if (v is < 0f or > 1f) throw new ArgumentOutOfRangeException(nameof(values), "unit values are in [0, 1]");
            _values.Enqueue(v);
        }
    }

    public override float Value()
    {
        if (_values.Count > 0) _last = _values.Dequeue();
        return _last;
    }
}
