using Raylib_cs;

namespace Scrollbound.Engine.Raylib;

/// <summary>
/// Sharp bilinear sampling for pixel art at scales that are not whole numbers: inside each art pixel the colour
/// is flat, and only the one window pixel straddling a border between art pixels blends the two. At whole-number
/// scales it gives the same picture as nearest sampling, and it keeps sub-pixel motion smooth instead of jittery.
/// The scale is read per fragment from the derivative of the texel position, so no uniform breaks the batch.
/// </summary>
internal static class PixelArtShader
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec2 size = vec2(textureSize(texture0, 0));
            vec2 texel = fragTexCoord * size;
            vec2 scale = max(vec2(1.0), 1.0 / max(fwidth(texel), vec2(1e-5)));
            vec2 cell = floor(texel);
            vec2 dist = fract(texel) - 0.5;
            vec2 range = 0.5 - 0.5 / scale;
            vec2 f = (dist - clamp(dist, -range, range)) * scale + 0.5;
            finalColor = texture(texture0, (cell + f) / size) * fragColor * colDiffuse;
        }
        """;

    public static Shader Load() => Raylib_cs.Raylib.LoadShaderFromMemory(null, Fragment);
}
