uniform mat4 meshToWorld;
uniform mat4 meshToNormal;
uniform mat4 worldToClip;
uniform mat4 worldToShadow;
uniform vec4 eye;
uniform vec4 toSun;
uniform vec4 tint;
uniform vec4 tiling;       // repeats, offset
uniform vec4 shadowOffset; // along the normal, towards the sun

layout(location = 0) in vec3 position;
layout(location = 1) in vec3 meshNormal;
layout(location = 2) in vec2 meshUv;
layout(location = 3) in vec4 meshColor;

out vec4 color;
out vec3 toEye;
#ifdef TEXTURED
out vec2 uv;
#endif
#ifdef LIT
out vec3 normal;
#endif
#ifdef SHADOWED
out vec3 shadowPoint;
#endif

void main()
{
    vec4 world = meshToWorld * vec4(position, 1.0);
    gl_Position = worldToClip * world;
    color = tint * meshColor;
    toEye = eye.xyz - world.xyz;

#ifdef TEXTURED
    uv = meshUv * tiling.xy + tiling.zw;
#endif

#ifdef LIT
    normal = mat3(meshToNormal) * meshNormal;
    normal *= inversesqrt(max(dot(normal, normal), 1e-30));
#endif

#ifdef SHADOWED
    float facing = dot(normal, toSun.xyz);
    vec3 offset = normal * (shadowOffset.x * sqrt(max(1.0 - facing * facing, 0.0))) + toSun.xyz * shadowOffset.y;
    shadowPoint = (worldToShadow * vec4(world.xyz + offset, 1.0)).xyz * 0.5 + 0.5;
#endif
}
