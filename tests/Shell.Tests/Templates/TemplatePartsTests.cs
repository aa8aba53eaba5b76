using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Melquors.Shell.Tests.Templates;

public class TemplatePartsTests
{
    [Fact]
    public void A_node_and_a_shape_sit_under_their_parent_at_their_local_place()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Radice");
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        var node = Node(root.Transform, "Nodo", new Vector3(1f, 2f, 0f));
        var shape = Rect(node, "Forma", new Vector3(0f, 1f, 0f), new Vector2(2f, 3f), Color.Red, 4, Sprite.Circle());

        Assert.Same(root.Transform, node.Parent);
        Assert.Equal(new Vector3(11f, 2f, 0f), node.Position);
        Assert.Equal(new Vector3(11f, 3f, 0f), shape.Transform.Position);
        var sprite = shape.GetComponent<SpriteRenderer>()!;
        Assert.Equal((new Vector2(2f, 3f), Color.Red, 4), (sprite.Size, sprite.Color, sprite.SortingOrder));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_solid_is_its_mesh_stretched_to_its_scale_in_one_colour_lit_or_not(bool lit)
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Radice");
        var solid = Solid(root.Transform, "Cassa", new Vector3(0f, 1f, 2f), new Vector3(2f, 0.5f, 3f), PrimitiveMesh.Cylinder, Color.Blue, lit);
        Assert.Equal("Cassa", solid.SceneObject.Name);
        Assert.Same(root.Transform, solid.Transform.Parent);
        Assert.Equal(new Vector3(0f, 1f, 2f), solid.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 0.5f, 3f), solid.Transform.LocalScale);
        Assert.Equal((PrimitiveMesh.Cylinder, Color.Blue, lit), (solid.Mesh, solid.Color, solid.Lit));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    public void A_label_is_centred_on_its_node_and_turned_to_its_reader(float angle)
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Radice");
        var label = Label(root.Transform, "Testo", new Vector3(0f, -6f, 0f), "W A S D", 0.6f, Color.White, angle);

        Assert.Equal("Testo", label.SceneObject.Name);
        Assert.Equal(new Vector3(0f, -6f, 0f), label.Transform.LocalPosition);
        Assert.Equal(angle, label.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(("W A S D", 0.6f, Color.White), (label.Text, label.Size, label.Color));
        Assert.Equal((TextAnchor.MiddleCenter, TextAlignment.Center), (label.Anchor, label.Alignment));
    }
}
