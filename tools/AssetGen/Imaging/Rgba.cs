/*
 * Holds a pixel whose colour is not multiplied by its alpha, with hex parsing and blending.
 */
namespace Lavarise.Tools.AssetGen.Imaging;

/// <summary>One straight-alpha RGBA pixel.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public bool IsClear => A == 0;

    public static Rgba Hex(string hex)
    {
        // For "#FF8000" the shifts and byte casts give 255, 128, 0.
        var v = Convert.ToUInt32(hex.TrimStart('#'), 16);
        return new Rgba((byte)(v >> 16), (byte)(v >> 8), (byte)v, 255);
    }

    public Rgba WithAlpha(byte a) => new(R, G, B, a);

    /// <summary>Source-over blend of <paramref name="top"/> onto this pixel.</summary>
    public Rgba Under(Rgba top)
    {
        // Past these two exits both alphas are above zero, so the division by oa is defined.
        if (top.A == 255 || A == 0) return top;
        if (top.A == 0) return this;
        float ta = top.A / 255f, ba = A / 255f;
        float oa = ta + ba * (1 - ta);
        byte Mix(byte t, byte b) => (byte)MathF.Round((t * ta + b * ba * (1 - ta)) / oa);
        return new Rgba(Mix(top.R, R), Mix(top.G, G), Mix(top.B, B), (byte)MathF.Round(oa * 255));
    }
}
