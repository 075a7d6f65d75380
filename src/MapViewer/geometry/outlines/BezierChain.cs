namespace MapViewer;

/// <summary>A chain of cubic Bezier curves. Curve k has the control points 3k to 3k + 3, so neighbours share an end.</summary>
public abstract partial class BezierChain(int segmentsPerCurve)
{
    private Vector3[] controlPoints = [];

    public int curveCount => (controlPoints.Length - 1) / 3;

    public ReadOnlySpan<Vector3> GetControlPoints() => controlPoints;

    public void SetControlPoints(ReadOnlySpan<Vector3> newControlPoints) => controlPoints = newControlPoints.ToArray();

    public void Clear() => controlPoints = [];

    /// <summary>Lays one curve along each segment of a polyline.</summary>
    /// <param name="scale">The length of the tangents as a part of their segment: the smaller, the sharper the corners.</param>
    public void Interpolate(ReadOnlySpan<Vector3> segmentPoints, float scale)
    {
        int last = segmentPoints.Length - 1;
        controlPoints = last < 1 ? [] : new Vector3[3 * last + 1];
        for (int i = 0; i < last; i++)
        {
            Vector3 from = segmentPoints[i], to = segmentPoints[i + 1], chord = to - from;
            Vector3 leaving = i == 0 ? chord : (to - segmentPoints[i - 1]).Normalized() * chord.Length();
            Vector3 arriving = i == last - 1 ? chord : (segmentPoints[i + 2] - from).Normalized() * chord.Length();
            ReadOnlySpan<Vector3> curve = [from, from + scale * leaving, to - scale * arriving, to];
            curve.CopyTo(controlPoints.AsSpan(3 * i));
        }
    }

    public Vector3 CalculateBezierPoint(int curveIndex, float t)
    {
        ReadOnlySpan<Vector3> curve = controlPoints.AsSpan(3 * curveIndex, 4);
        return CalculateBezierPoint(t, curve[0], curve[1], curve[2], curve[3]);
    }

    public static Vector3 CalculateBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        // Measured from p0, so that a coordinate which all four share comes out exactly and a level curve stays level.
        float u = 1 - t;
        return t == 1 ? p3 : p0 + (3 * u * u * t * (p1 - p0) + 3 * u * t * t * (p2 - p0) + t * t * t * (p3 - p0));
    }

    /// <summary>The start of the chain, then a fixed number of points for each curve.</summary>
    public Vector3[] GetDrawingPoints1()
    {
        if (curveCount == 0)
            return [];

        var points = new Vector3[curveCount * segmentsPerCurve + 1];
        points[0] = controlPoints[0];
        for (int i = 1; i < points.Length; i++)
        {
            var (curve, segment) = Math.DivRem(i - 1, segmentsPerCurve);
            points[i] = CalculateBezierPoint(curve, (segment + 1f) / segmentsPerCurve);
        }
        return points;
    }

    /// <inheritdoc cref="GetDrawingPoints1"/>
    public Vector3[] GetDrawingPoints0() => GetDrawingPoints1();
}

/// <summary>The chain that smooths an outline.</summary>
public sealed class QVOutLineBezier() : BezierChain(SEGMENTS_PER_CURVE)
{
    public const int SEGMENTS_PER_CURVE = 10;
}
