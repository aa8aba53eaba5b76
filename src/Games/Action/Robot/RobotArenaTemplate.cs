/*
 * Builds the arena's whole scene in code and wires it to one ControllerRobotArena, which receives
 * the spots, turret places, aiming references, pools and robots. RegisterSounds must run before
 * Build, because the hazards and robots load their clips by the same names. Build lays down floor,
 * walls and spots first, then the hazard pools, then the robots, and binds the joysticks last,
 * since they call into the finished robots. The tags set here decide what hurts: Robot tells
 * blades and beams, bullets and the rival apart by tag alone.
 */
using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Robot;

/// <summary>
/// The arena seen from above: a square across the width of the screen with five blade spots (its four
/// inner corners and the centre), laser turrets in the left corners and cannons in the right corners, all
/// aimed along the diagonals. Red's robot starts in the lower half and blue's in the upper, both off the
/// diagonals; red steers with the stick below the arena (W A S D), blue with the one above it (the arrows).
/// </summary>
public static class RobotArenaTemplate
{
    /// <summary>
    /// Half the side of the square floor, measured to the inner face of the walls: the floor is
    /// 10.4 across.
    /// </summary>
    public const float HALF = 5.2f;
    /// <summary>
    /// Distance of the four outer blade spots from the centre on each axis. A blade there reaches
    /// 2.9 + 0.85 = 3.75, which leaves 1.45 to the wall, enough for a robot 1.32 wide to pass.
    /// </summary>
    public const float SPOT = 2.9f;
    public const float CORNER = 4.55f;
    /// <summary>How far each turret stands from its corner along its side wall: its diagonal then runs
    /// beside the blade spots (about 1.8 from the nearest) rather than through them, so a robot resting
    /// on a safe zone is not standing in a beam.</summary>
    public const float TURRET_SHIFT = 2.5f;
    /// <summary>
    /// About 3.04 from the two nearest blade spots, while blade and robot touch only within 0.85 +
    /// 0.66 = 1.51, so no blade on a spot can reach a robot at its start.
    /// </summary>
    public static readonly Vector3 RED_START = new(0f, -3.8f, 0f);
    public static readonly Vector3 BLUE_START = new(0f, 3.8f, 0f);
    /// <summary>The robot's body in the physics; its look is drawn to the same reach, so a robot against a wall
    /// is drawn against it and not over it.</summary>
    public const float ROBOT_RADIUS = 0.66f;
    /// <summary>
    /// A shove is a force, so this mass scales it: potenzaSpinta 10 over 0.1 accelerates the struck
    /// robot by 100 units per second squared. A heavier robot would be shoved less, but its own
    /// thrust, added straight to the velocity, would not change.
    /// </summary>
    public const float ROBOT_MASS = 0.1f;
    /// <summary>
    /// Slows a robot once its stick is released. At the thrust of 60 set in BuildRobot, drag alone
    /// would settle near 60 / 3 = 20, so velocitaMassima is the real limit; just after a hit,
    /// thrust drops to a tenth and settles near 2, below that limit.
    /// </summary>
    public const float ROBOT_DRAG = 3f;
    /// <summary>
    /// Slightly inside the drawn star, whose points reach 0.95, so the very tips do not hurt.
    /// </summary>
    public const float BLADE_RADIUS = 0.85f;
    /// <summary>
    /// The two sticks add up to (1080, 1920): each is the other turned half a turn about (540,
    /// 960). Move them together to keep the sides even.
    /// </summary>
    public static readonly Vector2 RED_STICK = new(250f, 230f);
    public static readonly Vector2 BLUE_STICK = new(830f, 1690f);

    private static readonly Color RED_HALF = new(0.3f, 0.12f, 0.12f, 1f);
    private static readonly Color BLUE_HALF = new(0.1f, 0.14f, 0.3f, 1f);
    private static readonly Color RED_SIDE = new(0.92f, 0.3f, 0.25f, 1f);
    private static readonly Color BLUE_SIDE = new(0.25f, 0.5f, 0.95f, 1f);
    private static readonly Color LASER = new(0.95f, 0.25f, 0.3f, 1f);
    private static readonly Color CANNON = new(0.95f, 0.65f, 0.15f, 1f);

    /// <summary>
    /// Registration and loading both build their names here, so a clip is found only if the same
    /// short name is used in both places.
    /// </summary>
    private static string Sound(string name) => GameSounds.Name(RobotArenaGame.ID, name);

    /// <summary>Registered by the descriptor, before the template loads them.</summary>
    public static void RegisterSounds()
    {
        ClipFactory.Register(Sound("Colpo"), () => SoundSynth.Noise(0.12f, Envelope.Pluck, 0.7f, 0.5f, 41));
        ClipFactory.Register(Sound("Colpo2"), () => SoundSynth.Sequence(0f, SoundSynth.Tone(220f, 0.05f, Waveform.Square, Envelope.Blip, 0.4f), SoundSynth.Noise(0.08f, Envelope.Pluck, 0.6f, 0.6f, 43)));
        ClipFactory.RegisterSweep(Sound("Estrazione"), 200f, 900f, 0.3f, Waveform.Sawtooth, Envelope.Pluck, 0.4f);
        // Played by a source with Loop on, as is LaserLoop, so a fade at either end of the clip
        // would be heard on every repeat.
        ClipFactory.Register(Sound("Girata"), () => SoundSynth.Noise(1f, new Envelope(0f, 0f, 1f, 0f), 0.25f, 0.35f, 47));
        ClipFactory.RegisterSweep(Sound("Laser"), 1400f, 500f, 0.25f, Waveform.Square, Envelope.Pluck, 0.4f);
        ClipFactory.RegisterSweep(Sound("Ricarica"), 300f, 1200f, 0.35f, Waveform.Triangle, Envelope.Blip, 0.35f);
        ClipFactory.Register(Sound("LaserLoop"), () => SoundSynth.Tone(110f, 1f, Waveform.Sawtooth, new Envelope(0f, 0f, 1f, 0f), 0.2f));
        ClipFactory.Register(Sound("Cannone"), () => SoundSynth.Noise(0.2f, Envelope.Pluck, 0.8f, 0.15f, 53));
    }

    public static SceneObject Build()
    {
        // Done first, before any disc, beam, bullet or robot below is given one of these tags.
        Tags.Add(Robot.TAG_PLAYER, Robot.TAG_MURO, ProiettileTorrettaCannone.TAG);
        var root = new SceneObject(RobotArenaGame.ID);
        var game = root.AddComponent<ControllerRobotArena>();
        // Hard keeps to its safe zone closely and decides often: at the default (0.75, 1) its wander and its
        // slower decisions left it hardly safer than Easy from a robot parked on the centre blade.
        game.intervalloDifficoltaHard = new Vector2(0.9f, 1f);
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        // Same scale as the robots' vita of 100: PrendiDanno takes its damage from vita and
        // reports the same amount to the controller. A bullet costs 10 and a hazard contact 1, so
        // change the two values together.
        game.punteggioPerVincere = 100;

        HalfBackgrounds.Add(root.Transform, RED_HALF, BLUE_HALF, z: 3f);
        var arena = Node(root.Transform, "Arena", Vector3.Zero);
        RobotArenaLooks.Floor(arena, HALF);
        Walls(arena);
        Spots(arena, game);
        Turrets(arena, game);
        Hazards(root.Transform, game);

        // Facing 0 points up and 180 down, so the robots start looking at each other.
        game.robotRosso = BuildRobot(root.Transform, game, Giocatore.ROSSO, "RobotRosso", RED_START, 0f);
        game.robotBlu = BuildRobot(root.Transform, game, Giocatore.BLU, "RobotBlu", BLUE_START, 180f);
        // Must follow both BuildRobot calls, since it binds to the robots stored in game.
        Controls(root.Transform, game);
        return root;
    }

    /// <summary>The arena's border: plain solid walls with no tag, since "Muro" means a hazard to a robot.</summary>
    private static void Walls(Transform arena)
    {
        const float thick = 0.6f;
        // Each wall also spans the thickness of its neighbours, 10.4 + 1.2 = 11.6, so they overlap
        // at the corners and leave no gap. Centres sit half a thickness outside HALF: the south
        // wall is at -5.5 with its inner face at -5.2.
        float side = HALF * 2f + thick * 2f;
        foreach (var (name, at, size) in new[]
        {
            ("MuroSud", new Vector3(0f, -HALF - thick / 2f, 0f), new Vector2(side, thick)),
            ("MuroNord", new Vector3(0f, HALF + thick / 2f, 0f), new Vector2(side, thick)),
            ("MuroOvest", new Vector3(-HALF - thick / 2f, 0f, 0f), new Vector2(thick, side)),
            ("MuroEst", new Vector3(HALF + thick / 2f, 0f, 0f), new Vector2(thick, side)),
        })
            Node(arena, name, at).SceneObject.AddComponent<BoxCollider2D>().Size = size;
    }

    /// <summary>
    /// Blades and safe zones share the same transforms, so a zone's position is exactly where its
    /// blade would stand. The list order matters to the computer, which takes the first zone on a
    /// tie: with all zones safe, a robot at BLUE_START is equally far from both upper spots and
    /// picks top-left, while one at RED_START picks bottom-right.
    /// </summary>
    private static void Spots(Transform arena, ControllerRobotArena game)
    {
        Transform Spot(string name, float x, float y)
        {
            var spot = Node(arena, name, new Vector3(x, y, 0f));
            RobotArenaLooks.SpotMark(spot);
            return spot;
        }
        game.posizioneLamaRotanteAltoSinistra = Spot("LamaAltoSinistra", -SPOT, SPOT);
        game.posizioneLamaRotanteAltoDestra = Spot("LamaAltoDestra", SPOT, SPOT);
        game.posizioneLamaRotanteBassoDestra = Spot("LamaBassoDestra", SPOT, -SPOT);
        game.posizioneLamaRotanteBassoSinistra = Spot("LamaBassoSinistra", -SPOT, -SPOT);
        game.posizioneLamaRotanteCentrale = Spot("LamaCentrale", 0f, 0f);
        // The safe zones are the blade spots, in the order top-left, top-right, bottom-right, bottom-left, centre.
        foreach (var spot in new[] { game.posizioneLamaRotanteAltoSinistra, game.posizioneLamaRotanteAltoDestra,
                     game.posizioneLamaRotanteBassoDestra, game.posizioneLamaRotanteBassoSinistra, game.posizioneLamaRotanteCentrale })
            game.listaSafeZone.Add(new ControllerRobotArena.SafeZone { sicura = true, posizione = spot });
    }

    private static void Turrets(Transform arena, ControllerRobotArena game)
    {
        // 4.55 - 2.5 = 2.05, the height of the side turrets above and below the middle. The two
        // centre places further down do not use the shift.
        float y = CORNER - TURRET_SHIFT;
        game.posizioneTorrettaAltoSinistra = Node(arena, "TorrettaAltoSinistra", new Vector3(-CORNER, y, 0f));
        game.posizioneTorrettaAltoDestra = Node(arena, "TorrettaAltoDestra", new Vector3(CORNER, y, 0f));
        game.posizioneTorrettaBassoSinistra = Node(arena, "TorrettaBassoSinistra", new Vector3(-CORNER, -y, 0f));
        game.posizioneTorrettaBassoDestra = Node(arena, "TorrettaBassoDestra", new Vector3(CORNER, -y, 0f));
        game.posizioneTorrettaAltoCentro = Node(arena, "TorrettaAltoCentro", new Vector3(0f, CORNER, 0f));
        game.posizioneTorrettaBassoCentro = Node(arena, "TorrettaBassoCentro", new Vector3(0f, -CORNER, 0f));
        // A turret fires along its own up axis: each reference turns up towards its look.
        Transform Look(string name, float degrees)
        {
            var look = Node(arena, name, Vector3.Zero);
            // Angles turn anticlockwise from up: -135 gives the direction (0.71, -0.71), down and
            // to the right, and 45 gives up and to the left. Only the rotation carries meaning, so
            // the nodes all sit at zero.
            look.LocalEulerAngles = new Vector3(0f, 0f, degrees);
            return look;
        }
        game.rotazioneTorrettaLookUp = Look("GuardaSu", 0f);
        game.rotazioneTorrettaLookDown = Look("GuardaGiu", 180f);
        game.rotazioneTorrettaLookDownRight = Look("GuardaGiuDestra", -135f);
        game.rotazioneTorrettaLookUpRight = Look("GuardaSuDestra", -45f);
        game.rotazioneTorrettaLookUpLeft = Look("GuardaSuSinistra", 45f);
        game.rotazioneTorrettaLookDownLeft = Look("GuardaGiuSinistra", 135f);
    }

    private static void Hazards(Transform root, ControllerRobotArena game)
    {
        var holder = Node(root, "Pericoli", Vector3.Zero);
        // Five blades, one for each spot.
        game.poolLameRotanti = Pool(holder, "Lame", Blade(), 5);
        game.poolLaser = Pool(holder, "Laser", Laser(), 2);
        // Built before the cannon, which keeps it as the prefab for its shots. It is parented to
        // the holder and not to a pool.
        var bullet = Bullet(holder);
        game.poolCannoni = Pool(holder, "Cannoni", Cannon(bullet), 2);
    }

    private static PoolSystem Pool(Transform holder, string name, SceneObject prefab, int count)
    {
        var node = Node(holder, name, Vector3.Zero);
        prefab.Transform.SetParent(node, false);
        // The class name is needed: a bare Pool would mean this method, which hides the imported
        // one.
        return TemplateParts.Pool(node.SceneObject, prefab, count);
    }

    /// <summary>Pops in when the pool hands it out; shrinks away when it leaves.</summary>
    private static void Leaves(SceneObject obj)
    {
        var transition = obj.AddComponent<Transizione>();
        transition.timeIndipendent = false;
        transition.onEnable = true;
        transition.animazioneEntrata.SCALA = true;
        transition.animazioneEntrata.scala.scala = Vector3.Zero;
        transition.animazioneEntrata.scala.parametri = new ParametriAnimazione(0f, 0.15f, CurvaAnimazione.BackOut());
        transition.animazioneUscita.SCALA = true;
        transition.animazioneUscita.scala.scala = Vector3.Zero;
        transition.animazioneUscita.scala.parametri = new ParametriAnimazione(0f, 0.2f, CurvaAnimazione.BackIn());
        // Switching the object off after its exit also triggers LamaRotante.OnDisable, so a blade
        // that is handed out again starts idle and at zero speed.
        transition.disattivaAllUscita = true;
    }

    private static SceneObject Blade()
    {
        var obj = new SceneObject("LamaRotante");
        var blade = obj.AddComponent<LamaRotante>();
        (blade.lame, blade.ombraLame, blade.ombra, blade.ombraBullone) = RobotArenaLooks.Blade(obj.Transform);
        blade.offsetOmbra = new Vector3(0.14f, -0.16f, 0f);
        blade.velocitaMassima = 720f;
        blade.velocitaUscitaLame = 0.35f;
        blade.velocitaInizioRotazione = 0.6f;
        blade.suonoEstrazione = Resources.Load<AudioClip>(Sound("Estrazione"));
        var spin = obj.AddComponent<AudioSource>();
        spin.Clip = Resources.Load<AudioClip>(Sound("Girata"));
        spin.Loop = true;
        // Starts playing at once but silent. LamaRotante.Update only moves the volume with the
        // speed and never calls Play, so PlayOnAwake has to stay on.
        spin.Volume = 0f;
        spin.PlayOnAwake = true;
        blade.suonoGirata = spin;
        // A child of its own, because LamaRotante switches it on and off while the blade itself
        // must keep updating. It is not under the scaling blades, so its radius is full as soon as
        // it is switched on.
        var disc = Node(obj.Transform, "Disco", Vector3.Zero).SceneObject;
        // This tag makes Robot.OnTriggerStay2D take 1 life per accepted contact. With
        // tempoInvulnerabilita at 0.1 s that is at most ten a second, so a full life of 100 lasts
        // at least 10 s in a blade.
        disc.Tag = Robot.TAG_MURO;
        var trigger = disc.AddComponent<CircleCollider2D>();
        trigger.Radius = BLADE_RADIUS;
        trigger.IsTrigger = true;
        disc.SetActive(false);
        blade.disco = trigger;
        Leaves(obj);
        return obj;
    }

    private static SceneObject Laser()
    {
        // Long enough to cross the arena: from (-4.55, 2.05) along the diagonal to the south wall
        // is 7.25 × 1.414, about 10.25, and the beam ends at 0.45 + 9.9 = 10.35. Moving the
        // turrets or resizing the arena means working this out again.
        const float length = 9.9f;
        var obj = new SceneObject("TorrettaLaser");
        var laser = obj.AddComponent<TorrettaLaser>();
        laser.velocitaAccensione = 0.2f;
        // The scaling pivot at the turret's mouth. The beam's centre lies half a length further
        // up, so stretching this node in Y grows the beam outwards from the mouth. Both clips find
        // the node by the name "Raggio", so a rename must reach them too.
        var beamRoot = Node(obj.Transform, "Raggio", new Vector3(0f, 0.45f, 0f));
        // Matches the first key of the entry clip and the last of the exit clip, so the beam does
        // not jump when either plays. At rest, beam and trigger are shrunk to 9.9 × 0.02, about
        // 0.2 long, not switched off.
        beamRoot.LocalScale = new Vector3(1f, 0.02f, 1f);
        var beam = RobotArenaLooks.Beam(beamRoot, length);
        beam.SceneObject.Tag = Robot.TAG_MURO;
        var trigger = beam.SceneObject.AddComponent<BoxCollider2D>();
        // Wider than the bright core (0.14) and narrower than the glow (0.5): touching only the
        // outer glow does no harm.
        trigger.Size = new Vector2(0.35f, length);
        trigger.IsTrigger = true;
        var look = RobotArenaLooks.Turret(obj.Transform, LASER, 0.22f);
        RobotArenaLooks.Barrel(look, LASER, 0.24f, 0.6f);
        // Placed on the drawing, not on the turret: base and barrel shake while the beam and its
        // trigger, which hang from the turret itself, hold still.
        var shaker = look.SceneObject.AddComponent<Shaker>();
        shaker.attivo = false;
        shaker.usaCostante = true;
        shaker.intensitaCostante = 0.06f;
        laser.shaker = shaker;
        var animation = obj.AddComponent<Animation>();
        // Otherwise the entry clip, set as the default below, would grow the beam as soon as the
        // turret appeared.
        animation.playAutomatically = false;
        // The entry clip grows the beam (and its damaging trigger) out of the turret; the exit clip draws it back.
        laser.animazioneEntrata = new AnimationClip("Entrata", 0.3f).Animate("Raggio", AnimatedProperty.ScaleY, AnimationCurve.EaseInOut(0f, 0.02f, 0.3f, 1f));
        laser.animazioneUscita = new AnimationClip("Uscita", 0.2f).Animate("Raggio", AnimatedProperty.ScaleY, AnimationCurve.EaseInOut(0f, 1f, 0.2f, 0.02f));
        animation.clip = laser.animazioneEntrata;
        animation.AddClip(laser.animazioneUscita);
        laser.animazione = animation;
        laser.particelle = Bursts.Impact(obj.Transform, "Scintille", LASER, 12, 19);
        laser.particelle.Transform.LocalPosition = new Vector3(0f, 0.6f, -0.5f);
        laser.suonoShot = Resources.Load<AudioClip>(Sound("Laser"));
        laser.suonoRicarica = Resources.Load<AudioClip>(Sound("Ricarica"));
        var loop = obj.AddComponent<AudioSource>();
        loop.Clip = Resources.Load<AudioClip>(Sound("LaserLoop"));
        loop.Loop = true;
        loop.Volume = 0f;
        loop.PlayOnAwake = true;
        laser.suonoLoop = loop;
        Leaves(obj);
        return obj;
    }

    private static SceneObject Cannon(SceneObject bullet)
    {
        var obj = new SceneObject("TorrettaCannone");
        var cannon = obj.AddComponent<TorrettaCannone>();
        cannon.sogliaSparo = 0.9f;
        cannon.prefabProiettile = bullet;
        var look = RobotArenaLooks.Turret(obj.Transform, CANNON, 0.36f);
        // A pivot at the turret's centre. The barrel is drawn from here outwards, so squashing
        // this node keeps its inner end in place instead of shrinking it about its own middle.
        var barrel = Node(look, "CannaPerno", Vector3.Zero);
        RobotArenaLooks.Barrel(barrel, CANNON, 0.36f, 0.75f);
        var squash = barrel.SceneObject.AddComponent<SquashStretch>();
        squash.isPlaying = false;
        squash.velocita = 4f;
        squash.modificatore = 0.3f;
        cannon.squash = squash;
        // Hung from the turret and not from the barrel's pivot, so the squash does not move it. It
        // lies 0.1 beyond the barrel's end at 0.75.
        cannon.boccaCannone = Node(obj.Transform, "Bocca", new Vector3(0f, 0.85f, 0f));
        cannon.suonoCannone = Resources.Load<AudioClip>(Sound("Cannone"));
        Leaves(obj);
        return obj;
    }

    private static SceneObject Bullet(Transform holder)
    {
        var obj = Node(holder, "Proiettile", Vector3.Zero).SceneObject;
        obj.Tag = ProiettileTorrettaCannone.TAG;
        var body = obj.AddComponent<Rigidbody2D>();
        // The bullet's own Update moves its transform, so forces and gravity must not act on it as
        // well.
        body.IsKinematic = true;
        body.GravityScale = 0f;
        var trigger = obj.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.18f;
        // A trigger neither pushes the robot nor stops at walls. A bullet that hits no robot flies
        // on and goes out after just over 5 s, some 30 units away at speed 6.
        trigger.IsTrigger = true;
        var bullet = obj.AddComponent<ProiettileTorrettaCannone>();
        bullet.velocita = 6f;
        bullet.offset = new Vector3(0.1f, -0.12f, 0f);
        bullet.ombra = RobotArenaLooks.Bullet(obj.Transform);
        // Kept inactive so that the prefab itself does not fly off or hit anyone.
        obj.SetActive(false);
        return obj;
    }

    private static Robot BuildRobot(Transform root, ControllerRobotArena game, Giocatore side, string name, Vector3 at, float facing)
    {
        var obj = Node(root, name, at).SceneObject;
        obj.Tag = Robot.TAG_PLAYER;
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = ROBOT_MASS;
        body.Drag = ROBOT_DRAG;
        // Facing is shown by the steering child alone, so collisions must not turn the body
        // beneath it.
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        // A robot resting in a blade must keep losing life: a sleeping body gets no trigger stay.
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        obj.AddComponent<CircleCollider2D>().Radius = ROBOT_RADIUS;
        var robot = obj.AddComponent<Robot>();
        robot.giocatore = side;
        robot.controller = game;
        robot.myRigid = body;
        robot.vita = 100;
        // Thrust added to the velocity per second at full stick. It reaches the 4.5 limit in under
        // a tenth of a second, so robots answer almost at once.
        robot.velocita = 60f;
        robot.velocitaMassima = 4.5f;
        // How long the struck robot cannot steer: the rammer writes its own value into the other's
        // timerCanTap, so differing values would favour one side.
        robot.tempoSpinta = 0.5f;
        robot.potenzaSpinta = 10f;
        var steering = Node(obj.Transform, "Direzione", Vector3.Zero);
        steering.LocalEulerAngles = new Vector3(0f, 0f, facing);
        robot.direzione = steering;
        var colours = obj.AddComponent<PartiDaColorare>();
        colours.coloreRosso = RED_SIDE;
        colours.coloreBlu = BLUE_SIDE;
        colours.giocatore = side;
        colours.onStart = true;
        // Fills listaSprite with the body and the pointer, the two pieces that take the side's
        // colour, so the colouring component has to exist first. The scale is 0.66 / 0.96, about
        // 0.69, which fits the drawing to the collider.
        RobotArenaLooks.Robot(steering, colours.listaSprite, ROBOT_RADIUS / RobotArenaLooks.ROBOT_LOOK_REACH);
        robot.scriptColore = colours;
        robot.particelleScintille = Bursts.Impact(obj.Transform, "Scintille", RobotArenaLooks.SPARK, 14, 30);
        robot.suoniRobot = new[] { Resources.Load<AudioClip>(Sound("Colpo"))!, Resources.Load<AudioClip>(Sound("Colpo2"))! };
        return robot;
    }

    private static void Controls(Transform root, ControllerRobotArena game)
    {
        var (redStick, blueStick) = SideJoystick.ForBothSides(PersonControls.ForRed(root), PersonControls.ForBlue(root, game),
            RED_STICK, RED_SIDE, BLUE_STICK, BLUE_SIDE);
        // Nothing needs guarding here: Muovi itself ignores the stick while the controller's
        // canTap is off or the robot is still stunned by a shove.
        redStick.eventoOnKeep.AddPersistentListener(game.robotRosso!.Muovi);
        blueStick.eventoOnKeep.AddPersistentListener(game.robotBlu!.Muovi);
    }
}
