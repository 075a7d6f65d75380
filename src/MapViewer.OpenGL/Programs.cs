/*
 * Compiles and selects variants of one vertex and fragment shader, which differ only in the
 * defines put before the source. A caller sets Projection, calls Use with the features of its
 * draw, and then draws. Use compiles what is missing and skips the GL calls whose effect is
 * already in place, which it knows from inUse and from the projection kept with each variant.
 */
namespace MapViewer.OpenGL;

/// <summary>What a draw needs of the one shader pair. A software renderer pays for every feature at every pixel.</summary>
internal readonly record struct Features(bool Blended, int Images, bool Glyphs = false, bool Cutout = false, bool Fading = false);

/// <summary>Maps points to clip space: the eye is subtracted, then the matrix applied.</summary>
internal readonly record struct Projection(Vector3 Eye, Matrix4x4 ToClip);

/// <summary>The variants of the shader pair, each compiled when it is first needed.</summary>
internal sealed class Programs(GL gl) : IDisposable
{
    private static readonly string VertexSource = Read("scene.vert"), FragmentSource = Read("scene.frag");
    /// <summary>
    /// The position of a name is its texture unit, and must agree with the numbers of Source.
    /// </summary>
    private static readonly string[] Samplers = ["image0", "image1", "image2", "glyphs"];

    private readonly Dictionary<Features, Variant> variants = [];
    private Variant? inUse;

    /// <summary>The projection of the draws to come.</summary>
    public Projection Projection { get; set; }

    public unsafe void Use(Features features, DistanceFade fade = default)
    {
        if (!variants.TryGetValue(features, out Variant? variant))
            variants[features] = variant = Compile(features);
        if (variant != inUse)
            gl.UseProgram((inUse = variant).Handle);
        // Uniforms belong to their program, so each variant remembers its own. A new one starts
        // with a projection of zeros, just as GL starts the uniforms of a linked program, so the
        // comparison holds from the first use.
        if (variant.Projection != Projection)
        {
            var (eye, toClip) = variant.Projection = Projection;
            gl.Uniform3(variant.Eye, eye);
            // Matrix4x4 is laid out by rows for row vectors. GL reads the same numbers as columns,
            // which is the transpose that column vectors need, so no transposing is asked for.
            gl.UniformMatrix4(variant.ToClip, 1, false, (float*)&toClip);
        }
        // Not compared with an earlier value, so it is sent at each use.
        if (features.Fading)
            gl.Uniform4(variant.Fade, new Vector4(fade.Focus, fade.Distance));
    }

    /// <summary>Someone else may have used the context since the last frame.</summary>
    public void Forget() => inUse = null;

    public void Dispose()
    {
        foreach (Variant variant in variants.Values)
            gl.DeleteProgram(variant.Handle);
    }

    private static string Read(string name)
    {
        using var reader = new StreamReader(typeof(Programs).Assembly.GetManifestResourceStream(name) ?? Stream.Null);
        return reader.ReadToEnd();
    }

    private Variant Compile(Features features)
    {
        // The version directive has to come before all other code, so the header leads. The ".0"
        // makes SPREAD a floating-point literal.
        string header = $"""
            #version 330 core
            #define BLENDED {(features.Blended ? 1 : 0)}
            #define IMAGES {features.Images}
            #define GLYPHS {(features.Glyphs ? 1 : 0)}
            #define CUTOUT {(features.Cutout ? 1 : 0)}
            #define FADING {(features.Fading ? 1 : 0)}
            #define SPREAD {GlyphAtlas.Spread}.0

            """;
        uint program = gl.CreateProgram();
        Attach(program, ShaderType.VertexShader, header + VertexSource);
        Attach(program, ShaderType.FragmentShader, header + FragmentSource);
        gl.LinkProgram(program);
        if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"The shaders for {features} do not link: {gl.GetProgramInfoLog(program)}");

        // Uniform1 acts on the program in use. This leaves inUse behind, but Use then finds a
        // variant it has not seen and selects it properly.
        gl.UseProgram(program);
        for (int unit = 0; unit < Samplers.Length; unit++)
            gl.Uniform1(gl.GetUniformLocation(program, Samplers[unit]), unit);
        return new(program, Locate("eye"), Locate("toClip"), Locate("fade"));

        // Gives -1 for a uniform that the variant does not use, and GL ignores writes to that
        // location.
        int Locate(string uniform) => gl.GetUniformLocation(program, uniform);
    }

    private void Attach(uint program, ShaderType stage, string source)
    {
        uint shader = gl.CreateShader(stage);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"The {stage} does not compile: {gl.GetShaderInfoLog(shader)}");
        gl.AttachShader(program, shader);
        // Only marks the shader: it lives on while it is attached and goes with the program.
        gl.DeleteShader(shader);
    }

    private sealed class Variant(uint handle, int eye, int toClip, int fade)
    {
        public uint Handle => handle;
        public int Eye => eye;
        public int ToClip => toClip;
        public int Fade => fade;

        /// <summary>What its uniforms hold.</summary>
        public Projection Projection { get; set; }
    }
}
