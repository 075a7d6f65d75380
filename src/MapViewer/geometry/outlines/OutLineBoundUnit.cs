using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace MapViewer;

/// <summary>The quad that one segment of a ribbon covers.</summary>
public struct OutLineBoundUnit
{
    private Corners corners;
    private bool isBuilt;

    public Vector3 m_vStart { get; private set; }
    public Vector3 m_vEnd { get; private set; }

    /// <summary>The unit direction across the ribbon at the start.</summary>
    public Vector3 vStartRight { get; set; }

    /// <summary>The unit direction across the ribbon at the end.</summary>
    public Vector3 vEndRight { get; set; }

    public float lineWidth { get; set; }

    public readonly float lineWidth_Half => lineWidth / 2;

    /// <summary>Once round the quad: start right, start left, end left, end right and start right again.</summary>
    [UnscopedRef]
    public readonly ReadOnlySpan<Vector3> m_ListVector => isBuilt ? corners : ReadOnlySpan<Vector3>.Empty;

    public void Set(Vector3 start, Vector3 vEnd)
    {
        (m_vStart, m_vEnd) = (start, vEnd);
        Build();
    }

    public void Build()
    {
        corners[0] = corners[4] = m_vStart + vStartRight * lineWidth_Half;
        corners[1] = m_vStart - vStartRight * lineWidth_Half;
        corners[2] = m_vEnd - vEndRight * lineWidth_Half;
        corners[3] = m_vEnd + vEndRight * lineWidth_Half;
        isBuilt = true;
    }

    public void Clear() => isBuilt = false;

    /// <summary>Has no effect: the ribbon's mesh draws the quad.</summary>
    public readonly void Render() { }

    [InlineArray(5)]
    private struct Corners
    {
        private Vector3 first;
    }
}
