/*
 * Checks a flat shadow mesh that follows a target: it stays on the ground, stretches along the
 * target's lean and shrinks as the target rises. xUnit builds a new instance of the class for each
 * case, so the constructor sets up a fresh pin and shadow, the test poses the pin, and one frame
 * updates the mesh.
 */
using System.Numerics;
using Melquors.Engine;
using Xunit;

namespace Melquors.Toolkit.Tests.Shadows;

public sealed class OmbraDeformabileTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already there when the
    /// scene objects are created.
    /// </summary>
    private readonly ToolkitHost host = new();
    private readonly Transform pin;
    private readonly OmbraDeformabile shadow;

    public OmbraDeformabileTests()
    {
        pin = new SceneObject("Birillo").Transform;
        var mesh = new SceneObject("OmbraMesh");
        // This is the resting scale against which the tests measure stretching and shrinking.
        mesh.Transform.LocalScale = new Vector3(0.4f, 1f, 0.4f);
        shadow = new SceneObject("Ombra").AddComponent<OmbraDeformabile>();
        shadow.target = pin;
        shadow.ombraMesh = mesh;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_upright_object_on_the_ground_casts_its_plain_shadow_below_it()
    {
        pin.Position = new Vector3(2, 0, 5);
        host.RunFrame();
        var mesh = shadow.ombraMesh!.Transform;
        Assert.True(Vector3.Distance(new Vector3(2, 0, 5), mesh.Position) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0.4f, 1f, 0.4f), mesh.LocalScale) < 1e-4f);
    }

    /// <summary>
    /// Each case leans away from upright, as the lean direction below can't be normalised from a
    /// zero vector.
    /// </summary>
    public static TheoryData<Vector3> Leans => new()
    {
        new Vector3(90, 0, 0),
        new Vector3(0, 0, 90),
        new Vector3(0, 0, -60),
    };

    [Theory]
    [MemberData(nameof(Leans))]
    public void A_tipped_object_lays_a_long_shadow_along_its_lean(Vector3 euler)
    {
        pin.EulerAngles = euler;
        host.RunFrame();
        var mesh = shadow.ombraMesh!.Transform;
        var up = pin.Up;
        var lean = Vector3.Normalize(new Vector3(up.X, 0, up.Z));
        // The length of the up vector on the ground is the sine of the lean: 1 at 90 degrees,
        // about 0.866 at 60. The mesh length becomes 0.4 * 3 = 1.2 or about 1.093.
        float tilt = new Vector2(up.X, up.Z).Length();
        Assert.Equal(0.4f * (1f + 2f * tilt), mesh.LocalScale.Z, 3);
        Assert.Equal(1f, Vector3.Dot(lean, mesh.Forward), 3);
        // The shadow's middle moves out along the lean, as the object lies that way.
        Assert.True(Vector3.Dot(mesh.Position - new Vector3(pin.Position.X, 0, pin.Position.Z), lean) > 0f);
    }

    [Fact]
    public void A_raised_object_casts_a_smaller_shadow_on_the_ground()
    {
        pin.Position = new Vector3(0, 2.5f, 0);
        host.RunFrame();
        var mesh = shadow.ombraMesh!.Transform;
        Assert.Equal(0f, mesh.Position.Y, 4);
        // At a height of 2.5 the width halves, from 0.4 to 0.2.
        Assert.Equal(0.2f, mesh.LocalScale.X, 4);
    }
}
