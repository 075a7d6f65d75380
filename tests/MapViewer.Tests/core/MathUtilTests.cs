/*
 * Pins down the number handling of QVMathUtil: Euler angles, wrapping and clamping, comparison of
 * vectors, and segment tests. The rows sit on edges such as full turns, ties and end points.
 */
using CsCheck;

namespace MapViewer.Tests;

public sealed class MathUtilTests
{
    /// <summary>
    /// At a pitch of 270 yaw and roll turn about the same axis, so the roll is folded into the yaw:
    /// 40 + 10 gives 50.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(0, -30, 0, 0, 330, 0)]
    [InlineData(20, 140, -50, 20, 140, 310)]
    [InlineData(90, 40, 0, 90, 40, 0)]
    [InlineData(-90, 40, 10, 270, 50, 0)]
    public void A_rotation_gives_its_Euler_angles(float x, float y, float z, float pitch, float yaw, float roll) =>
        Assert.Equal(0, Vector3.Distance(new(pitch, yaw, roll), QVMathUtil.FromQ2(QVMathUtil.ToQ(new(x, y, z)))), 0.01f);

    /// <summary>
    /// Both 0 and 360 can come out. The float nearest to 1e12 is 999999995904, which leaves 144
    /// after whole turns.
    /// </summary>
    [Theory]
    [InlineData(360, 360)]
    [InlineData(720, 360)]
    [InlineData(-360, 0)]
    [InlineData(-30, 330)]
    [InlineData(1e12f, 144)]
    [InlineData(float.NegativeInfinity, 0)]
    public void Any_angle_is_brought_into_one_turn(float angle, float expected) =>
        Assert.Equal(new Vector3(expected), QVMathUtil.NormalizeAngles(new Vector3(angle)));

    /// <summary>
    /// -400 becomes -40, which is within the limits; 725 becomes 365, which is then cut to 360.
    /// </summary>
    [Fact]
    public void Clamping_takes_off_one_turn_only() =>
        Assert.Equal((-40f, 360f), (QVMathUtil.ClampAngle(-400, -90, 90), QVMathUtil.ClampAngle(725, 0, 360)));

    /// <summary>
    /// Beyond 180 the signed angle is the full one less 360, so 270 gives -90.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 270, -90)]
    [InlineData(0, -1, 90, 90)]
    [InlineData(-1, 0, 180, 180)]
    [InlineData(1, 1e-7f, 0, 0)]
    public void Angles_about_the_up_axis_have_a_direction(float x, float z, float full, float signedAngle)
    {
        Assert.Equal(full, QVMathUtil.ContAngle(Vectors.Right, new(x, 0, z)), 0.001f);
        Assert.Equal(signedAngle, QVMathUtil.SignedAngleBetween(Vectors.Right, new(x, 0, z), Vectors.Up), 0.001f);
    }

    /// <summary>
    /// 0.125 is exact in binary and thus a true tie, which must match 0.12.
    /// </summary>
    [Theory]
    [InlineData(1.004f, 1, true)]
    [InlineData(1.006f, 1, false)]
    [InlineData(0.125f, 0.12f, true)]
    public void Vectors_are_compared_to_two_decimals(float a, float b, bool equal) =>
        Assert.Equal(equal, QVMathUtil.IsVectorEqual(new(0, 0, a), new(0, 0, b)));

    /// <summary>
    /// The small grid makes shared points frequent, and the height x * z must not affect the
    /// result. The filter also drops segments of no length.
    /// </summary>
    [Fact]
    public void The_segment_tests_agree_unless_the_segments_are_parallel() =>
        Gen.Select(Gen.Int[-3, 3], Gen.Int[-3, 3], (x, z) => new Vector3(x, x * z, z)).Array[4]
            .Where(p => Vectors.Cross(p[1] - p[0], p[3] - p[2]).Y != 0)
            .Sample(p => QVMathUtil.IntersectSegment_0(p[0], p[1], p[2], p[3])
                == QVMathUtil.IntersectSegment_6(p[0], p[1], p[2], p[3]));

    /// <summary>
    /// The second segment runs from x to 1.5 x: 1 to 1.5 lies inside, 3 to 4.5 past the end.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, false)]
    [InlineData(1, 0, true)]
    [InlineData(3, 1, false)]
    public void A_point_in_line_is_ordered_along_the_segment(float x, int direction, bool touches)
    {
        Vector3 end = new(2, 0, 0), point = new(x, 0, 0);

        Assert.Equal(direction, QVMathUtil.Direction(Vector3.Zero, end, point));
        Assert.Equal(touches, QVMathUtil.IntersectSegment_5(Vector3.Zero, end, point, point * 1.5f));
    }

    [Fact]
    public void A_crossing_is_cut_to_whole_numbers_and_a_shared_start_is_none()
    {
        // The segments meet at 2.5, 2.5.
        Assert.True(QVMathUtil.IntersectSegment_1(new(0, 0), new(5, 5), new(0, 5), new(5, 0), out var crossing));
        Assert.Equal(new Vector2(2, 2), crossing);
        Assert.False(QVMathUtil.IntersectSegment_1(new(1, 1), new(5, 5), new(1, 1), new(5, 0), out _));
    }
}
