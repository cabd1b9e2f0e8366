// position: window pixels, and in z the distance from the camera that perspective divides by.
layout(location = 0) in vec3 position;
layout(location = 1) in vec2 texcoord;
layout(location = 2) in vec4 tint;
layout(location = 3) in vec4 shape;
layout(location = 4) in vec4 style;
layout(location = 5) in vec4 clipping;

uniform vec4 screen;

out vec2 uv;
out vec4 color;
out vec4 shapePoint;
out vec4 shapeStyle;
out vec4 clipRect;

void main()
{
    uv = texcoord;
    color = tint;
    shapePoint = shape;
    shapeStyle = style;
    clipRect = clipping;
    gl_Position = vec4((position.xy / screen.xy * 2.0 - 1.0) * position.z, 0.0, position.z);
}
