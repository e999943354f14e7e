/*
 * Pins DravikHelper's number and vector helpers with values small enough to work out by hand, the
 * edges of each range among them.
 */
using System.Numerics;
using Lavarise.Game.Core;

namespace Lavarise.Game.Tests.Core;

public class DravikHelperTests
{
    /// <summary>
    /// Nothing near zero is rounded to it: 1e-30 already gives 1, and -3 gives -1, not its size.
    /// </summary>
    [Theory]
    [InlineData(-0.0f, 0f)]
    [InlineData(1e-30f, 1f)]
    [InlineData(-3f, -1f)]
    public void Sign_HasAnExactZero(float value, float expected) => Assert.Equal(expected, DravikHelper.Sign(value, 5f));

    /// <summary>
    /// Zero is a sign of its own: it differs from -2 but matches negative zero.
    /// </summary>
    [Theory]
    [InlineData(0f, -2f, false)]
    [InlineData(-1f, -5f, true)]
    [InlineData(0f, -0f, true)]
    [InlineData(2f, -2f, false)]
    public void CompareSign(float a, float b, bool expected) => Assert.Equal(expected, DravikHelper.CompareSign(a, b));

    /// <summary>
    /// The angle runs from the X axis within -180 to 180, and the Z of 7 must not alter it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(1f, -1f, -45f)]
    public void VectorAngle_IsInDegrees(float x, float y, float expected) =>
        Assert.Equal(expected, DravikHelper.VectorAngle(new Vector3(x, y, 7f)), 3);

    /// <summary>
    /// A draw of 1 lies past both halves and is expected to give the first number, not to run off
    /// the array.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(0.4999f, 4f)]
    [InlineData(0.5f, 7f)]
    [InlineData(0.9999f, 7f)]
    [InlineData(1f, 4f)]
    public void ChooseNumber_SplitsTheUnitRangeEvenly(float draw, float expected) =>
        Assert.Equal(expected, DravikHelper.ChooseNumber(new ScriptedRandomSource(draw), new[] { 4f, 7f }));

    [Fact]
    public void GetReflectedDirection_MirrorsAboutTheNormal()
    {
        // Worked as v - 2(v·n)n: v·n is -1, so (0, 2) is added to (1, -1). With the longer normal
        // v·n is -2 and (0, 8) is added.
        Assert.Equal(new Vector3(1, 1, 0), DravikHelper.GetReflectedDirection(new Vector3(1, -1, 0), Vector3.UnitY, 0f));
        // A normal of length 2 scales the reflected part by 4.
        Assert.Equal(new Vector3(1, 7, 0), DravikHelper.GetReflectedDirection(new Vector3(1, -1, 0), new Vector3(0, 2, 0), 0f));
    }
}
