// Smooths stair-stepped edges by blurring along them. A smaller picture is scaled up to the window on the way, its edges
// found and smoothed in its own pixels, so that they come out no more stepped than the picture's own.
uniform sampler2D picture;

in vec2 clip;
out vec4 result;

const float MinContrast = 0.035;
const float MaxReach = 4.0;

#ifdef SCALING_UP
// How much of the blur that scaling up leaves is taken back where there is no edge to smooth.
const float Sharpening = 0.35;

vec2 texel;

vec3 around(vec2 at, vec2 offset)
{
    return textureLod(picture, at + offset * texel, 0.0).rgb;
}

float brightness(vec3 color)
{
    return dot(color, vec3(0.3, 0.55, 0.15));
}

void main()
{
    texel = 1.0 / vec2(textureSize(picture, 0));
    vec2 here = clip * 0.5 + 0.5;
    vec3 middle = textureLod(picture, here, 0.0).rgb;
    vec3 upRight = around(here, vec2(1.0, 1.0));
    vec3 downLeft = around(here, vec2(-1.0, -1.0));
    vec3 downRight = around(here, vec2(1.0, -1.0));
    vec3 upLeft = around(here, vec2(-1.0, 1.0));
    float rising = brightness(upRight) - brightness(downLeft);
    float falling = brightness(downRight) - brightness(upLeft);
    if (max(abs(rising), abs(falling)) > MinContrast)
    {
        vec2 along = vec2(falling - rising, rising + falling);
        along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.02), -MaxReach, MaxReach) * texel;
        result = vec4(0.5 * (textureLod(picture, here + along * 0.35, 0.0).rgb + textureLod(picture, here - along * 0.35, 0.0).rgb), 1.0);
        return;
    }

    vec3 blurred = 0.25 * (upRight + downLeft + downRight + upLeft);
    result = vec4(clamp(middle + Sharpening * (middle - blurred), 0.0, 1.0), 1.0);
}
#else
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
#endif
