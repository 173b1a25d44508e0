/*
 * Runs one table of float pairs through Vec2 and Vec3 equality, checking that Equals, the hash
 * code and a HashSet agree, and that Vec2.Approximately answers separately.
 */
using Brickfall.Engine.Core;

namespace Brickfall.Tests.Engine;

public class VectorTests
{
    // x and y of two pairs, whether they are equal, and whether the board takes them for the same square.
    [Theory]
    [InlineData(2.5f, 0f, 2.5f, 0f, true, true)]
    [InlineData(2.5f, 0f, 2.5000002f, 0f, false, true)]
    [InlineData(0f, 0f, -0f, 0f, true, true)]
    [InlineData(3f, 4f, 3.0001f, 4f, false, false)]
    [InlineData(float.NaN, 1f, float.NaN, 1f, true, false)]
    public void Equality_is_exact_agrees_with_the_hash_and_the_board_has_its_own_near_test(
        float ax, float ay, float bx, float by, bool equal, bool sameSquare)
    {
        var a = new Vec2(ax, ay);
        var b = new Vec2(bx, by);
        Assert.Equal(equal, a.Equals(b));
        Assert.Equal(equal, b.Equals((object)a));
        if (equal) Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // The operator follows float comparison, so it parts from Equals on NaN: that row has
        // equal true, yet a == b must be false.
        Assert.Equal(equal && !float.IsNaN(ax), a == b);
        Assert.Equal(sameSquare, Vec2.Approximately(a, b));
        // A set of one needs equal hashes as well as Equals, so 0 and -0 must hash alike though
        // their bits differ.
        Assert.Equal(equal ? 1 : 2, new HashSet<Vec2> { a, b }.Count);

        var a3 = new Vec3(ax, ay, 1);
        var b3 = new Vec3(bx, by, 1);
        Assert.Equal(equal, a3.Equals(b3));
        if (equal) Assert.Equal(a3.GetHashCode(), b3.GetHashCode());
        Assert.Equal(equal ? 1 : 2, new HashSet<Vec3> { a3, b3 }.Count);
    }
}
