uniform mat4 meshToClip;

layout(location = 0) in vec3 position;

void main()
{
    gl_Position = meshToClip * vec4(position, 1.0);
}
