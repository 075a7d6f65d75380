// Vertices arrive in world space with every tint worked into their colour, so one draw can hold many objects.
layout(location = 0) in vec3 position;
layout(location = 1) in vec4 color;
layout(location = 2) in vec2 uv;
layout(location = 3) in float source;

// The eye is taken off first: far from the origin, a matrix that held it would lose the digits that depth needs.
uniform vec3 eye;
uniform mat4 toClip;

out vec4 tint;
#if IMAGES > 0 || GLYPHS
out vec2 at;
#endif
#if BLENDED && (IMAGES > 0 || GLYPHS)
flat out float which;
#endif
#if FADING
uniform vec4 fade;
out vec3 fromFocus;
#endif

void main()
{
    gl_Position = toClip * vec4(position - eye, 1.0);
    tint = vec4(color.rgb * color.a, color.a);
#if IMAGES > 0 || GLYPHS
    at = uv;
#endif
#if BLENDED && (IMAGES > 0 || GLYPHS)
    which = source;
#endif
#if FADING
    fromFocus = (position - fade.xyz) / fade.w;
#endif
}
