using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Mechadrome.Engine.Raylib;

/// <summary>The one material every primitive is drawn with: flat faces lit by one directional light plus ambient.</summary>
/// <remarks>
/// Face normals come from the screen-space derivatives of the world position, so every shape is flat-shaded
/// whatever normals its mesh carries, and the mirrored world (see <see cref="WorldSpace"/>) needs no normal fix-up.
/// </remarks>
internal sealed unsafe class LitMaterial : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 worldPosition;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(cross(dFdx(worldPosition), dFdy(worldPosition)));
            // The derivative cross product's sign depends on winding; a visible face always faces the viewer.
            if (dot(normal, viewPosition - worldPosition) < 0.0)
            {
                normal = -normal;
            }
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 lit = colDiffuse.rgb * (ambientColor + lightColor * diffuse);
            finalColor = vec4(min(lit, vec3(1.0)), colDiffuse.a);
        }
        """;

    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int ambientColorLocation;
    private readonly int viewPositionLocation;
    private Material material;
    private bool disposed;

    public LitMaterial()
    {
        var shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Rl.IsShaderValid(shader))
        {
            throw new InvalidOperationException("The lighting shader did not compile; an OpenGL 3.3 display is needed.");
        }

        lightDirectionLocation = Rl.GetShaderLocation(shader, "lightDirection");
        lightColorLocation = Rl.GetShaderLocation(shader, "lightColor");
        ambientColorLocation = Rl.GetShaderLocation(shader, "ambientColor");
        viewPositionLocation = Rl.GetShaderLocation(shader, "viewPosition");
        material = Rl.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>The material handed to mesh draws.</summary>
    public Material Material => material;

    /// <summary>Sets the light for the draws that follow; all vectors are in drawing space.</summary>
    public void SetLighting(Vector3 lightDirection, Vector3 lightColor, Vector3 ambientColor, Vector3 viewPosition)
    {
        var shader = material.Shader;
        Rl.SetShaderValue(shader, lightDirectionLocation, &lightDirection, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, lightColorLocation, &lightColor, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, ambientColorLocation, &ambientColor, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, viewPositionLocation, &viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets the surface colour of the draws that follow.</summary>
    public void SetColor(Raylib_cs.Color color) => material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;

        // Unloading the material unloads its shader as well.
        Rl.UnloadMaterial(material);
    }
}
