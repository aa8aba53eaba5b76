using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.DiscoDance;

/// <summary>The drawn pieces of the duel: the floor, the speakers, the pads, the dancers, a note and a tomato.</summary>
public static class DiscoDanceLooks
{
    public static readonly Color RED = new(0.8705f, 0.5607f, 0.4313f, 1f);
    public static readonly Color BLUE = new(0.247f, 0.4862f, 0.6745f, 1f);
    public static readonly Color INK = new(0.07f, 0.06f, 0.1f, 1f);
    public static readonly Color CABINET = new(0.13f, 0.12f, 0.16f, 1f);
    public static readonly Color CONE = new(0.32f, 0.31f, 0.36f, 1f);
    public static readonly Color CHROME = new(0.72f, 0.72f, 0.78f, 1f);
    public static readonly Color WHITE = new(0.98f, 0.97f, 0.95f, 1f);
    public static readonly Color SKIN = new(0.93f, 0.76f, 0.6f, 1f);
    public static readonly Color TOMATO = new(0.86f, 0.16f, 0.12f, 1f);
    public static readonly Color LEAF = new(0.22f, 0.62f, 0.2f, 1f);
    private static readonly Color[] TILES =
    {
        new(0.95f, 0.3f, 0.75f, 1f), new(0.25f, 0.85f, 0.95f, 1f), new(1f, 0.85f, 0.25f, 1f), new(0.55f, 0.35f, 0.95f, 1f),
    };

    /// <summary>
    /// A grid of lit tiles over the whole view, the room's colour (red's half below the middle, blue's above)
    /// in the gaps; the controller fades the tiles together through the floor's sprite group. Each lane's
    /// faint guide, from its speaker to both dancers' pads, darkens the floor it lies on. All of it is one
    /// opaque picture over the view, repainted from a few colours whenever the shimmer moves
    /// (<see cref="DiscoDanceFloorPicture"/>).
    /// </summary>
    public static SpriteGroup Floor(Transform root, Color redRoom, Color blueRoom, float laneX, float laneReach)
    {
        var floor = Node(root, "Pavimento", new Vector3(0f, 0f, 1f));
        var picture = DiscoDanceFloorPicture.Paint(redRoom, blueRoom, TILES, laneX, laneReach, FLOOR_TEXELS_PER_UNIT);
        var size = DiscoDanceFloorPicture.SIZE;
        var shown = Rect(floor, "Piastrelle", Vector3.Zero, size, Color.White, -90, Sprite.FromTexture(picture.Texture, picture.Texture.Width / size.X));
        shown.GetComponent<SpriteRenderer>()!.Effect = picture;
        var group = floor.SceneObject.AddComponent<SpriteGroup>();
        var look = floor.SceneObject.AddComponent<PavimentoDiscoDance>();
        look.gruppo = group;
        look.quadro = picture;
        floor.SceneObject.AddComponent<ViewCoveredWhole>();
        return group;
    }

    /// <summary>
    /// Texels a world unit in the floor's picture: a texel two pixels of the 540 x 960 window, smoothed between.
    /// The picture is painted and sent to the GPU again whenever the shimmer moves, nearly every frame; at a
    /// texel a pixel that alone cost a software renderer a third of a simple frame, and the tiles' soft edges
    /// lose nothing a player can see at two pixels.
    /// </summary>
    private const float FLOOR_TEXELS_PER_UNIT = 25f;

    public const float TILE_PITCH = 1.8f;
    public const float TILE_GAP = 0.12f;
    /// <summary>A tenth of a tile's side, as every tile's rounding.</summary>
    public const float TILE_CORNER = (TILE_PITCH - TILE_GAP) * 0.1f;
    public const float LANE_WIDTH = 1.7f;
    /// <summary>A lane's rounding, a share of its width.</summary>
    public const float LANE_CORNER = 0.4f;
    /// <summary>The lane's ink: its colour and how much of the floor under it it hides.</summary>
    public static readonly Color LANE_INK = INK.WithAlpha(0.5f);

    /// <summary>
    /// The cabinet (which pulses with the tempo) and its cone (which punches on each note), each one picture
    /// of its layers (<see cref="SpeakerPictures"/>): the cabinet's chrome edge and tweeter, the cone's ring,
    /// membrane and dome.
    /// </summary>
    public static (Transform body, SceneObject cone) Speaker(Transform speaker, (Sprite cabinet, Sprite cone) pictures)
    {
        var body = Node(speaker, "Cassa", Vector3.Zero);
        Rect(body, "Mobile", Vector3.Zero, CABINET_SIZE, Color.White, 0, pictures.cabinet);
        var cone = Node(body, "Cono", new Vector3(0f, -0.32f, 0f));
        Rect(cone, "Membrana", Vector3.Zero, new Vector2(CONE_RADIUS * 2f, CONE_RADIUS * 2f), Color.White, 2, pictures.cone);
        return (body, cone.SceneObject);
    }

    private static readonly Vector2 CABINET_SIZE = new(1.9f, 2.6f);
    private const float CONE_RADIUS = 0.725f;

    /// <summary>The cabinet's and the cone's pictures, painted once for both speakers.</summary>
    public static (Sprite cabinet, Sprite cone) SpeakerPictures()
    {
        var cabinet = new DiscoDancePicture(CABINET_SIZE / 2f)
            .RoundedRect(Vector2.Zero, CABINET_SIZE, 0.18f, CABINET)
            .RoundedRect(Vector2.Zero, new Vector2(1.75f, 2.45f), 0.15f, CHROME.WithAlpha(0.25f))
            .Disc(new Vector2(0f, 0.82f), 0.275f, CHROME)
            .Disc(new Vector2(0f, 0.82f), 0.16f, CONE);
        var cone = new DiscoDancePicture(new Vector2(CONE_RADIUS, CONE_RADIUS))
            .Disc(Vector2.Zero, CONE_RADIUS, CHROME)
            .Disc(Vector2.Zero, 0.6f, CONE)
            .Disc(Vector2.Zero, 0.21f, CABINET);
        return (cabinet.ToSprite(PICTURE_TEXELS_PER_UNIT, "CassaDisco"), cone.ToSprite(PICTURE_TEXELS_PER_UNIT, "ConoDisco"));
    }

    /// <summary>Texels a world unit in the pads' and speakers' pictures: a texel a pixel on the full 1080 x 1920 screen.</summary>
    private const float PICTURE_TEXELS_PER_UNIT = 100f;

    /// <summary>The pad's shadow, offset down and right of the pad.</summary>
    private static readonly Vector2 PAD_SHADOW = new(0.08f, -0.1f);

    /// <summary>
    /// A round target in the side's colour with a white line at the height a note is taken, over its shadow:
    /// one picture of the six layers.
    /// </summary>
    public static Transform Pad(Transform pad, Sprite picture)
    {
        var look = Node(pad, "Grafica", Vector3.Zero);
        Rect(look, "Pedana", Vector3.Zero, new Vector2(PAD_REACH * 2f, PAD_REACH * 2f), Color.White, 1, picture);
        return look;
    }

    /// <summary>A side's pad picture, painted once for both of its pads.</summary>
    public static Sprite PadSprite(Color colour) => PadPicture(colour).ToSprite(PICTURE_TEXELS_PER_UNIT, "PedanaDisco");

    /// <summary>The shadow reaches 1.025 from its centre, offset by up to 0.1: the picture reaches past it.</summary>
    private const float PAD_REACH = 1.14f;

    /// <summary>The pad's layers: shadow, white rim, the side's disc, a white ring, the line and the centre dot.</summary>
    public static DiscoDancePicture PadPicture(Color colour)
    {
        return new DiscoDancePicture(new Vector2(PAD_REACH, PAD_REACH))
            .Disc(PAD_SHADOW, 1.025f, INK.WithAlpha(0.45f))
            .Disc(Vector2.Zero, 1f, WHITE)
            .Disc(Vector2.Zero, 0.9f, colour)
            .Ring(Vector2.Zero, 0.625f, 0.12f, WHITE.WithAlpha(0.9f))
            .Add(p => MathF.Min(0.8f - MathF.Abs(p.X), 0.04f - MathF.Abs(p.Y)), WHITE)
            .Disc(Vector2.Zero, 0.18f, WHITE);
    }

    /// <summary>A note: a head in the side's colour on a white rim, with a white stem and flag.</summary>
    public static SpriteRenderer Note(Transform note)
    {
        Rect(note, "Bordo", Vector3.Zero, new Vector2(0.78f, 0.78f), WHITE, 10, Sprite.Circle());
        var head = Rect(note, "Testa", Vector3.Zero, new Vector2(0.62f, 0.62f), WHITE, 11, Sprite.Circle()).GetComponent<SpriteRenderer>()!;
        Rect(note, "Gambo", new Vector3(0.3f, 0.42f, 0f), new Vector2(0.1f, 0.85f), WHITE, 12, Sprite.Rectangle());
        Rect(note, "Bandiera", new Vector3(0.46f, 0.72f, 0f), new Vector2(0.32f, 0.22f), WHITE, 12, Sprite.RoundedRectangle(0.08f));
        return head;
    }

    public static void Tomato(Transform tomato)
    {
        Rect(tomato, "Frutto", Vector3.Zero, new Vector2(0.62f, 0.56f), TOMATO, 20, Sprite.Circle());
        Rect(tomato, "Riflesso", new Vector3(-0.12f, 0.1f, 0f), new Vector2(0.16f, 0.12f), WHITE.WithAlpha(0.6f), 21, Sprite.Circle());
        Rect(tomato, "Foglia", new Vector3(0f, 0.26f, 0f), new Vector2(0.32f, 0.2f), LEAF, 21, Sprite.Star(5, 0.45f));
    }

    /// <summary>
    /// A dancer seen from the front: legs and arms hang from hip and shoulder joints the animation swings;
    /// the shirt and sleeves take the side's colour.
    /// </summary>
    public static void Dancer(Transform dancer, List<SpriteRenderer> tinted)
    {
        var figure = Node(dancer, "Figura", Vector3.Zero);
        foreach (var (name, x) in new[] { ("GambaSinistra", -0.18f), ("GambaDestra", 0.18f) })
        {
            var hip = Node(figure, name, new Vector3(x, -0.25f, 0f));
            Rect(hip, "Gamba", new Vector3(0f, -0.3f, 0f), new Vector2(0.2f, 0.62f), INK, 4, Sprite.Capsule());
        }
        foreach (var (name, x) in new[] { ("BraccioSinistro", -0.38f), ("BraccioDestro", 0.38f) })
        {
            var shoulder = Node(figure, name, new Vector3(x, 0.28f, 0f));
            tinted.Add(Rect(shoulder, "Braccio", new Vector3(0f, 0.28f, 0f), new Vector2(0.18f, 0.6f), WHITE, 5, Sprite.Capsule()).GetComponent<SpriteRenderer>()!);
            Rect(shoulder, "Mano", new Vector3(0f, 0.6f, 0f), new Vector2(0.2f, 0.2f), SKIN, 6, Sprite.Circle());
        }
        var body = Node(figure, "Corpo", Vector3.Zero);
        tinted.Add(Rect(body, "Maglia", new Vector3(0f, 0.05f, 0f), new Vector2(0.72f, 0.78f), WHITE, 6, Sprite.RoundedRectangle(0.22f)).GetComponent<SpriteRenderer>()!);
        Rect(body, "Colletto", new Vector3(0f, 0.38f, 0f), new Vector2(0.3f, 0.12f), WHITE, 7, Sprite.Polygon(3));
        var head = Node(figure, "Testa", new Vector3(0f, 0.72f, 0f));
        Rect(head, "Capelli", new Vector3(0f, 0.08f, 0f), new Vector2(0.72f, 0.62f), INK, 7, Sprite.Circle());
        Rect(head, "Viso", Vector3.Zero, new Vector2(0.46f, 0.5f), SKIN, 8, Sprite.Circle());
        Rect(head, "Occhiali", new Vector3(0f, 0.04f, 0f), new Vector2(0.44f, 0.12f), INK, 9, Sprite.RoundedRectangle(0.05f));
    }

    /// <summary>Idle sways, the dance swings arms and hips on the beat, a tomato makes it reel for a moment.</summary>
    public static AnimatorController Animations()
    {
        var controller = new AnimatorController("Ballerino");
        controller.AddParameter(GiocatoreDiscoDance.IS_IDLE, AnimatorParameterType.Bool, 1f);
        controller.AddParameter(GiocatoreDiscoDance.BALLA, AnimatorParameterType.Trigger);
        controller.AddParameter(GiocatoreDiscoDance.SET_IDLE, AnimatorParameterType.Trigger);
        controller.AddParameter(GiocatoreDiscoDance.PRENDI_VERDURA, AnimatorParameterType.Trigger);
        var idle = controller.AddState("Fermo", new AnimationClip("Fermo", 1.2f, loop: true)
            .Animate("Figura", AnimatedProperty.LocalPositionY, Curve((0f, 0f), (0.6f, 0.04f), (1.2f, 0f)))
            .Animate("Figura/BraccioSinistro", AnimatedProperty.RotationZ, Curve((0f, 170f), (1.2f, 170f)))
            .Animate("Figura/BraccioDestro", AnimatedProperty.RotationZ, Curve((0f, 190f), (1.2f, 190f))));
        var dance = controller.AddState("Balla", new AnimationClip("Balla", 1f, loop: true)
            .Animate("Figura", AnimatedProperty.LocalPositionY, Curve((0f, 0f), (0.25f, 0.12f), (0.5f, 0f), (0.75f, 0.12f), (1f, 0f)))
            .Animate("Figura", AnimatedProperty.RotationZ, Curve((0f, -6f), (0.5f, 6f), (1f, -6f)))
            .Animate("Figura/BraccioSinistro", AnimatedProperty.RotationZ, Curve((0f, 30f), (0.5f, 150f), (1f, 30f)))
            .Animate("Figura/BraccioDestro", AnimatedProperty.RotationZ, Curve((0f, -150f), (0.5f, -30f), (1f, -150f)))
            .Animate("Figura/GambaSinistra", AnimatedProperty.RotationZ, Curve((0f, -12f), (0.5f, 8f), (1f, -12f)))
            .Animate("Figura/GambaDestra", AnimatedProperty.RotationZ, Curve((0f, -8f), (0.5f, 12f), (1f, -8f))));
        var hit = controller.AddState("Colpito", new AnimationClip("Colpito", 0.4f)
            .Animate("Figura", AnimatedProperty.RotationZ, Curve((0f, 0f), (0.08f, 18f), (0.2f, -12f), (0.4f, 0f)))
            .Animate("Figura", AnimatedProperty.ScaleY, Curve((0f, 1f), (0.08f, 0.82f), (0.4f, 1f)))
            .Animate("Figura/BraccioSinistro", AnimatedProperty.RotationZ, Curve((0f, 120f), (0.4f, 120f)))
            .Animate("Figura/BraccioDestro", AnimatedProperty.RotationZ, Curve((0f, -120f), (0.4f, -120f))));
        idle.TransitionTo(dance).WhenTriggered(GiocatoreDiscoDance.BALLA);
        dance.TransitionTo(idle).WhenTriggered(GiocatoreDiscoDance.SET_IDLE);
        dance.TransitionTo(idle).WhenTrue(GiocatoreDiscoDance.IS_IDLE);
        controller.BaseLayer.AddAnyStateTransition(hit).WhenTriggered(GiocatoreDiscoDance.PRENDI_VERDURA);
        hit.TransitionTo(dance).AfterExitTime(1f).WhenFalse(GiocatoreDiscoDance.IS_IDLE);
        hit.TransitionTo(idle).AfterExitTime(1f).WhenTrue(GiocatoreDiscoDance.IS_IDLE);
        return controller;
    }
}
