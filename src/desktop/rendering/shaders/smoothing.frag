// Smooths stair-stepped edges by blurring along them.
uniform sampler2D picture;

in vec2 clip;
out vec4 result;

const float MinContrast = 0.035;
const float MaxReach = 4.0;

float brightness(ivec2 pixel)
{
    return dot(texelFetch(picture, clamp(pixel, ivec2(0), textureSize(picture, 0) - 1), 0).rgb, vec3(0.3, 0.55, 0.15));
}

void main()
{
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    result = vec4(texelFetch(picture, pixel, 0).rgb, 1.0);
    float rising = brightness(pixel + ivec2(1, 1)) - brightness(pixel - ivec2(1, 1));
    float falling = brightness(pixel + ivec2(1, -1)) - brightness(pixel - ivec2(1, -1));
    if (max(abs(rising), abs(falling)) > MinContrast)
    {
        vec2 along = vec2(falling - rising, rising + falling);
        along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.02), -MaxReach, MaxReach) / vec2(textureSize(picture, 0));
        vec2 here = clip * 0.5 + 0.5;
        result.rgb = 0.5 * (textureLod(picture, here + along * 0.35, 0.0).rgb + textureLod(picture, here - along * 0.35, 0.0).rgb);
    }
}
