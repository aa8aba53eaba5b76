using System.Numerics;
using Raylib_cs;

namespace Melquors.Engine.Rendering;

/// <summary>The unit meshes and the lighting shader, made once per window.</summary>
internal sealed class MeshLibrary
{
    private const string VERTEX_SHADER = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
uniform mat4 mvp;
uniform mat4 matNormal;
out vec3 fragNormal;
void main()
{
    fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    private const string FRAGMENT_SHADER = @"#version 330
in vec3 fragNormal;
uniform vec4 colDiffuse;
uniform vec3 lightDirection;
uniform vec4 lightColor;
uniform float ambient;
out vec4 finalColor;
void main()
{
    float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
    vec3 shade = colDiffuse.rgb * (ambient + (1.0 - ambient) * diffuse * lightColor.rgb);
    finalColor = vec4(shade, colDiffuse.a);
}";

    private static readonly Matrix4x4 mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly Mesh[] meshes = new Mesh[5];
    private readonly Matrix4x4[] meshBase = new Matrix4x4[5];
    private Raylib_cs.Material material;
    private Shader lightShader;
    private Shader flatShader;
    private int lightDirectionLoc, lightColorLoc, ambientLoc;
    private int generation = -1;

    public void EnsureLoaded()
    {
        if (generation == GraphicsDevice.Generation) return;
        generation = GraphicsDevice.Generation;
        meshes[(int)PrimitiveMesh.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        meshes[(int)PrimitiveMesh.Sphere] = Raylib.GenMeshSphere(0.5f, 16, 24);
        meshes[(int)PrimitiveMesh.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        meshes[(int)PrimitiveMesh.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        for (int i = 0; i < meshBase.Length; i++) meshBase[i] = Matrix4x4.Identity;
        // Raylib's cylinder stands on y = 0; ours is centred.
        meshBase[(int)PrimitiveMesh.Cylinder] = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        material = Raylib.LoadMaterialDefault();
        flatShader = material.Shader;
        lightShader = Raylib.LoadShaderFromMemory(VERTEX_SHADER, FRAGMENT_SHADER);
        if (!Raylib.IsShaderValid(lightShader))
        {
            PlatformLog.LogWarning("Mesh lighting shader did not compile: meshes are drawn in flat colour.");
            lightShader = flatShader;
        }
        lightDirectionLoc = Raylib.GetShaderLocation(lightShader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(lightShader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(lightShader, "ambient");
    }

    private bool lightSet;

    /// <summary>A new pass: the light is sent to the shader again once, before the first lit mesh.</summary>
    public void BeginPass() => lightSet = false;

    public unsafe void SetLight(bool lit)
    {
        material.Shader = lit ? lightShader : flatShader;
        if (!lit || lightShader.Id == flatShader.Id || lightSet) return;
        // A program keeps its uniforms between draws: one setting serves the whole pass.
        lightSet = true;
        // The light direction goes through the same z mirror as the meshes.
        var d = Vector3.Normalize(Vector3.Transform(SceneLight.Direction, mirrorZ));
        var c = SceneLight.Color;
        var colour = new Vector4(c.r, c.g, c.b, c.a);
        float ambient = Math.Clamp(SceneLight.Ambient, 0f, 1f);
        Raylib.SetShaderValue(lightShader, lightDirectionLoc, &d, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lightShader, lightColorLoc, &colour, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(lightShader, ambientLoc, &ambient, ShaderUniformDataType.Float);
    }

    public unsafe void Draw(PrimitiveMesh kind, Matrix4x4 model, Raylib_cs.Color colour)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        var world = meshBase[(int)kind] * model * mirrorZ;
        Raylib.DrawMesh(meshes[(int)kind], material, Matrix4x4.Transpose(world));
    }
}
