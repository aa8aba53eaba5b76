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

    // Unlit meshes need only their colour: the default shader's texture read and vertex colour cost the
    // software rasteriser on every pixel, and the lane and the court are unlit.
    private const string FLAT_VERTEX_SHADER = @"#version 330
in vec3 vertexPosition;
uniform mat4 mvp;
void main()
{
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    private const string FLAT_FRAGMENT_SHADER = @"#version 330
uniform vec4 colDiffuse;
out vec4 finalColor;
void main()
{
    finalColor = colDiffuse;
}";

    private static readonly Matrix4x4 mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly Mesh[] meshes = new Mesh[5];
    private readonly Mesh[] spheres = new Mesh[MeshDetail.LevelCount];
    private readonly Mesh[] cylinders = new Mesh[MeshDetail.LevelCount];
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
        for (int level = 0; level < MeshDetail.LevelCount; level++)
        {
            spheres[level] = Upload(PrimitiveGeometry.Sphere(MeshDetail.Rings[level], MeshDetail.Slices[level]));
            cylinders[level] = Upload(PrimitiveGeometry.Cylinder(MeshDetail.Slices[level]));
        }
        meshes[(int)PrimitiveMesh.Sphere] = spheres[MeshDetail.LevelCount - 1];
        meshes[(int)PrimitiveMesh.Cylinder] = cylinders[MeshDetail.LevelCount - 1];
        meshes[(int)PrimitiveMesh.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        for (int i = 0; i < meshBase.Length; i++) meshBase[i] = Matrix4x4.Identity;
        // The cylinder stands on y = 0; ours is centred.
        meshBase[(int)PrimitiveMesh.Cylinder] = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        material = Raylib.LoadMaterialDefault();
        var fallback = material.Shader;
        lightShader = Compiled(VERTEX_SHADER, FRAGMENT_SHADER, "lighting", fallback);
        flatShader = Compiled(FLAT_VERTEX_SHADER, FLAT_FRAGMENT_SHADER, "flat colour", fallback);
        lightDirectionLoc = Raylib.GetShaderLocation(lightShader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(lightShader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(lightShader, "ambient");
    }

    private static Shader Compiled(string vertex, string fragment, string what, Shader fallback)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (Raylib.IsShaderValid(shader)) return shader;
        PlatformLog.LogWarning("Mesh " + what + " shader did not compile: meshes are drawn with the default shader.");
        return fallback;
    }

    /// <summary>Sends one level of a round mesh to the GPU (the texture coordinates only serve a fallback shader).</summary>
    private static unsafe Mesh Upload(in PrimitiveGeometry geometry)
    {
        var mesh = new Mesh(geometry.Positions.Length, geometry.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        geometry.Positions.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        geometry.Normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        mesh.TexCoordsAs<Vector2>().Clear();
        geometry.Indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private bool lightSet;

    /// <summary>A new pass: the light is sent to the shader again once, before the first lit mesh.</summary>
    public void BeginPass() => lightSet = false;

    public unsafe void SetLight(bool lit)
    {
        material.Shader = lit ? lightShader : flatShader;
        if (!lit || lightSet || lightDirectionLoc < 0) return;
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

    /// <summary>Draws a unit mesh; <paramref name="level"/> picks the detail of a sphere or cylinder (see <see cref="MeshDetail"/>).</summary>
    public unsafe void Draw(PrimitiveMesh kind, Matrix4x4 model, Raylib_cs.Color colour, int level = MeshDetail.FINEST)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        var world = meshBase[(int)kind] * model * mirrorZ;
        var mesh = kind switch
        {
            PrimitiveMesh.Sphere => spheres[Math.Clamp(level, 0, MeshDetail.LevelCount - 1)],
            PrimitiveMesh.Cylinder => cylinders[Math.Clamp(level, 0, MeshDetail.LevelCount - 1)],
            _ => meshes[(int)kind],
        };
        GpuDrawCounts.Meshes++;
        GpuDrawCounts.MeshTriangles += mesh.TriangleCount;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }
}
