// Colours are premultiplied throughout.
in vec4 tint;
#if IMAGES > 0 || GLYPHS
in vec2 at;
#endif
#if BLENDED && (IMAGES > 0 || GLYPHS)
flat in float which;
#endif
#if FADING
in vec3 fromFocus;
#endif

uniform sampler2D image0, image1, image2, glyphs;

out vec4 pixel;

#if GLYPHS
// How much of this pixel the glyph covers. Here "at" counts atlas pixels.
float ink()
{
    vec2 across = dFdx(at), down = dFdy(at);
    float wide = length(across), high = length(down), longer = max(wide, high);

    // A label on the ground is foreshortened. Two samples along the long way keep the short way sharp.
    vec2 apart = (wide > high ? across : down) * 0.25;
    vec2 scale = 1.0 / vec2(textureSize(glyphs, 0));
    float level = log2(max(min(wide, high), longer / 3.0)) - 0.6;
    vec2 stored = 0.5 * (textureLod(glyphs, (at - apart) * scale, level).rg + textureLod(glyphs, (at + apart) * scale, level).rg);

    float pixelsInside = (stored.r * 255.0 - 128.0) / 127.5 * SPREAD / (0.5 * (wide + high));
    return mix(clamp(pixelsInside + 0.5, 0.0, 1.0), stored.g, smoothstep(1.5, 3.0, longer));
}
#endif

void main()
{
#if BLENDED
    vec4 texel = vec4(1.0);
    #if IMAGES > 0
    if (which == 0.0) texel = texture(image0, at);
    #endif
    #if IMAGES > 1
    if (which == 1.0) texel = texture(image1, at);
    #endif
    #if IMAGES > 2
    if (which == 2.0) texel = texture(image2, at);
    #endif
    #if GLYPHS
    if (which == 3.0) texel = vec4(ink());
    #endif
    #if FADING
    texel *= clamp(1.0 - length(fromFocus), 0.0, 1.0);
    #endif
    pixel = tint * texel;
#elif IMAGES > 0
    vec4 texel = texture(image0, at);
    #if CUTOUT
    if (texel.a < 0.99) discard;
    #endif
    pixel = vec4(tint.rgb * texel.rgb, 1.0);
#else
    pixel = tint;
#endif
}
