// shapePoint: xy the pixel's place from the shape's centre, zw half the shape's size, both in pixels.
// shapeStyle: x corner radius in pixels, y what is drawn (0 picture, 1 glyph coverage, 2 and 3 radial fill
// counterclockwise and clockwise, 4 glyph distance field), z the share a radial fill shows or how much further out a
// distance field is cut, w where a radial fill starts, in turns.
in vec2 uv;
in vec4 color;
in vec4 shapePoint;
in vec4 shapeStyle;
in vec4 clipRect;

uniform sampler2D picture;

out vec4 result;

void main()
{
    vec2 pixel = gl_FragCoord.xy;
    if (pixel.x < clipRect.x || pixel.y < clipRect.y || pixel.x > clipRect.z || pixel.y > clipRect.w)
        discard;

    float mode = shapeStyle.y;

    // Small text reads crisper from a slightly larger level of the glyph atlas.
    vec4 texel = mode > 0.5 && mode < 1.5 ? texture(picture, uv, -0.65) : texture(picture, uv);
    vec4 shade = mode > 0.5 && mode < 1.5 ? vec4(color.rgb, color.a * texel.a) : texel * color;
    if (mode > 3.5)
    {
        // The outline lies where the field is one half; one screen pixel either side of it blends.
        float edge = 0.5 - shapeStyle.z;
        float coverage = clamp((texel.a - edge) / max(fwidth(texel.a), 1e-4) + 0.5, 0.0, 1.0);
        shade = vec4(color.rgb, color.a * coverage);
    }

    float radius = shapeStyle.x;
    if (radius > 0.0)
    {
        vec2 corner = abs(shapePoint.xy) - shapePoint.zw + vec2(radius);
        float distance = length(max(corner, 0.0)) + min(max(corner.x, corner.y), 0.0) - radius;
        shade.a *= clamp(0.5 - distance / max(fwidth(distance), 1e-4), 0.0, 1.0);
    }

    if (mode > 1.5 && mode < 3.5)
    {
        float angle = atan(shapePoint.y, shapePoint.x) / 6.28318531;
        float swept = fract(mode > 2.5 ? shapeStyle.w - angle : angle - shapeStyle.w);
        float edge = fwidth(swept);
        shade.a *= clamp((shapeStyle.z - swept) / max(edge, 1e-4) + 0.5, 0.0, 1.0);
    }

    if (shade.a <= 0.0)
        discard;
    result = shade;
}
