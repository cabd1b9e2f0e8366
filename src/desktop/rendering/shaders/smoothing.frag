// Smooths stair-stepped edges by blurring along them, in the picture's own pixels. A picture smaller than the window is
// also sharpened a little where there is no edge, to take back some of the blur that scaling it up leaves.
uniform sampler2D picture;

in vec2 clip;
out vec4 result;

const float MinContrast = 0.035;
const float MaxReach = 4.0;

#ifdef SHARPENED
const float Sharpening = 0.35;
#endif

vec3 at(ivec2 pixel)
{
    return texelFetch(picture, clamp(pixel, ivec2(0), textureSize(picture, 0) - 1), 0).rgb;
}

float brightness(vec3 color)
{
    return dot(color, vec3(0.3, 0.55, 0.15));
}

void main()
{
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    vec3 middle = at(pixel);
    vec3 upRight = at(pixel + ivec2(1, 1));
    vec3 downLeft = at(pixel - ivec2(1, 1));
    vec3 downRight = at(pixel + ivec2(1, -1));
    vec3 upLeft = at(pixel - ivec2(1, -1));
    float rising = brightness(upRight) - brightness(downLeft);
    float falling = brightness(downRight) - brightness(upLeft);
    if (max(abs(rising), abs(falling)) > MinContrast)
    {
        vec2 along = vec2(falling - rising, rising + falling);
        along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.02), -MaxReach, MaxReach) / vec2(textureSize(picture, 0));
        vec2 here = clip * 0.5 + 0.5;
        result = vec4(0.5 * (textureLod(picture, here + along * 0.35, 0.0).rgb + textureLod(picture, here - along * 0.35, 0.0).rgb), 1.0);
        return;
    }

#ifdef SHARPENED
    vec3 blurred = 0.25 * (upRight + downLeft + downRight + upLeft);
    result = vec4(clamp(middle + Sharpening * (middle - blurred), 0.0, 1.0), 1.0);
#else
    result = vec4(middle, 1.0);
#endif
}
