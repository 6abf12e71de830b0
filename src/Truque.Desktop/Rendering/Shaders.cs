using Raylib_cs;

namespace Truque.Desktop.Rendering;

/// <summary>The two fragment shaders the renderer needs: black-and-white images and the liquid threshold.</summary>
public sealed class Shaders : IDisposable
{
    // What raylib's default vertex shader hands every fragment shader, and the colour it expects back.
    private const string FragmentInputs = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """;

    private const string Grayscale = FragmentInputs + "\n" + """
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float luminance = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(luminance), texel.a) * colDiffuse * fragColor;
        }
        """;

    // The drops are drawn as soft blobs; where their summed alpha passes the threshold the liquid
    // is solid, with a thin band of smoothing so the edge is not jagged and a lighter rim inside.
    private const string LiquidThreshold = FragmentInputs + "\n" + """
        void main()
        {
            float field = texture(texture0, fragTexCoord).a;
            float inside = smoothstep(0.45, 0.55, field);
            float rim = smoothstep(0.55, 0.75, field);
            vec3 color = mix(fragColor.rgb * 1.25, fragColor.rgb, rim);
            finalColor = vec4(min(color, vec3(1.0)), inside * fragColor.a) * colDiffuse;
        }
        """;

    public Shaders()
    {
        GrayscaleShader = Raylib.LoadShaderFromMemory(null, Grayscale);
        LiquidShader = Raylib.LoadShaderFromMemory(null, LiquidThreshold);
    }

    public Shader GrayscaleShader { get; }

    public Shader LiquidShader { get; }

    public void Dispose()
    {
        Raylib.UnloadShader(GrayscaleShader);
        Raylib.UnloadShader(LiquidShader);
    }
}
