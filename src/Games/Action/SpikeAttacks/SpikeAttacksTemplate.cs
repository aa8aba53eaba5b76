/*
 * Builds the game's whole scene in code and hands back its root object. Build makes the controller
 * first, because walls, obstacles, grid and figures keep a reference to it, and then fills the
 * controller's lists, where the order of adding sets the index. Walls, obstacles and grid are
 * placed relative to one arena node, and the figures start from the same ARENA_CENTRE, so moving
 * that point moves them together. Floor, border and walls take their size from SpikeLayouts.HALF,
 * with one unit between rows. RegisterSounds has to run before Build, which loads the clips under
 * the same names.
 */
using Korvelle.ZEvodezu.SpikeAttacks.PathFinder;
using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.SpikeAttacks;

/// <summary>
/// The arena seen from above: a square floor filling the width, a spike wall on each side (right, top, left,
/// bottom), crates and rocks in one of three layouts, red's figure in the lower half and blue's in the upper.
/// Red steers with the stick below the arena (W A S D), blue with the one above it (the arrows); against
/// the computer blue's stick and keys go.
/// </summary>
public static class SpikeAttacksTemplate
{
    /// <summary>The arena's middle: a little left of the screen's, so the right wall keeps clear of the exit button.</summary>
    public static readonly Vector3 ARENA_CENTRE = new(-0.2f, 0f, 0f);
    /// <summary>
    /// Half a unit beyond the outermost nodes, so the edge rows get a full tile and the floor is 2
    /// * HALF + 1 units wide. Border, walls and spike reach follow from this value.
    /// </summary>
    public const float INSIDE = SpikeLayouts.HALF + 0.5f;
    public const float WALL_DISTANCE = INSIDE + 0.35f;
    /// <summary>
    /// With rows one unit apart, neighbouring spikes leave a gap of 0.4. A figure is 0.5 across, so
    /// it cannot stand between two rows unharmed and needs an obstacle for cover.
    /// </summary>
    public const float SPIKE_WIDTH = 0.6f;
    public const float SPIKE_LENGTH = 0.6f;
    /// <summary>How far a row shoots: from its wall to the far side of the floor.</summary>
    public const float SPIKE_REACH = 2f * INSIDE;
    public const float OBSTACLE_SIZE = 0.9f;
    /// <summary>An obstacle's collider is a square as wide as a spike: a spike meets it face to face and stops dead,
    /// and a figure walking diagonally past its corner slips by instead of catching on it.</summary>
    public const float OBSTACLE_COLLIDER = 0.62f;
    /// <summary>
    /// Two node circles touch up to 1.5 apart. That takes in the neighbours beside a node (1) and
    /// on its diagonals (about 1.41) but not the nodes two steps away (2), so a new node spacing
    /// needs a new radius.
    /// </summary>
    public const float NODE_RADIUS = 0.75f;
    /// <summary>
    /// Behind an obstacle and centred on its row, a figure reaches 0.25 to either side, while the
    /// next row's spike begins 0.7 away. It can drift about 0.45 off the middle before that spike
    /// touches it.
    /// </summary>
    public const float FIGURE_RADIUS = 0.25f;
    public const float PLAYER_SPEED = 4f;
    /// <summary>
    /// Forty times a figure's mass of 1, so running into a figure hardly slows a spike.
    /// </summary>
    public const float SPIKE_MASS = 40f;

    /// <summary>
    /// The two sticks mirror each other through the point (540, 960): 270 + 810 = 1080 and 230 +
    /// 1690 = 1920. Move one and the other has to move the opposite way to keep both sides equal.
    /// </summary>
    public static readonly Vector2 RED_STICK = new(270f, 230f);
    public static readonly Vector2 BLUE_STICK = new(810f, 1690f);

    private static readonly Color RED_HALF = new(0.3f, 0.14f, 0.15f, 1f);
    private static readonly Color BLUE_HALF = new(0.13f, 0.16f, 0.32f, 1f);
    private static readonly Color FLOOR = new(0.78f, 0.7f, 0.56f, 1f);
    private static readonly Color FLOOR_LINE = new(0.72f, 0.64f, 0.5f, 1f);
    private static readonly Color WALL = new(0.3f, 0.3f, 0.34f, 1f);
    private static readonly Color WALL_EDGE = new(0.45f, 0.45f, 0.5f, 1f);
    private static readonly Color STEEL = new(0.85f, 0.87f, 0.9f, 1f);
    private static readonly Color WARNING = new(1f, 0.22f, 0.12f, 1f);
    private static readonly Color CRATE = new(0.62f, 0.4f, 0.2f, 1f);
    private static readonly Color CRATE_PLANK = new(0.48f, 0.3f, 0.14f, 1f);
    private static readonly Color ROCK = new(0.5f, 0.5f, 0.53f, 1f);
    private static readonly Color ROCK_LIGHT = new(0.64f, 0.64f, 0.67f, 1f);
    private static readonly Color RED_SIDE = new(0.92f, 0.24f, 0.22f, 1f);
    private static readonly Color BLUE_SIDE = new(0.2f, 0.42f, 0.95f, 1f);
    private static readonly Color SKIN = new(0.98f, 0.82f, 0.66f, 1f);
    private static readonly Color GOLD = new(1f, 0.82f, 0.2f, 1f);
    private static readonly Color SWEAT = new(0.55f, 0.85f, 1f, 1f);

    public const string SPIKE_LAYER = "SpikeAttacksSpikes";
    public const string BORDER_LAYER = "SpikeAttacksBorder";
    public const string NODE_LAYER = "SpikeAttacksNodes";

    /// <summary>
    /// These names are the link between RegisterSounds, which stores a recipe under each, and Build
    /// and Figure, which load the clip by it.
    /// </summary>
    public static readonly string SOUND_ATTACK = GameSounds.Name(SpikeAttacksGame.ID, "Attack");
    public static readonly string SOUND_RETREAT = GameSounds.Name(SpikeAttacksGame.ID, "Retreat");
    public static readonly string SOUND_HIT = GameSounds.Name(SpikeAttacksGame.ID, "Hit");
    public static readonly string SOUND_OBSTACLE = GameSounds.Name(SpikeAttacksGame.ID, "Obstacle");
    public static readonly string SOUND_STEPS = GameSounds.Name(SpikeAttacksGame.ID, "Steps");

    /// <summary>Registered by the descriptor, before the template loads them.</summary>
    public static void RegisterSounds()
    {
        // The recipe is passed as a function, so the samples are computed when the factory calls
        // it and not at registration.
        ClipFactory.Register(SOUND_ATTACK, () => SoundSynth.Sequence(0f, SoundSynth.Noise(0.08f, Envelope.Pluck, 0.5f, 0.9f, 3), SoundSynth.Sweep(300f, 900f, 0.25f, Waveform.Sawtooth, Envelope.Pluck, 0.3f)));
        ClipFactory.RegisterSweep(SOUND_RETREAT, 700f, 250f, 0.3f, Waveform.Triangle, Envelope.Pluck, 0.3f);
        ClipFactory.Register(SOUND_HIT, () => SoundSynth.Sequence(0f, SoundSynth.Noise(0.06f, Envelope.Pluck, 0.6f, 0.5f, 9), SoundSynth.Sweep(500f, 150f, 0.3f, Waveform.Square, Envelope.Pluck, 0.3f)));
        ClipFactory.Register(SOUND_OBSTACLE, () => SoundSynth.Noise(0.2f, Envelope.Pluck, 0.7f, 0.35f, 17));
        // Two soft steps a loop; the figure's speed sets the volume.
        ClipFactory.Register(SOUND_STEPS, () => SoundSynth.Sequence(0.2f, SoundSynth.Noise(0.05f, Envelope.Blip, 0.25f, 0.6f, 5), SoundSynth.Noise(0.05f, Envelope.Blip, 0.25f, 0.5f, 6), SoundSynth.Tone(1f, 0.2f, Waveform.Sine, null, 0f)));
    }

    /// <summary>
    /// The order matters: layers come first because their numbers are handed to the helpers, the
    /// grid and path finding come before the figures that use them, and the controls come last
    /// because they bind to both figures.
    /// </summary>
    public static SceneObject Build()
    {
        // The helpers take the layer numbers while the controller is given the names below, so
        // both must come from the same constants.
        int spikeLayer = Layers.Define(SPIKE_LAYER), borderLayer = Layers.Define(BORDER_LAYER), nodeLayer = Layers.Define(NODE_LAYER);
        var root = new SceneObject(SpikeAttacksGame.ID);
        var game = root.AddComponent<ControllerSpikeAttacks>();
        // The score to win and the lives come from one constant, so they stay equal when it
        // changes.
        game.scoreToWin = SpikeTuning.LIVES_PER_PLAYER;
        game.livesPerPlayer = SpikeTuning.LIVES_PER_PLAYER;
        game.delayBeforeGameEndsMelquor = SpikeTuning.DELAY_BEFORE_GAME_ENDS;
        game.timingsEasy = SpikeTuning.EASY;
        game.timingsMedium = SpikeTuning.MEDIUM;
        game.timingsHard = SpikeTuning.HARD;
        game.difficultyInvervalOnline = OnlineStrength.DEFAULT;
        // The strength is the computer's chance of running for cover: Hard nearly always runs there.
        game.difficultyInvervalHard = new Vector2(0.95f, 1f);
        game.spikeLayer = SPIKE_LAYER;
        game.borderLayer = BORDER_LAYER;
        game.nodeLayer = NODE_LAYER;
        game.spikeHitObstacleSoundEffect = Resources.Load<AudioClip>(SOUND_OBSTACLE);
        game.playerGettingHitSoundEffect = Resources.Load<AudioClip>(SOUND_HIT);
        game.spikesAttackSoundEffect = Resources.Load<AudioClip>(SOUND_ATTACK);
        game.spikesRetreatingSoundEffect = Resources.Load<AudioClip>(SOUND_RETREAT);

        HalfBackgrounds.Add(root.Transform, RED_HALF, BLUE_HALF, z: 5f);
        var arena = Node(root.Transform, "Arena", ARENA_CENTRE);
        Floor(arena);
        Border(arena, borderLayer);
        // The two bursts are parked 60 units above the arena and switched off, so they neither
        // show nor play there. One is shared by the obstacles of every layout, the other by both
        // figures.
        var templates = Node(root.Transform, "Modelli", new Vector3(0f, 60f, 0f));
        var obstacleBurst = Bursts.Impact(templates, "Schegge", new Color(0.75f, 0.6f, 0.4f, 1f), 14, 30).SceneObject;
        obstacleBurst.SetActive(false);
        var hitBurst = Bursts.Impact(templates, "Colpo", GOLD, 16, 40).SceneObject;
        hitBurst.SetActive(false);

        // Right, top, left, bottom: the order the safe nodes are listed in.
        for (int w = 0; w < NodeGrid.WALLS; w++) game.spikes.Add(Wall(arena, game, w, spikeLayer));
        for (int i = 0; i < SpikeLayouts.OBSTACLES.Length; i++) Layout(arena, game, i, obstacleBurst);

        var pathFinding = root.AddComponent<PathFinding>();
        // The controller and the path finding share this one grid. The computer's player does
        // nothing while the controller's gridManager is null.
        game.gridManager = Grid(arena, game, nodeLayer);
        pathFinding.gridManager = game.gridManager;

        var red = Figure(root.Transform, game, Player.RED, "GiocatoreRosso", RED_SIDE, hitBurst, nodeLayer, pathFinding);
        var blue = Figure(root.Transform, game, Player.BLUE, "GiocatoreBlu", BLUE_SIDE, hitBurst, nodeLayer, pathFinding);
        // Half a turn makes blue face down the screen, towards red and away from the person at the
        // top.
        blue.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        game.playerList.Add(red);
        game.playerList.Add(blue);
        Controls(root.Transform, game, red, blue);
        return root;
    }

    private static void Floor(Transform arena)
    {
        Rect(arena, "Pavimento", new Vector3(0f, 0f, 1f), new Vector2(2f * INSIDE, 2f * INSIDE), FLOOR, -20, Sprite.Rectangle());
        // Tiles one node wide, so a player can see the rows the spikes run along.
        for (int i = 1; i < SpikeLayouts.NODES; i++)
        {
            // The first line falls at -HALF + 0.5, halfway between the first two nodes, so each
            // node sits in the middle of its tile.
            float at = -INSIDE + i;
            Rect(arena, "LineaV" + i, new Vector3(at, 0f, 1f), new Vector2(0.04f, 2f * INSIDE), FLOOR_LINE, -19, Sprite.Rectangle());
            Rect(arena, "LineaO" + i, new Vector3(0f, at, 1f), new Vector2(2f * INSIDE, 0.04f), FLOOR_LINE, -19, Sprite.Rectangle());
        }
    }

    /// <summary>The arena's edges, which keep the figures in and which the spikes pass through.</summary>
    private static void Border(Transform arena, int layer)
    {
        const float THICK = 1f;
        // A side's centre lies half its thickness outside the floor, which puts its inner face
        // exactly on the floor's edge. The extra 2 units of length carry each side to its
        // neighbours' outer faces, so the corners are closed.
        float reach = INSIDE + THICK / 2f;
        (Vector3 at, Vector2 size)[] sides =
        {
            (new(reach, 0f, 0f), new(THICK, 2f * INSIDE + 2f)),
            (new(0f, reach, 0f), new(2f * INSIDE + 2f, THICK)),
            (new(-reach, 0f, 0f), new(THICK, 2f * INSIDE + 2f)),
            (new(0f, -reach, 0f), new(2f * INSIDE + 2f, THICK)),
        };
        for (int i = 0; i < sides.Length; i++)
        {
            var side = Node(arena, "Bordo" + i, sides[i].at).SceneObject;
            side.Layer = layer;
            side.Tag = "Bordo";
            side.AddComponent<BoxCollider2D>().Size = sides[i].size;
        }
    }

    /// <summary>The local turn that points a wall's up axis into the arena, for each wall.</summary>
    private static float WallTurn(int wall) => wall switch
    {
        NodeGrid.RIGHT => 90f,
        NodeGrid.TOP => 180f,
        NodeGrid.LEFT => 270f,
        _ => 0f,
    };

    /// <summary>
    /// Everything here is laid out in the wall's own frame, where y points into the arena and x
    /// runs along the rows. The turn from WallTurn then fits the same layout to all four sides; the
    /// right wall's 90 degrees, for example, make its up axis point left.
    /// </summary>
    private static SpikesController Wall(Transform arena, ControllerSpikeAttacks game, int index, int spikeLayer)
    {
        var towards = NodeGrid.TowardsWall(index);
        var obj = Node(arena, "Muro" + index, new Vector3(towards.X, towards.Y, 0f) * WALL_DISTANCE).SceneObject;
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, WallTurn(index));
        var wall = obj.AddComponent<SpikesController>();
        wall.gameController = game;
        // The wall runs 0.45 past the floor at both ends, enough to overlap the neighbouring
        // walls, whose inner faces start 0.125 outside the floor.
        float length = 2f * INSIDE + 0.9f;
        Rect(obj.Transform, "Muro", new Vector3(0f, -0.05f, 0f), new Vector2(length, 0.55f), WALL, 12, Sprite.RoundedRectangle(0.1f));
        Rect(obj.Transform, "Bordo", new Vector3(0f, 0.2f, 0f), new Vector2(length - 0.2f, 0.08f), WALL_EDGE, 13, Sprite.Rectangle());
        // The wall's teeth, one at each row's mouth, so each side reads as a spike wall before it shoots.
        for (int k = -(int)SpikeLayouts.HALF; k <= (int)SpikeLayouts.HALF; k++)
            Rect(obj.Transform, "Dente" + k, new Vector3(k, 0.22f, 0f), new Vector2(0.42f, 0.26f), STEEL, 13,
                Sprite.Polygon(new Vector2[] { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f) }));
        var warning = Rect(obj.Transform, "Avviso", new Vector3(0f, 0.02f, 0f), new Vector2(length - 0.4f, 0.28f), WARNING, 14, Sprite.RoundedRectangle(0.5f));
        // Nine lights, one unit apart. They are children of the warning strip, so switching the
        // strip on or off takes them along. Their range is written out here and does not follow
        // SpikeLayouts.HALF.
        for (int k = -4; k <= 4; k++)
            Rect(warning.Transform, "Luce" + k, new Vector3(k, 0f, 0f), new Vector2(0.22f, 0.22f), new Color(1f, 0.85f, 0.3f, 1f), 15, Sprite.Circle());
        warning.SetActive(false);
        wall.warningObject = warning;

        // An empty node that marks how far the row has shot. It rests at local zero, and the
        // target below lies along y, which is into the arena whichever wall this is.
        var handle = Node(obj.Transform, "Maniglia", Vector3.Zero);
        wall.spikesHandle = handle;
        wall.defalutSpikePos = Vector3.Zero;
        // The tips stop just short of the far side's floor edge.
        wall.targetSpikePos = new Vector3(0f, SPIKE_REACH - 0.05f, 0f);
        // One spike per row or column, in line with the nodes.
        for (int k = -(int)SpikeLayouts.HALF; k <= (int)SpikeLayouts.HALF; k++)
        {
            // At rest a tip is 0.05 + 0.3 = 0.35 up from the wall's middle, and the wall's middle
            // is 0.35 outside the floor, so the tips wait right at the floor's edge. Changing the
            // slot, SPIKE_LENGTH or WALL_DISTANCE alone breaks this match.
            var slot = new Vector3(k, 0.05f, 0f);
            // The spikes are siblings of the handle, not its children, so moving the handle does
            // not drag them along. Each has its own body, which lets one stop at an obstacle while
            // the rest of the row goes on.
            var spike = Node(obj.Transform, "Spuntone" + k, slot).SceneObject;
            // SpikeHits.Harms compares this tag and also asks for a body and a collider on the
            // spike; without any of the three a touch costs no life.
            spike.Tag = SpikeHits.SPIKE_TAG;
            spike.Layer = spikeLayer;
            var body = spike.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            // Keeps a glancing hit from turning the spike out of its row.
            body.Constraints = RigidbodyConstraints2D.FreezeRotation;
            body.Mass = SPIKE_MASS;
            // The collider is a full box although the drawing is a triangle, so the spike meets an
            // obstacle with a flat face instead of a point that could slide off.
            spike.AddComponent<BoxCollider2D>().Size = new Vector2(SPIKE_WIDTH, SPIKE_LENGTH);
            var part = spike.AddComponent<SpikePart>();
            part.handle = handle;
            part.body = body;
            part.slot = slot;
            // Order 11 is below the wall's 12 and the teeth's 13, so a resting spike stays hidden
            // until it shoots.
            Rect(spike.Transform, "Punta", Vector3.Zero, new Vector2(SPIKE_WIDTH, SPIKE_LENGTH), STEEL, 11,
                Sprite.Polygon(new Vector2[] { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f) }));
            Rect(spike.Transform, "Ombra", new Vector3(0.06f, -0.05f, 0f), new Vector2(SPIKE_WIDTH * 0.5f, SPIKE_LENGTH * 0.7f), new Color(0.55f, 0.57f, 0.62f, 1f), 11,
                Sprite.Polygon(new Vector2[] { new(0f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f) }));
        }
        return wall;
    }

    /// <summary>
    /// Makes one layout, with its obstacles and start points under a single parent, so that
    /// switching the parent on or off swaps the whole arrangement. The same index must exist in
    /// OBSTACLES and START_POINTS.
    /// </summary>
    private static void Layout(Transform arena, ControllerSpikeAttacks game, int index, SceneObject burst)
    {
        var layout = Node(arena, "Disposizione" + index, Vector3.Zero).SceneObject;
        var points = SpikeLayouts.OBSTACLES[index];
        for (int i = 0; i < points.Length; i++)
        {
            // Every third obstacle is a rock, shifted by the layout's index: numbers 0 and 3 in
            // layout 0, 2 and 5 in layout 1, 1 and 4 in layout 2. The choice affects looks only.
            var obstacle = (i + index) % 3 == 0 ? Rock(layout.Transform, points[i]) : Crate(layout.Transform, points[i]);
            var script = obstacle.AddComponent<ObstacleSpikeAttack>();
            script.gameController = game;
            script.hitObstacleEffect = burst;
            // This list gathers the obstacles of all layouts, including those in layouts that are
            // switched off.
            game.obstacles.Add(obstacle);
        }
        var poses = Node(layout.Transform, "PosizioniGiocatori", Vector3.Zero);
        var playerPoses = poses.SceneObject.AddComponent<PlayerPoses>();
        var starts = SpikeLayouts.START_POINTS[index];
        for (int i = 0; i < starts.Length; i++) playerPoses.playerPoses.Add(Node(poses, "Partenza" + i, new Vector3(starts[i].X, starts[i].Y, 0f)));
        // Build adds the layouts in order, so a position in this list is also the layout's index.
        // Each one starts switched off.
        game.obstaclesAndPlayersParents.Add(layout);
        layout.SetActive(false);
    }

    /// <summary>
    /// The part that crates and rocks share: layer, tag, collider and shadow. Crate and Rock add
    /// only drawings, so both stop spikes and block paths alike. There is no body, so a spike's
    /// blow does not push an obstacle away.
    /// </summary>
    private static SceneObject Obstacle(Transform layout, string name, Vector2 at)
    {
        var obj = Node(layout, name, new Vector3(at.X, at.Y, 0f)).SceneObject;
        obj.Layer = Layers.NameToLayer(PathFinderNode.OBSTACLE_LAYER);
        obj.Tag = "Ostacolo";
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(OBSTACLE_COLLIDER, OBSTACLE_COLLIDER);
        Rect(obj.Transform, "Ombra", new Vector3(0.1f, -0.1f, 0f), new Vector2(OBSTACLE_SIZE, OBSTACLE_SIZE), new Color(0f, 0f, 0f, 0.22f), 1, Sprite.RoundedRectangle(0.2f));
        return obj;
    }

    private static SceneObject Crate(Transform layout, Vector2 at)
    {
        var obj = Obstacle(layout, "Cassa", at);
        Rect(obj.Transform, "Legno", Vector3.Zero, new Vector2(OBSTACLE_SIZE, OBSTACLE_SIZE), CRATE, 2, Sprite.RoundedRectangle(0.08f));
        // The frame is what remains visible between two squares: 0.702 across here and 0.558 for
        // the one above it, leaving a border 0.072 wide.
        Rect(obj.Transform, "Cornice", Vector3.Zero, new Vector2(OBSTACLE_SIZE * 0.78f, OBSTACLE_SIZE * 0.78f), CRATE_PLANK, 3, Sprite.Rectangle());
        Rect(obj.Transform, "Interno", Vector3.Zero, new Vector2(OBSTACLE_SIZE * 0.62f, OBSTACLE_SIZE * 0.62f), CRATE, 4, Sprite.Rectangle());
        // Turned by 45 degrees, the plank reaches about 0.34 along each axis, just inside the
        // frame's half width of 0.351.
        var plank = Rect(obj.Transform, "Asse", Vector3.Zero, new Vector2(0.12f, OBSTACLE_SIZE * 0.95f), CRATE_PLANK, 5, Sprite.Rectangle());
        plank.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        return obj;
    }

    private static SceneObject Rock(Transform layout, Vector2 at)
    {
        var obj = Obstacle(layout, "Roccia", at);
        // Slightly wider than high, so it looks uneven; the collider stays the same square as a
        // crate's.
        Rect(obj.Transform, "Pietra", Vector3.Zero, new Vector2(OBSTACLE_SIZE * 1.02f, OBSTACLE_SIZE * 0.96f), ROCK, 2, Sprite.Polygon(7));
        Rect(obj.Transform, "Luce", new Vector3(-0.14f, 0.14f, 0f), new Vector2(0.36f, 0.22f), ROCK_LIGHT, 3, Sprite.Polygon(6));
        Rect(obj.Transform, "Crepa", new Vector3(0.12f, -0.12f, 0f), new Vector2(0.3f, 0.05f), new Color(0.35f, 0.35f, 0.38f, 1f), 3, Sprite.Rectangle());
        return obj;
    }

    private static GridManager Grid(Transform arena, ControllerSpikeAttacks game, int nodeLayer)
    {
        var holder = Node(arena, "Griglia", Vector3.Zero);
        var manager = holder.SceneObject.AddComponent<GridManager>();
        manager.spikeAttacksController = game;
        manager.nodeType = NodeType.Square;
        manager.gridDistanceSquare = 1f;
        // The corners are the centres of the outermost nodes, not the floor's edges. At a step of
        // 1 they span 2 * HALF + 1 nodes a side, in line with the spikes, which use the same
        // whole-unit offsets.
        manager.startTransform = Node(arena, "AngoloAltoSinistra", new Vector3(-SpikeLayouts.HALF, SpikeLayouts.HALF, 0f));
        manager.endTransform = Node(arena, "AngoloBassoDestra", new Vector3(SpikeLayouts.HALF, -SpikeLayouts.HALF, 0f));
        manager.squarePrefab = NodePrefab(holder, "NodoQuadrato", NodeType.Square, nodeLayer, Sprite.Rectangle());
        manager.hexagonPrefab = NodePrefab(holder, "NodoEsagonale", NodeType.Hex, nodeLayer, Sprite.Polygon(6));
        return manager;
    }

    /// <summary>A node: a still trigger reaching its eight neighbours, and a clear sprite a search may tint.</summary>
    private static SceneObject NodePrefab(Transform holder, string name, NodeType type, int layer, Sprite shape)
    {
        var obj = Rect(holder, name, Vector3.Zero, new Vector2(0.9f, 0.9f), new Color(1f, 1f, 1f, 0f), -15, shape);
        obj.Layer = layer;
        var trigger = obj.AddComponent<CircleCollider2D>();
        trigger.Radius = NODE_RADIUS;
        // As a trigger the node notices overlaps but blocks nothing, so figures and spikes move
        // through it.
        trigger.IsTrigger = true;
        var node = obj.AddComponent<PathFinderNode>();
        node.nodeType = type;
        node.sprite = obj.GetComponent<SpriteRenderer>();
        // The prefab stays switched off, so it does not act as an extra node in the middle of the
        // arena.
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Makes one side's figure with its body, looks and step sound. Both sides get the same speed,
    /// size and mass, so only player, colour and starting half differ.
    /// </summary>
    private static PlayerSpikeAttacks Figure(Transform root, ControllerSpikeAttacks game, Player player, string name, Color colour,
        SceneObject hitBurst, int nodeLayer, PathFinding pathFinding)
    {
        var obj = Node(root, name, ARENA_CENTRE + new Vector3(0f, player == Player.RED ? -2f : 2f, 0f)).SceneObject;
        obj.Tag = "Player";
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        // Contacts cannot spin the figure, so its facing changes only when code turns it.
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        body.Mass = 1f;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = FIGURE_RADIUS;
        var figure = obj.AddComponent<PlayerSpikeAttacks>();
        figure.player = player;
        figure.playerSpeed = PLAYER_SPEED;
        figure.rb = body;
        figure.ownCollider = circle;
        figure.gameController = game;
        figure.hitEffect = hitBurst;
        // SpikeAttacksSidePlayer copies this and playerSpeed into the computer it creates, so a
        // new value here also changes how the computer judges its moves.
        figure.circleSize = SpikeTuning.CIRCLE_SIZE;
        figure.pathFinderGridLayer = nodeLayer;
        figure.pathFinding = pathFinding;
        SpikeFigureLooks.Dress(figure, colour, SKIN, GOLD, SWEAT);
        var steps = obj.AddComponent<AudioSource>();
        steps.Clip = Resources.Load<AudioClip>(SOUND_STEPS);
        steps.Loop = true;
        // The loop starts at once but silent, so walking only has to raise the volume and the
        // sound need not be restarted at each step.
        steps.Volume = 0f;
        steps.PlayOnAwake = true;
        figure.walkingNoise = steps;
        return figure;
    }

    /// <summary>
    /// Sticks call the same Input method that SpikeAttacksSidePlayer uses, so a person and the
    /// computer move a figure by the same route.
    /// </summary>
    private static void Controls(Transform root, ControllerSpikeAttacks game, PlayerSpikeAttacks red, PlayerSpikeAttacks blue)
    {
        var redControls = PersonControls.ForRed(root);
        var blueControls = PersonControls.ForBlue(root, game);
        var (redStick, blueStick) = SideJoystick.ForBothSides(redControls, blueControls, RED_STICK, RED_SIDE, BLUE_STICK, BLUE_SIDE);
        redStick.eventoOnKeep.AddPersistentListener(red.Input);
        blueStick.eventoOnKeep.AddPersistentListener(blue.Input);
    }
}
