// Spreads a smaller picture over the window, one filtered sample a pixel.
uniform sampler2D picture;

in vec2 clip;
out vec4 result;

void main()
{
    result = vec4(textureLod(picture, clip * 0.5 + 0.5, 0.0).rgb, 1.0);
}
