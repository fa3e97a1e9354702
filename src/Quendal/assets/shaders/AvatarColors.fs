#version 330

// Palette swap for keyed avatar sprites: each texel whose colour matches key i (every channel within 3/255)
// takes colour i, keeping the texel's alpha times that colour's alpha; any other texel is drawn as it is.
// The element's tint (colDiffuse and the vertex colour) multiplies the result.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

#define MAX_KEYS 16
uniform vec4 _Keys[MAX_KEYS];
uniform vec4 _Colors[MAX_KEYS];
uniform int _Count;

out vec4 finalColor;

void main()
{
    vec4 texel = texture(texture0, fragTexCoord);
    vec4 result = texel;
    for (int i = 0; i < MAX_KEYS; i++)
    {
        if (i >= _Count)
        {
            break;
        }
        vec3 difference = abs(texel.rgb - _Keys[i].rgb);
        if (max(difference.r, max(difference.g, difference.b)) <= 3.5 / 255.0)
        {
            result = vec4(_Colors[i].rgb, texel.a * _Colors[i].a);
            break;
        }
    }
    finalColor = result * colDiffuse * fragColor;
}
