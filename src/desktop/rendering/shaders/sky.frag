uniform mat4 clipToDirection;
uniform vec4 top;
uniform vec4 horizon;
uniform vec4 bottom;

in vec2 clip;
out vec4 result;

void main()
{
    float height = normalize((clipToDirection * vec4(clip, 1.0, 1.0)).xyz).y;
    float away = 1.0 - abs(height);
    result = vec4(mix(height > 0.0 ? top.rgb : bottom.rgb, horizon.rgb, away * away * away), 1.0);
}
