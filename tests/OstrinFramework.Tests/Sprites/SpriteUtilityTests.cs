/*
 * Exercises the toolkit's sprite components on a headless host: group tinting, stretching between
 * two points, volume-keeping squash and stretch, and random or cyclic sprite choice. Tests build
 * scene objects in code, set the public fields, then either run frames or call the component
 * directly. xUnit creates a new instance of the class for each test, so the host field is built
 * before a test body runs and disposed after it.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Xunit;

namespace Melquors.Toolkit.Tests.Sprites;

public sealed class SpriteUtilityTests : IDisposable
{
    private readonly ToolkitHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Parents the object to the group so that PrendiChildren, called later, can find its renderer.
    /// </summary>
    private static SpriteRenderer Sprite(string name, Transform parent, Color colour)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Color = colour;
        return sprite;
    }

    [Fact]
    public void A_sprite_group_fades_and_tints_together_and_restores_their_own_colours()
    {
        var group = new SceneObject("Pavimento").AddComponent<SpriteGroup>();
        var red = Sprite("Rosso", group.Transform, new Color(1, 0, 0, 1));
        var blue = Sprite("Blu", group.Transform, new Color(0, 0, 1, 1));
        // Children are collected first and their colours recorded second; ReimpostaValoriIniziali
        // at the end goes back to that record.
        group.PrendiChildren();
        group.ImpostaValoriIniziali();

        // SetAlfa leaves red, green and blue alone, while SetColore below replaces the whole
        // colour, so white also takes alfa from 0.5 to 1.
        group.SetAlfa(0.5f);
        Assert.Equal(new Color(1, 0, 0, 0.5f), red.Color);
        Assert.Equal(new Color(0, 0, 1, 0.5f), blue.Color);
        Assert.Equal(0.5f, group.colore.a);

        group.SetColore(Color.White);
        Assert.Equal(Color.White, red.Color);
        Assert.Equal(Color.White, blue.Color);
        Assert.Equal(1f, group.alfa);

        group.ReimpostaValoriIniziali();
        Assert.Equal(new Color(1, 0, 0, 1), red.Color);
        Assert.Equal(new Color(0, 0, 1, 1), blue.Color);
    }

    [Fact]
    public void A_stretcher_spans_the_two_points_less_its_offset()
    {
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B").Transform;
        b.Position = new Vector3(3, 0, 0);
        var obj = new SceneObject("Corda");
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(1, 0.2f);
        var stretcher = obj.AddComponent<SpriteStretcher>();
        stretcher.vincoloA = a;
        stretcher.vincoloB = b;
        stretcher.offset = 0.5f;
        // The points lie 3 apart, so the width becomes 3 - 0.5 = 2.5 while the height stays 0.2.
        host.RunFrame();
        Assert.Equal(new Vector2(2.5f, 0.2f), sprite.Size);
    }

    /// <summary>
    /// The expected scales multiply to 1. Stretch 0.5 with modifier 3 gives 1 + 0.5 * (3 - 1) = 2
    /// on the axis and 1/sqrt(2) = 0.70711 on the other two; stretch -1 gives 1/3 and sqrt(3) =
    /// 1.73205. A modifier of 0.5 is raised to at least 1, which leaves the shape at rest.
    /// </summary>
    public static TheoryData<float, float, Asse, Vector3> Shapes => new()
    {
        { 1f, 3f, Asse.Y, new Vector3(0.57735f, 3f, 0.57735f) },
        { -1f, 3f, Asse.Y, new Vector3(1.73205f, 0.33333f, 1.73205f) },
        { 0.5f, 3f, Asse.X, new Vector3(2f, 0.70711f, 0.70711f) },
        { 1f, 0.5f, Asse.Y, Vector3.One },
        { 0f, 3f, Asse.Z, Vector3.One },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Squash_and_stretch_keep_the_volume(float stretch, float modifier, Asse axis, Vector3 expected)
    {
        var squash = new SceneObject("Cannone").AddComponent<SquashStretch>();
        // With playback off, the stretch set by hand is the one the frame applies.
        squash.isPlaying = false;
        squash.asse = axis;
        squash.modificatore = modifier;
        squash.stretch = stretch;
        host.RunFrame();
        // The expected values are rounded to five decimals, hence a distance check instead of
        // equality.
        Assert.True(Vector3.Distance(expected, squash.Transform.LocalScale) < 1e-4f, $"{squash.Transform.LocalScale}");
        Assert.True(squash.modificatore >= 1f);
    }

    [Fact]
    public void A_squash_with_its_base_kept_moves_up_by_half_the_growth()
    {
        var squash = new SceneObject("Molla").AddComponent<SquashStretch>();
        squash.isPlaying = false;
        squash.mantieniPivotAllaBase = true;
        squash.stretch = 1f;
        host.RunFrame();
        // The modifier is left at its default, so the expected 1 depends on that default.
        Assert.Equal(1f, squash.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_one_shot_squash_ends_at_rest_and_stops()
    {
        var squash = new SceneObject("Cannone").AddComponent<SquashStretch>();
        squash.isPlaying = false;
        squash.velocita = 5f;
        host.RunFrame();
        squash.PlayOneShot();
        // Three frames of 1/60 s catch the squash in motion; the 20 that follow bring the total to
        // about 0.38 s, past its end.
        host.RunFrames(3);
        Assert.NotEqual(Vector3.One, squash.Transform.LocalScale);
        host.RunFrames(20);
        Assert.False(squash.isPlaying);
        Assert.True(Vector3.Distance(Vector3.One, squash.Transform.LocalScale) < 1e-4f);
    }

    [Fact]
    public void A_cycling_random_sprite_starts_where_told_and_steps_in_order()
    {
        var obj = new SceneObject("Faccia");
        obj.AddComponent<SpriteRenderer>();
        var random = obj.AddComponent<RandomSpriteCasuale>();
        // The full name is needed because Sprite alone means the helper method in this class.
        random.listaSprite = new[] { Melquors.Engine.Rendering.Sprite.Circle(), Melquors.Engine.Rendering.Sprite.Star(), Melquors.Engine.Rendering.Sprite.Ring() };
        random.ciclo = true;
        random.specificaInizio = true;
        random.indiceIniziale = 2;
        var seen = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            random.CambiaSprite();
            seen.Add(random.indiceAttuale);
        }
        // The first call takes the start index 2, and later ones add one and wrap at three
        // sprites.
        Assert.Equal(new[] { 2, 0, 1, 2, 0 }, seen);
        Assert.Same(random.listaSprite[0], random.spriteRenderer!.Sprite);
        // Three sprites give 2: the result is the last index, not the count.
        Assert.Equal(2, random.GetLunghezzaListaSprite());
    }

    [Fact]
    public void With_both_flags_a_random_sprite_never_changes_by_itself()
    {
        var obj = new SceneObject("Faccia");
        // Kept inactive until both flags are set, so that enabling already sees them.
        obj.SetActive(false);
        obj.AddComponent<SpriteRenderer>();
        var random = obj.AddComponent<RandomSpriteCasuale>();
        random.listaSprite = new[] { Melquors.Engine.Rendering.Sprite.Circle() };
        random.onStart = true;
        random.onEnable = true;
        obj.SetActive(true);
        random.OnStart();
        Assert.Equal(0, random.cambiEffettuati);
    }
}
