using System.Numerics;
using Raylib_cs;

namespace Sirens.Desktop.Rendering;

/// <summary>The instanced shader every model part is drawn with: one sun plus ambient light, distance fog,
/// and an unlit path for glowing parts (lamps, police lights) so they stay bright at night.</summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // The inverse transpose keeps normals square to stretched faces.
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColour;
        uniform vec3 ambientColour;
        uniform float glow;
        uniform vec3 viewPos;
        uniform vec3 fogColour;
        uniform float fogDistance;
        out vec4 finalColor;
        void main()
        {
            vec3 colour = colDiffuse.rgb;
            if (glow < 0.5)
            {
                vec3 n = normalize(fragNormal);
                float facing = max(dot(n, -sunDirection), 0.0);
                // A soft knee instead of a hard clip: faces in full sun show their own colour,
                // and faces half turned away still read darker than them.
                vec3 light = ambientColour + sunColour * facing;
                colour *= min(light / (1.0 + 0.35 * light) * 1.064, vec3(1.25));
            }
            if (fogDistance > 0.0)
            {
                // Fog starts at a third of its distance and is full at the distance.
                float d = length(fragPosition - viewPos);
                float f = clamp((d - fogDistance / 3.0) / (fogDistance * 2.0 / 3.0), 0.0, 1.0);
                colour = mix(colour, fogColour, f);
            }
            finalColor = vec4(colour, colDiffuse.a);
        }
        """;

    private readonly int _sunDirection, _sunColour, _ambient, _glow, _viewPos, _fogColour, _fogDistance;

    /// <summary>Compiles the shader and makes the material that draws with it; needs a window.</summary>
    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lighting shader did not compile.");
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(Shader, "colDiffuse");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColour = Raylib.GetShaderLocation(Shader, "sunColour");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColour");
        _glow = Raylib.GetShaderLocation(Shader, "glow");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColour = Raylib.GetShaderLocation(Shader, "fogColour");
        _fogDistance = Raylib.GetShaderLocation(Shader, "fogDistance");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    /// <summary>The compiled shader.</summary>
    public Shader Shader { get; }

    /// <summary>The material batches are drawn with; its diffuse colour is each batch's colour.</summary>
    public Material Material;

    /// <summary>Sets the light of this camera's pass (directions and positions in Raylib's space).</summary>
    internal void SetScene(in SceneLight light)
    {
        Set(_sunDirection, light.SunDirection);
        Set(_sunColour, light.SunColour);
        Set(_ambient, light.Ambient);
        Set(_viewPos, light.Eye);
        Set(_fogColour, light.FogColour);
        float fogDistance = light.FogDistance;
        Raylib.SetShaderValue(Shader, _fogDistance, &fogDistance, ShaderUniformDataType.Float);
    }

    /// <summary>Switches between lit parts and glowing (unlit) parts.</summary>
    public void SetGlow(bool glow)
    {
        float g = glow ? 1f : 0f;
        Raylib.SetShaderValue(Shader, _glow, &g, ShaderUniformDataType.Float);
    }

    /// <summary>Sets the colour of the next batch.</summary>
    public void SetColour(Color colour) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;

    private void Set(int location, Vector3 v) => Raylib.SetShaderValue(Shader, location, &v, ShaderUniformDataType.Vec3);

    /// <inheritdoc/>
    public void Dispose()
    {
        // The material's maps belong to it; the shader is unloaded with it.
        Raylib.UnloadMaterial(Material);
    }
}
