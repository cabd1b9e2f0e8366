// Light is worked out on the colours as they are stated, not in linear space, so that artists get what they pick.
uniform sampler2D picture;
uniform sampler2DShadow shadowMap;
uniform vec4 toSun;
uniform vec4 sunColor;
uniform vec4 ambientSky;
uniform vec4 ambientEquator;
uniform vec4 ambientGround;
uniform vec4 shadowShape; // strength, texel size, 1 / reach
uniform vec4 fogColor;
uniform vec4 fogShape;    // start, 1 / span, density, squared
uniform vec4 emission;
uniform vec4 finish;      // highlight brightness, highlight exponent, rim brightness
uniform vec4 blending;    // opaque, covers what is behind, fogged

in vec4 color;
in vec3 toEye;
#ifdef TEXTURED
in vec2 uv;
#endif
#ifdef LIT
in vec3 normal;
#endif
out vec4 result;

#ifdef SOFT
uniform sampler2D sceneDepth;
uniform vec4 depthShape; // near, far, 1 / width, 1 / height
uniform vec4 softness;   // 1 / fading distance, orthographic

// From a depth in the buffer back to the distance in front of the camera.
float distanceAt(float depth)
{
    float z = depth * 2.0 - 1.0;
    float near = depthShape.x;
    float far = depthShape.y;
    return softness.y > 0.5
        ? (z * (far - near) + far + near) * 0.5
        : 2.0 * far * near / (far + near - z * (far - near));
}
#endif

// How far sunlight reaches round to the far side, which softens the shading.
const float Wrap = 0.3;

#ifdef SHADOWED
in vec3 shadowPoint;

float tap(float x, float y)
{
    return textureLod(shadowMap, shadowPoint + vec3(x, y, 0.0) * shadowShape.y, 0.0);
}

float sunlight(float facing, float range)
{
    // Shadows fade out towards the end of their reach.
    float strength = shadowShape.x * clamp(6.0 - 6.0 * range * shadowShape.z, 0.0, 1.0);

    // Past the shadows' reach, and on a face turned from the sun, what the map holds changes nothing.
    if (strength * facing <= 0.0)
        return 1.0 - strength;

    // The map is too coarse where the light only grazes; there the surface's own turning away takes over.
    float lit = 0.25 * (tap(-0.7, -0.3) + tap(0.3, -0.7) + tap(0.7, 0.3) + tap(-0.3, 0.7));
    return 1.0 - strength * (1.0 - lit * smoothstep(0.0, 0.25, facing));
}
#else
float sunlight(float facing, float range)
{
    return 1.0;
}
#endif

float fog(float range)
{
#ifdef EXPONENTIAL
    float thickness = range * fogShape.z;
    return 1.0 - exp(-thickness * mix(1.0, thickness, fogShape.w));
#else
    return clamp((range - fogShape.x) * fogShape.y, 0.0, 1.0);
#endif
}

void main()
{
    vec4 surface = color;
#ifdef TEXTURED
    surface *= texture(picture, uv);
#endif
    vec3 shaded = surface.rgb;
    float range = length(toEye);

#ifdef LIT
    vec3 n = normalize(gl_FrontFacing ? normal : -normal);
    float facing = dot(n, toSun.xyz);
    float sun = sunlight(facing, range);
    vec3 ambient = mix(ambientEquator.rgb, n.y > 0.0 ? ambientSky.rgb : ambientGround.rgb, abs(n.y));
    shaded *= ambient + sunColor.rgb * (sun * max(facing + Wrap, 0.0) / (1.0 + Wrap));
#endif

#ifdef SHINY
    vec3 view = toEye / range;
    float aligned = max(dot(n, normalize(view + toSun.xyz)), 0.0);
    float highlight = pow(aligned, finish.y) * finish.x * sun * sun;
    float grazing = 1.0 - clamp(dot(n, view), 0.0, 1.0);
    shaded += min(sunColor.rgb * 2.5, 1.0) * highlight + grazing * grazing * grazing * finish.z;
#endif

    // What adds light fades to nothing in fog, instead of to the fog's colour.
    shaded = mix(shaded + emission.rgb, fogColor.rgb * blending.y, fog(range) * blending.z);
    float alpha = max(surface.a, blending.x);
#ifdef SOFT
    float gap = distanceAt(texture(sceneDepth, gl_FragCoord.xy * depthShape.zw).r) - distanceAt(gl_FragCoord.z);
    alpha *= clamp(gap * softness.x, 0.0, 1.0);
#endif
    result = vec4(shaded * alpha, alpha * blending.y);
}
