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
    /// in the gaps; the controller fades the tiles together through the floor's sprite group.
    /// </summary>
    public static SpriteGroup Floor(Transform root, Color redRoom, Color blueRoom)
    {
        var floor = Node(root, "Pavimento", new Vector3(0f, 0f, 1f));
        var pieces = new List<SpriteRenderer>();
        var lit = new List<Color>();
        var room = new List<Color>();
        void Piece(string name, Vector2 centre, Vector2 size, Color litColour, Color roomColour, int order, Sprite shape)
        {
            pieces.Add(Rect(floor, name, new Vector3(centre.X, centre.Y, 0f), size, roomColour, order, shape).GetComponent<SpriteRenderer>()!);
            lit.Add(litColour);
            room.Add(roomColour);
        }
        Color Room(float y) => y < 0f ? redRoom : blueRoom;

        // The gaps, under the tiles and a little wider, so that no pixel between two tiles is left undrawn;
        // a square at each crossing shows through the tiles' rounded corners.
        const float gapCover = TILE_GAP + 0.04f, crossing = TILE_GAP + 2f * TILE_CORNER + 0.04f;
        for (int line = -3; line <= 2; line++)
        {
            float x = (line + 0.5f) * TILE_PITCH;
            Piece("Fuga", new Vector2(x, -FLOOR_HALF_HEIGHT / 2f), new Vector2(gapCover, FLOOR_HALF_HEIGHT), redRoom, redRoom, -96, Sprite.Rectangle());
            Piece("Fuga", new Vector2(x, FLOOR_HALF_HEIGHT / 2f), new Vector2(gapCover, FLOOR_HALF_HEIGHT), blueRoom, blueRoom, -96, Sprite.Rectangle());
        }
        for (int line = -5; line <= 4; line++)
        {
            float y = (line + 0.5f) * TILE_PITCH;
            Piece("Fuga", new Vector2(0f, y), new Vector2(FLOOR_HALF_WIDTH * 2f, gapCover), Room(y), Room(y), -96, Sprite.Rectangle());
            for (int column = -3; column <= 2; column++)
                Piece("Incrocio", new Vector2((column + 0.5f) * TILE_PITCH, y), new Vector2(crossing, crossing), Room(y), Room(y), -95, Sprite.Rectangle());
        }

        // One tile picture, tinted per tile: a quad each, where a shape's rounded corners are seven.
        const float side = TILE_PITCH - TILE_GAP;
        var tile = GeneratedTexture.RoundedRect(TILE_TEXELS, TILE_TEXELS, TILE_TEXELS * TILE_CORNER / side, Color.White, "PiastrellaDisco");
        float texelsPerUnit = TILE_TEXELS / side;
        var whole = Sprite.FromTexture(tile, texelsPerUnit);
        // The middle row lies over both halves of the room: each half of a tile lit over its own colour.
        // Texture rows run down the world, so the lower half is the picture's lower rows.
        var lower = Sprite.FromTexture(tile, texelsPerUnit, new Rect(0, TILE_TEXELS / 2, TILE_TEXELS, TILE_TEXELS / 2));
        var upper = Sprite.FromTexture(tile, texelsPerUnit, new Rect(0, 0, TILE_TEXELS, TILE_TEXELS / 2));
        for (int row = -6; row <= 6; row++)
        for (int col = -3; col <= 3; col++)
        {
            var colour = TILES[(row + col + 64) % TILES.Length];
            var centre = new Vector2(col * TILE_PITCH, row * TILE_PITCH);
            if (row != 0)
            {
                Piece("Piastrella", centre, new Vector2(side, side), colour, Room(centre.Y), -90, whole);
                continue;
            }
            Piece("Piastrella", new Vector2(centre.X, -side / 4f), new Vector2(side, side / 2f), colour, redRoom, -90, lower);
            Piece("Piastrella", new Vector2(centre.X, side / 4f), new Vector2(side, side / 2f), colour, blueRoom, -90, upper);
        }
        var group = floor.SceneObject.AddComponent<SpriteGroup>();
        var look = floor.SceneObject.AddComponent<PavimentoDiscoDance>();
        look.gruppo = group;
        look.pezzi = pieces.ToArray();
        look.coloriAccesi = lit.ToArray();
        look.coloriStanza = room.ToArray();
        floor.SceneObject.AddComponent<ViewCoveredWhole>();
        return group;
    }

    public const float TILE_PITCH = 1.8f;
    public const float TILE_GAP = 0.12f;
    /// <summary>A tenth of a tile's side, as every tile's rounding.</summary>
    public const float TILE_CORNER = (TILE_PITCH - TILE_GAP) * 0.1f;
    /// <summary>The tile picture's side: a tile's size on the full 1080 x 1920 screen.</summary>
    private const int TILE_TEXELS = 168;
    /// <summary>The grid's reach, past the view's 5.4 x 9.6 on every side.</summary>
    public const float FLOOR_HALF_WIDTH = 3.5f * TILE_PITCH, FLOOR_HALF_HEIGHT = 6.5f * TILE_PITCH;

    /// <summary>A lane's faint guide from the speaker to both dancers' pads.</summary>
    public static void Lane(Transform root, float x, float reach)
    {
        Rect(root, "Corsia", new Vector3(x, 0f, 0.5f), new Vector2(1.7f, reach * 2f), INK.WithAlpha(0.5f), -80, Sprite.RoundedRectangle(0.4f));
    }

    /// <summary>The cabinet (which pulses with the tempo) and its cone (which punches on each note).</summary>
    public static (Transform body, SceneObject cone) Speaker(Transform speaker)
    {
        var body = Node(speaker, "Cassa", Vector3.Zero);
        Rect(body, "Mobile", Vector3.Zero, new Vector2(1.9f, 2.6f), CABINET, 0, Sprite.RoundedRectangle(0.18f));
        Rect(body, "Bordo", Vector3.Zero, new Vector2(1.75f, 2.45f), CHROME.WithAlpha(0.25f), 1, Sprite.RoundedRectangle(0.15f));
        var tweeter = Node(body, "Tweeter", new Vector3(0f, 0.82f, 0f));
        Rect(tweeter, "Anello", Vector3.Zero, new Vector2(0.55f, 0.55f), CHROME, 2, Sprite.Circle());
        Rect(tweeter, "Centro", Vector3.Zero, new Vector2(0.32f, 0.32f), CONE, 3, Sprite.Circle());
        var cone = Node(body, "Cono", new Vector3(0f, -0.32f, 0f));
        Rect(cone, "Anello", Vector3.Zero, new Vector2(1.45f, 1.45f), CHROME, 2, Sprite.Circle());
        Rect(cone, "Membrana", Vector3.Zero, new Vector2(1.2f, 1.2f), CONE, 3, Sprite.Circle());
        Rect(cone, "Cupola", Vector3.Zero, new Vector2(0.42f, 0.42f), CABINET, 4, Sprite.Circle());
        return (body, cone.SceneObject);
    }

    /// <summary>A round target in the side's colour with a white line at the height a note is taken.</summary>
    public static Transform Pad(Transform pad, Color colour)
    {
        var look = Node(pad, "Grafica", Vector3.Zero);
        Rect(look, "Ombra", new Vector3(0.08f, -0.1f, 0f), new Vector2(2.05f, 2.05f), INK.WithAlpha(0.45f), 1, Sprite.Circle());
        Rect(look, "Bordo", Vector3.Zero, new Vector2(2f, 2f), WHITE, 2, Sprite.Circle());
        Rect(look, "Fondo", Vector3.Zero, new Vector2(1.8f, 1.8f), colour, 3, Sprite.Circle());
        Rect(look, "Cerchio", Vector3.Zero, new Vector2(1.25f, 1.25f), WHITE.WithAlpha(0.9f), 4, Sprite.Ring(0.12f));
        Rect(look, "Linea", Vector3.Zero, new Vector2(1.6f, 0.08f), WHITE, 5, Sprite.Rectangle());
        Rect(look, "Punto", Vector3.Zero, new Vector2(0.36f, 0.36f), WHITE, 6, Sprite.Circle());
        return look;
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
