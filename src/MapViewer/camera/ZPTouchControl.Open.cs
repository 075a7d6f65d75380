namespace MapViewer;

// A camera within a room or a model sees out through its walls, and every cast from there passes them by. Along the line of
// sight each thing covers a stretch: from where a cast from the target enters it to where a cast from the far end enters it.
// Where no face is met from one side, as in a part of a body that is open toward another part, its box takes over.
public sealed partial class ZPTouchControl
{
    // A camera that had to leave a thing stands beyond the reach of the near plane, so that it sees the wall it left; and
    // so near to a surface that it would lose it, it counts as on it.
    private const float ObstacleClearance = 2 * CloseNearPlane, SurfaceTolerance = 0.01f, RelativeSurfaceTolerance = 1e-5f;

    /// <summary>Places the rig at its view, or at the nearest zoom of that view that stands outside everything.</summary>
    private void MoveIntoTheOpen(Quaternion rotation)
    {
        float distance = DistanceAt(m_distance_Cur);
        (float least, float most) = (DistanceAt(m_curzoom_min), DistanceAt(m_curzoom_max));
        Vector3 away = rotation.Rotate(new(0, 0, -1));
        float free = FreeDistanceNear(away, distance, MathF.Min(least, most), MathF.Max(least, most));
        free = BackedOutOfView(away, rotation, free, MathF.Max(least, most));
        if (free != distance)
            JumpToZoom(Clamp(ZoomAt(free), m_curzoom_min, m_curzoom_max));
        MoveFreely(PositionFor(rotation), rotation);
    }

    /// <summary>
    /// The nearest distance from the target, at or beyond the given one, at which no wall in view is nearer than the
    /// clearance, within the farthest and with the way there free; the given one when there is none.
    /// </summary>
    private float BackedOutOfView(Vector3 away, Quaternion rotation, float from, float farthest)
    {
        float back = from, step = 0;
        for (int tries = 0; NearestInView(Target + away * back, rotation) is { } near; tries++)
        {
            // Along a wall that runs with the line of sight each place finds the wall as near again, so the steps grow,
            // and the last one is then halved down to the nearest clear place within it.
            step = MathF.Max(ObstacleClearance - near.Depth + SurfaceTolerance, step * 1.5f);

            // A step that lands where the camera may not stand is halved, so as not to pass over a clear place just
            // short of the next body.
            for (int halving = 0; !MayStand(back + step); halving++, step /= 2)
            {
                if (halving == 8)
                    return from;
            }
            back += step;
            if (tries == 24)
                return from;
        }
        if (back == from)
            return from;

        (float blocked, float clear) = (back - step, back);
        for (int halving = 0; halving < 6; halving++)
        {
            float middle = (blocked + clear) / 2;
            if (MayStand(middle) && NearestInView(Target + away * middle, rotation) is null)
                clear = middle;
            else
                blocked = middle;
        }
        return clear;

        bool MayStand(float at) => at <= farthest && !IsCovered(Target + away * at)
            && World.Physics.Linecast(Target + away * from, Target + away * at) is null;
    }

    /// <summary>
    /// The distance from the target along a direction, within the given ones and nearest to the one given first, at which
    /// nothing covers the camera; that one itself when no such distance is within them.
    /// </summary>
    private float FreeDistanceNear(Vector3 away, float distance, float least, float most)
    {
        List<(float From, float To)> covered = CoveredAlong(away, MathF.Max(most, distance) + 2 * ObstacleClearance);
        if (IsOpen(covered, distance))
            return distance;

        // The clearance is kept from every stretch, with a little to spare for the one that a candidate comes from.
        float best = distance, bestGap = float.PositiveInfinity, kept = ObstacleClearance - SurfaceTolerance;
        IEnumerable<float> ends = covered.SelectMany(s => (float[])[s.From - ObstacleClearance, s.To + ObstacleClearance]);
        foreach (float candidate in ends.Append(least).Append(most))
        {
            bool isOpen = candidate >= least && candidate <= most
                && covered.TrueForAll(stretch => candidate < stretch.From - kept || candidate > stretch.To + kept);
            if (isOpen && MathF.Abs(candidate - distance) < bestGap)
                (best, bestGap) = (candidate, MathF.Abs(candidate - distance));
        }
        return best;
    }

    /// <summary>Whether a point lies within something, or so near its surface that it would lose it.</summary>
    private bool IsCovered(Vector3 point)
    {
        // The far end lies as far out as any camera may go, so that the casts from there meet the top of a body that is
        // open below.
        float distance = Vector3.Distance(point, Target);
        float reach = MathF.Max(DistanceAt(MostZoom), distance) + 2 * ObstacleClearance;
        return distance > 0 && !IsOpen(CoveredAlong((point - Target) / distance, reach), distance);
    }

    private static bool IsOpen(List<(float From, float To)> covered, float distance)
    {
        float tolerance = MathF.Max(SurfaceTolerance, distance * RelativeSurfaceTolerance);
        return covered.TrueForAll(stretch => distance < stretch.From - tolerance || distance > stretch.To + tolerance);
    }

    private List<(float From, float To)> CoveredAlong(Vector3 away, float reach)
    {
        Vector3 far = Target + away * reach;
        RayHit[] entries = World.Physics.RaycastAll(new(Target, away), reach: reach);
        RayHit[] exits = World.Physics.RaycastAll(new(far, -away), reach: reach);

        var covered = new List<(float From, float To)>();
        foreach (Collider collider in entries.Concat(exits).Select(hit => hit.Collider).Where(c => !c.IsBillboard).Distinct())
        {
            RayHit entry = Array.Find(entries, hit => hit.Collider == collider);
            RayHit exit = Array.Find(exits, hit => hit.Collider == collider);
            (float enters, float leaves) = Crossing(collider.Bounds, Target, away);
            covered.Add((entry.Collider.IsAlive() ? entry.Distance : MathF.Max(enters, 0),
                exit.Collider.IsAlive() ? reach - exit.Distance : MathF.Min(leaves, reach)));
        }
        return covered;
    }

    /// <summary>Where a line from a point enters and leaves a box; the first above the second if it never does.</summary>
    private static (float Enters, float Leaves) Crossing(Bounds box, Vector3 from, Vector3 along)
    {
        (float enters, float leaves) = (float.NegativeInfinity, float.PositiveInfinity);
        for (int axis = 0; axis < 3; axis++)
        {
            (float low, float high, float start, float step) = (box.Min[axis], box.Max[axis], from[axis], along[axis]);
            if (step == 0)
            {
                if (start < low || start > high)
                    return (1, 0);
                continue;
            }

            (float a, float b) = ((low - start) / step, (high - start) / step);
            (enters, leaves) = (MathF.Max(enters, MathF.Min(a, b)), MathF.Min(leaves, MathF.Max(a, b)));
        }
        return (enters, leaves);
    }
}
