namespace MapViewer;

// Sampling that follows the shape, in place of a fixed count.
public abstract partial class BezierChain
{
    /// <summary>A piece of curve whose ends are closer than this is not divided.</summary>
    public const float MINIMUM_SQR_DISTANCE = 0.01f;

    /// <summary>The cosine of the angle at a piece's middle below which the piece counts as straight.</summary>
    public const float DIVISION_THRESHOLD = -0.99f;

    private const float MiddleTolerance = 0.0001f;

    /// <summary>Points along the whole chain, closer together where it bends.</summary>
    public Vector3[] GetDrawingPoints2() =>
        [.. Enumerable.Range(0, curveCount).SelectMany(curve => FindDrawingPoints(curve).Skip(curve == 0 ? 0 : 1))];

    /// <summary>Points along one curve with both its ends, closer together where it bends.</summary>
    public List<Vector3> FindDrawingPoints(int curveIndex)
    {
        List<Vector3> points = [CalculateBezierPoint(curveIndex, 0), CalculateBezierPoint(curveIndex, 1)];
        FindDrawingPoints(curveIndex, 0, 1, points, 1);
        return points;
    }

    /// <summary>Inserts the points that a curve needs between t0 and t1, and returns how many those are.</summary>
    public int FindDrawingPoints(int curveIndex, float t0, float t1, List<Vector3> pointList, int insertionIndex)
    {
        Vector3 left = CalculateBezierPoint(curveIndex, t0), right = CalculateBezierPoint(curveIndex, t1);
        if (Vector3.DistanceSquared(left, right) < MINIMUM_SQR_DISTANCE)
            return 0;

        // A whole curve is always divided: an S looks straight from its middle.
        float t = (t0 + t1) / 2;
        Vector3 middle = CalculateBezierPoint(curveIndex, t);
        bool bends = Vector3.Dot((left - middle).Normalized(), (right - middle).Normalized()) > DIVISION_THRESHOLD;
        if (!bends && MathF.Abs(t - 0.5f) >= MiddleTolerance)
            return 0;

        int before = FindDrawingPoints(curveIndex, t0, t, pointList, insertionIndex);
        pointList.Insert(insertionIndex + before, middle);
        return before + 1 + FindDrawingPoints(curveIndex, t, t1, pointList, insertionIndex + before + 1);
    }

    /// <summary>Thins out a dense list of points, keeping its ends, and lays the chain through what is left.</summary>
    public void SamplePoints(ReadOnlySpan<Vector3> sourcePoints, float minSqrDistance, float maxSqrDistance, float scale)
    {
        if (sourcePoints.Length < 2)
            return;

        List<Vector3> kept = [sourcePoints[0]];
        for (int i = 1; i < sourcePoints.Length - 1; i++)
        {
            Vector3 next = sourcePoints[i + 1];
            if (Vector3.DistanceSquared(sourcePoints[i], next) > minSqrDistance
                && Vector3.DistanceSquared(kept[^1], next) > maxSqrDistance)
            {
                kept.Add(sourcePoints[i]);
            }
        }

        // The end may lie very near the last point kept. That one slides along its segment, so that the two even out.
        Vector3 end = sourcePoints[^1];
        if (kept is [.., var before, var last])
            kept[^1] = last + (before - last).Normalized() * (Vector3.Distance(before, last) - Vector3.Distance(last, end)) / 2;
        Interpolate([.. kept, end], scale);
    }
}
