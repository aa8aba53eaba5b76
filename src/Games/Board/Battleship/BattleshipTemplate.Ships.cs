/*
 * Builds the board's cells, the ships as they lie on a grid, the pieces a player drags while
 * laying out, and the effects of a miss and a hit. ReferenceShip and Piece share Drawing, so a
 * piece looks like its ship; a reference ship has to exist before its piece, which reads size and
 * id from it. Drawing makes each part through Part, which stores a shade that
 * BattleshipShipLook.Paint later multiplies into the ship's colour. The methods only create
 * objects and fill in component fields; showing, scaling and moving them is left to those
 * components.
 */
using Korvelle.ZEvodezu.Battleship.Placement;
using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.Battleship;

// The cell, the ships and the pieces, drawn in units of 2.56 per cell and scaled to the cell size by the game.
public static partial class BattleshipTemplate
{
    /// <summary>
    /// BattleshipShip.Init scales a ship's drawing by CellSize / GRAPHIC_CELL, so a cell size of
    /// 1.28 would halve it. Lengths written as multiples of G keep their proportion to the cell.
    /// </summary>
    private const float G = BattleshipShip.GRAPHIC_CELL;

    // Sorting: tiles, the sunk ships on them, the marks, the smoke; the pieces sort above as groups.
    private const int ORDER_TILE = 0;
    /// <summary>
    /// Drawing adds 0 to 3 to this: hull 2, deck 3, turrets 4, bridge 5. Hull and deck therefore
    /// stay under the marks.
    /// </summary>
    private const int ORDER_SHIP = 2;
    private const int ORDER_MARK = 4;
    private const int ORDER_SMOKE = 6;

    private static BattleshipCell Cell(Transform parent)
    {
        var obj = Node(parent, "Cella", Vector3.Zero).SceneObject;
        var cell = obj.AddComponent<BattleshipCell>();
        var tile = obj.AddComponent<SpriteRenderer>();
        tile.Sprite = Sprite.RoundedRectangle(0.18f);
        // The tile fills 2.304 of the 2.56 cell, which leaves a visible gap between neighbours,
        // while the collider below covers the full cell so a tap in the gap still lands on one.
        tile.Size = new Vector2(G * 0.9f, G * 0.9f);
        tile.Color = TILE;
        tile.SortingOrder = ORDER_TILE;
        cell._spriteRenderer = tile;
        var collider = obj.AddComponent<BoxCollider2D>();
        // A solid static collider, only for point tests: a trigger would be checked for overlaps every step.
        collider.Size = new Vector2(G, G);
        cell._collider = collider;

        var hit = Node(obj.Transform, "Colpo", new Vector3(0f, 0f, -0.1f)).SceneObject;
        // Two equal bars turned 45 degrees either way make a cross. Its reach is (0.78 + 0.2) /
        // √2, about 0.69 of a cell, so it stays inside the tile.
        Rect(hit.Transform, "Tratto1", Vector3.Zero, new Vector2(G * 0.78f, G * 0.2f), Color.White, ORDER_MARK, Sprite.RoundedRectangle(0.5f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        Rect(hit.Transform, "Tratto2", Vector3.Zero, new Vector2(G * 0.78f, G * 0.2f), Color.White, ORDER_MARK, Sprite.RoundedRectangle(0.5f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, -45f);
        BattleshipLooks.Pop(hit, 0.2f, deactivateOnHide: true);
        cell._hitMark = hit;

        var water = Node(obj.Transform, "Acqua", new Vector3(0f, 0f, -0.1f)).SceneObject;
        // A ring against the cross above: both are drawn white, so shape is what tells the two
        // marks apart.
        Rect(water.Transform, "Anello", Vector3.Zero, new Vector2(G * 0.55f, G * 0.55f), Color.White, ORDER_MARK, Sprite.Ring(0.32f));
        BattleshipLooks.Pop(water, 0.2f, deactivateOnHide: true);
        cell._hitMarkWater = water;

        var crosshair = Node(obj.Transform, "Mirino", new Vector3(0f, 0f, -0.2f)).SceneObject;
        Rect(crosshair.Transform, "Cerchio", Vector3.Zero, new Vector2(G * 0.85f, G * 0.85f), INK.WithAlpha(0.85f), ORDER_MARK + 1, Sprite.Ring(0.12f));
        // The bars are 0.95 of a cell against the ring's 0.85, so each end sticks out past the
        // circle by 0.05.
        Rect(crosshair.Transform, "Orizzontale", Vector3.Zero, new Vector2(G * 0.95f, G * 0.06f), INK.WithAlpha(0.85f), ORDER_MARK + 1, Sprite.Rectangle());
        Rect(crosshair.Transform, "Verticale", Vector3.Zero, new Vector2(G * 0.06f, G * 0.95f), INK.WithAlpha(0.85f), ORDER_MARK + 1, Sprite.Rectangle());
        BattleshipLooks.Pop(crosshair, 0.15f, deactivateOnHide: true);
        cell._crosshair = crosshair;

        cell._hitMarkFire = Fire(obj.Transform);
        cell._hitMarkSmoke = Smoke(obj.Transform);

        var sink = Node(obj.Transform, "Affonda", new Vector3(0f, 0f, -0.15f)).SceneObject;
        // One order under the marks, so a mark that is still showing is drawn over the wave.
        Rect(sink.Transform, "Onda", Vector3.Zero, new Vector2(G * 0.95f, G * 0.95f), new Color(0.7f, 0.85f, 1f, 0.9f), ORDER_MARK - 1, Sprite.Ring(0.18f));
        Rect(sink.Transform, "Schiuma", Vector3.Zero, new Vector2(G * 0.35f, G * 0.35f), new Color(0.85f, 0.93f, 1f, 0.9f), ORDER_MARK - 1, Sprite.Circle());
        BattleshipLooks.Pop(sink, 0.3f, deactivateOnHide: true);
        cell._shipSinkEffect = sink;
        return cell;
    }

    /// <summary>
    /// Burns until switched off, since it loops. At 14 particles a second living 0.55 s at most,
    /// about 8 are alive at once, well within the cap of 16.
    /// </summary>
    private static ParticleSystem Fire(Transform cell)
    {
        var fire = Node(cell, "Fuoco", new Vector3(0f, 0f, -0.3f)).SceneObject.AddComponent<ParticleSystem>();
        fire.loop = true;
        fire.playOnAwake = false;
        fire.rateOverTime = 14f;
        fire.shape = EmitterShape.Cone;
        fire.shapeAngle = 18f;
        fire.shapeRadius = 0.08f;
        fire.startSpeed = new MinMax(0.5f, 1f);
        fire.startLifetime = new MinMax(0.3f, 0.55f);
        fire.startSize = new MinMax(0.1f, 0.18f);
        fire.endSizeFactor = 0.2f;
        fire.colorPalette = new[] { new Color(1f, 0.85f, 0.2f, 1f), new Color(1f, 0.5f, 0.1f, 1f), new Color(0.95f, 0.25f, 0.1f, 1f) };
        fire.maxParticles = 16;
        fire.SortingOrder = ORDER_SMOKE;
        fire.SceneObject.SetActive(false);
        return fire;
    }

    private static ParticleSystem Smoke(Transform cell)
    {
        var smoke = Node(cell, "Fumo", new Vector3(0f, 0f, -0.3f)).SceneObject.AddComponent<ParticleSystem>();
        // The preset comes first because the lines after it override its values; called later, it
        // could undo them. Puffs grow where flames shrink: one of 0.2 ends at 0.44.
        ParticlePresets.Smoke(smoke, 5f);
        smoke.playOnAwake = false;
        smoke.startSize = new MinMax(0.12f, 0.2f);
        smoke.endSizeFactor = 2.2f;
        smoke.startLifetime = new MinMax(1f, 1.6f);
        smoke.startColor = new Color(0.35f, 0.35f, 0.38f, 0.55f);
        smoke.maxParticles = 12;
        smoke.SortingOrder = ORDER_SMOKE;
        smoke.SceneObject.SetActive(false);
        return smoke;
    }

    /// <summary>A ship of the fleet as it lies on a grid: hidden from the other side until it sinks.</summary>
    private static BattleshipShip ReferenceShip(Transform parent, int id, int size)
    {
        var obj = Node(parent, "Nave" + size + "_" + id, Vector3.Zero).SceneObject;
        var ship = obj.AddComponent<BattleshipShip>();
        ship._size = size;
        ship._id = id;
        var graphics = Node(obj.Transform, "Grafica", Vector3.Zero);
        Drawing(graphics, size, ORDER_SHIP);
        // Init turns and scales this inner node, while the transition below is attached to the
        // ship's root, so the pop and the fitted scale don't overwrite each other.
        ship._graphicsContainer = graphics;
        // Needs Drawing to have run, or there would be no sprite to find.
        ship._graphics = graphics.SceneObject.GetComponentInChildren<SpriteRenderer>(true);
        ship._transition = BattleshipLooks.Pop(obj, 0.25f);
        return ship;
    }

    /// <summary>
    /// A warship seen from above, from its first cell at the origin along +x: a hull with a pointed bow
    /// past the last cell, a deck, a gun turret on each cell and a bridge amidships.
    /// </summary>
    private static void Drawing(Transform parent, int size, int order)
    {
        // Distance between the centres of the first and last cells, not the full length. Size 4
        // gives 7.68, and the hull of 9.984 runs from -1.152 to 8.832, just inside its four cells
        // (-1.28 to 8.96). With the origin on the first cell's centre, a quarter turn pivots about
        // that cell.
        float length = (size - 1) * G;
        float middle = length / 2f;
        Part(parent, "Scafo", new Vector3(middle, 0f, 0f), new Vector2(length + G * 0.9f, G * 0.82f), 1f, order, Sprite.Capsule());
        Part(parent, "Ponte", new Vector3(middle, 0f, -0.01f), new Vector2(length + G * 0.45f, G * 0.48f), 1.3f, order + 1, Sprite.RoundedRectangle(0.4f));
        for (int i = 0; i < size; i++)
        {
            Part(parent, "Torretta" + i, new Vector3(i * G, 0f, -0.02f), new Vector2(G * 0.36f, G * 0.36f), 0.62f, order + 2, Sprite.Circle());
            Part(parent, "Cannone" + i, new Vector3(i * G + G * 0.2f, 0f, -0.02f), new Vector2(G * 0.34f, G * 0.1f), 0.5f, order + 2, Sprite.Rectangle());
        }
        // On size 3 the middle falls on the second turret, and the bridge covers it; on size 4 it
        // falls between two turrets. A ship of 2 gets no bridge.
        if (size >= 3) Part(parent, "Plancia", new Vector3(middle, 0f, -0.03f), new Vector2(G * 0.5f, G * 0.36f), 1.55f, order + 3, Sprite.RoundedRectangle(0.2f));
    }

    /// <summary>
    /// Drawn white until painted. Paint multiplies each channel by the shade and clamps it to 1: a
    /// channel of 0.6 becomes 0.93 on the bridge (1.55) and 0.372 on a turret (0.62).
    /// </summary>
    private static void Part(Transform parent, string name, Vector3 at, Vector2 size, float shade, int order, Sprite shape)
    {
        var part = Rect(parent, name, at, size, Color.White, order, shape);
        part.AddComponent<BattleshipShipLook>().shade = shade;
    }

    /// <summary>The piece a player moves: the ship's drawing over a collider, with its grip and turn arrows.</summary>
    private static BattleshipPlacementShip Piece(Transform parent, BattleshipShip reference)
    {
        int size = reference.Size;
        var obj = Node(parent, "Pezzo" + size + "_" + reference._id, Vector3.Zero).SceneObject;
        obj.AddComponent<BoxCollider2D>();
        var touch = obj.AddComponent<Touchable>();
        // All bits set, so the mask leaves out no layer.
        touch.layerMask = -1;
        touch.tocchiMassimiConsentitiSuQuestoTouchable = 1;
        var group = obj.AddComponent<SortingGroup>();
        var piece = obj.AddComponent<BattleshipPlacementShip>();
        piece._referenceShip = reference;
        piece._touchable = touch;
        piece._collider = obj.GetComponent<BoxCollider2D>();
        piece._sortingGroup = group;
        // A viewport fraction, as the touch's screen positions are.
        piece._distanceToDrag = 0.1f;
        // Bound in the scene: the touchable raises its release only for listeners bound there.
        touch.eventiTocco.onPress.AddPersistentListener(piece.OnPress);
        touch.eventiTocco.onKeep.AddPersistentListener(piece.OnKeep);
        touch.eventiTocco.onRelease.AddPersistentListener(piece.OnRelease);
        // Pop, rocking and the drawing's own turn and scale each get their own nested transform,
        // so none overwrites another. The collider stays on the root, outside all three.
        var view = Node(obj.Transform, "Vista", Vector3.Zero);
        piece._transition = BattleshipLooks.Pop(view.SceneObject, 0.22f);
        var rocking = Node(view, "Dondolo", Vector3.Zero);
        piece._rotationAnimation = rocking;
        var graphics = Node(rocking, "Grafica", Vector3.Zero);
        piece._graphicsContainer = graphics;
        // Starts at 0, not ORDER_SHIP, because these orders count inside the piece's sorting
        // group; the bridge reaches 3, leaving the grip at 6 and the arrows at 7 on top.
        Drawing(graphics, size, 0);
        piece._editElements = EditElements(graphics, size);
        return piece;
    }

    /// <summary>
    /// Hangs the handles under the drawing, so they turn and scale with it.
    /// </summary>
    private static BattleshipShipEditElements EditElements(Transform graphics, int size)
    {
        float length = (size - 1) * G;
        var node = Node(graphics, "Maniglie", new Vector3(0f, 0f, -0.05f));
        var elements = node.SceneObject.AddComponent<BattleshipShipEditElements>();
        var move = Node(node, "Sposta", new Vector3(length / 2f, 0f, 0f));
        Rect(move, "Presa", Vector3.Zero, new Vector2(G * 0.42f, G * 0.42f), new Color(1f, 1f, 1f, 0.85f), 6, Sprite.Ring(0.3f));
        elements._moveElement = move.SceneObject;
        var rotate = Node(node, "Ruota", Vector3.Zero);
        // The arrow is 0.34 of a cell wide, so its inner edge is at 0.62 - 0.17 = 0.45 past the
        // last cell's centre, exactly where the hull ends.
        elements._rotateArrowUp = Arrow(rotate, "FrecciaSu", new Vector3(length + G * 0.62f, 0f, 0f), 90f);
        elements._rotateArrowDown = Arrow(rotate, "FrecciaGiu", new Vector3(-G * 0.62f, 0f, 0f), -90f);
        elements._rotateElement = rotate.SceneObject;
        // A new piece shows its move grip but not its arrows.
        rotate.SceneObject.SetActive(false);
        return elements;
    }

    /// <summary>A small curved-turn hint: a triangle on a ring's edge, pointing the way a tap turns the piece.</summary>
    private static SpriteRenderer Arrow(Transform parent, string name, Vector3 at, float angle)
    {
        var arrow = Rect(parent, name, at, new Vector2(G * 0.34f, G * 0.34f), Color.White, 7, Sprite.Polygon(3));
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        return arrow.GetComponent<SpriteRenderer>()!;
    }

    /// <summary>A splash of water where a shot fell short of every ship.</summary>
    private static SceneObject MissSplash(Transform parent)
    {
        var splash = Node(parent, "Spruzzo", Vector3.Zero).SceneObject.AddComponent<ParticleSystem>();
        // As with the smoke, the preset runs before the values that replace its own. Order 8 puts
        // the splash above the smoke at 6.
        ParticlePresets.Impact(splash, new Color(0.6f, 0.8f, 1f, 1f), 16);
        splash.particleShape = ParticleShape.Circle;
        splash.startSize = new MinMax(0.05f, 0.12f);
        splash.startSpeed = new MinMax(1.2f, 3f);
        splash.colorPalette = new[] { new Color(0.6f, 0.8f, 1f, 1f), Color.White, new Color(0.3f, 0.55f, 0.9f, 1f) };
        splash.SortingOrder = 8;
        return splash.SceneObject;
    }

    /// <summary>A burst of fire where a shot struck a ship.</summary>
    private static SceneObject HitBlast(Transform parent)
    {
        var blast = Node(parent, "Esplosione", Vector3.Zero).SceneObject.AddComponent<ParticleSystem>();
        // Sets no palette afterwards, unlike the miss, so the colours are those the preset makes
        // from this orange.
        ParticlePresets.Explosion(blast, new Color(1f, 0.55f, 0.15f, 1f), 28);
        blast.startSize = new MinMax(0.06f, 0.16f);
        blast.startSpeed = new MinMax(1.5f, 3.5f);
        blast.SortingOrder = 8;
        return blast.SceneObject;
    }
}
