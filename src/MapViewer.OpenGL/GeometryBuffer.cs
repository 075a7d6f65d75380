/*
 * Keeps one indexed set of vertices in GL buffers. The constructor records the vertex format once
 * in a vertex array; Take then uploads a builder's content and notes its index count, which Draw
 * uses until the next Take, so one upload can be drawn repeatedly.
 */
namespace MapViewer.OpenGL;

/// <summary>Vertices and indices on the graphics card.</summary>
internal sealed unsafe class GeometryBuffer : IDisposable
{
    private readonly GL gl;
    private readonly BufferUsageARB usage;
    private readonly uint layout, vertices, indices;
    private uint count;

    public GeometryBuffer(GL gl, BufferUsageARB usage)
    {
        (this.gl, this.usage) = (gl, usage);
        (layout, vertices, indices) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        // The bound vertex array remembers this binding, so binding the layout alone brings the
        // index buffer back.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices);
        Describe(0, 3, VertexAttribPointerType.Float, normalized: false, offset: 0);
        Describe(1, 4, VertexAttribPointerType.UnsignedByte, normalized: true, offset: 12);
        Describe(2, 2, VertexAttribPointerType.Float, normalized: false, offset: 16);
        // Not normalized: a byte of 2 reaches the shader as 2.0, whereas a colour byte of 255
        // becomes 1.
        Describe(3, 1, VertexAttribPointerType.UnsignedByte, normalized: false, offset: 24);
    }

    /// <summary>Replaces the content by what the builder holds, and empties the builder.</summary>
    public void Take(GeometryBuilder builder)
    {
        gl.BindVertexArray(layout);
        // The vertex array does not restore this binding, and BufferData writes to whichever
        // buffer is bound.
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        gl.BufferData(BufferTargetARB.ArrayBuffer, builder.Vertices, usage);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, builder.Indices, usage);
        // Must precede Clear, which empties Indices.
        count = (uint)builder.Indices.Length;
        builder.Clear();
    }

    public void Draw(PrimitiveType primitive = PrimitiveType.Triangles)
    {
        gl.BindVertexArray(layout);
        gl.DrawElements(primitive, count, DrawElementsType.UnsignedInt, null);
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(layout);
        gl.DeleteBuffer(vertices);
        gl.DeleteBuffer(indices);
    }

    private void Describe(uint location, int size, VertexAttribPointerType type, bool normalized, int offset)
    {
        gl.EnableVertexAttribArray(location);
        gl.VertexAttribPointer(location, size, type, normalized, (uint)sizeof(Vertex), (void*)offset);
    }
}
