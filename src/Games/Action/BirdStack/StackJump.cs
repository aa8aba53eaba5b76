/*
 * Runs one seat's lane from the controller's shared spawn through to the score. The controller
 * fills the public fields, calls Init, and then hands over bricks through SpawnNewBrick, while
 * jumps come from the tap area by way of the controller or, in the computer's lane, from PlayCpu
 * each frame. SuccessfulJump stops and scores a brick; FailedJump sets isDead and starts a chain
 * of delayed Respawn, flight and BackOnTheStack. For that whole chain isDead keeps new bricks and
 * the computer's jumps out. lastBrick, the newest brick, is both the computer's target and the
 * mark the returning bird flies to.
 */
namespace Korvelle.ZEvodezu.StackJump;

/// <summary>
/// One seat's lane: its bird on the stack, its camera, the two points the bricks come from and the
/// middle they slide to, and its tap area. Landings, knock-offs and the return after one are judged
/// here; the computer's jumps too, when the lane is the computer's.
/// </summary>
public sealed class StackJump : Component
{
    /// <summary>
    /// Seconds shared by the flight and the turn upright. They must stay equal, because the end of
    /// the turn is what puts the bird back in play.
    /// </summary>
    private const float RESPAWN_FLIGHT = 1f;
    private const float KNOCK_UP = 100f;
    private const float KNOCK_AWAY = 400f;
    private const float KNOCK_TILT = 15f;
    private const float KNOCK_TILT_TIME = 0.5f;
    /// <summary>
    /// Counted in brick sizes: at a brick height of 0.6 the bird is brought to 0.78 above the
    /// newest brick's position.
    /// </summary>
    private const float RESPAWN_HEIGHT = 1.3f;

    public Rigidbody2D? character;
    public Camera? gameCamera;
    public Transform? rightBrickPos, leftBrickPos;
    public Transform? screenCenter;
    public Transform? leftBirdRespawnPos, rightBirdRespawnPos;
    public Touchable? touchInput;

    [NonSerialized] public Player player;
    [NonSerialized] public SceneObject? brick;
    [NonSerialized] public ControllerStackJump? stackJumpController;
    [NonSerialized] public Vector3 brickSize;
    [NonSerialized] public float cameraMovementTempo;
    [NonSerialized] public float jumpPower;
    [NonSerialized] public float fallSpeed;
    [NonSerialized] public float respawnTime;
    [NonSerialized] public float perfectScoreDistance;
    [NonSerialized] public float scorepitchIncreaseRatio;
    [NonSerialized] public AudioClip? jumpSound, scoreSound, deathSound;
    [NonSerialized] public Vector2 cpuJumpDistance;
    [NonSerialized] public Vector2 difficulty;
    [NonSerialized] public float cpuSpamProtectTime;

    /// <summary>
    /// True from the knock-off until BackOnTheStack, the return flight included.
    /// </summary>
    [NonSerialized] public bool isDead;
    [NonSerialized] public bool isCpu;
    [NonSerialized] public BrickStackJump? lastBrick;
    /// <summary>
    /// Added to the spawn point of the next brick. Y grows by one brick height per brick spawned,
    /// so it must move in step with the stack.
    /// </summary>
    [NonSerialized] public Vector3 brickSpawnOffset;
    /// <summary>
    /// Climbs by two with a scoring landing, drops to 0 after an off-centre one, and otherwise
    /// keeps its value.
    /// </summary>
    [NonSerialized] public int scorePitchMiltiplier;
    [NonSerialized] public float cpuSpamTimeLeft;
    /// <summary>What the lane has seen, for the tests and the report.</summary>
    [NonSerialized] public int bricksSpawned, jumps, knockOffs, scoringLandings, offCentreLandings, cpuTries;
    [NonSerialized] public readonly List<BrickStackJump> bricks = new();

    private Action? respawnLeft, respawnRight, backOnTheStack;

    public CharacterStackJump? bird => character != null ? character!.GetComponent<CharacterStackJump>() : null;

    /// <summary>
    /// Needs player, isCpu and fallSpeed already set by the controller. The delegates are built
    /// here once, and FailedJump and Respawn use them without a null check.
    /// </summary>
    public void Init()
    {
        respawnLeft = () => Respawn(-1);
        respawnRight = () => Respawn(1);
        backOnTheStack = BackOnTheStack;
        var b = bird;
        if (b != null)
        {
            b!.gameInstace = this;
            b.Wear(PlayerMethods.GetColor(player));
        }
        if (character != null) character!.GravityScale = fallSpeed;
        if (gameCamera != null) gameCamera!.BackgroundColor = PlayerMethods.GetBackgroundColor(player);
        if (touchInput != null)
        {
            touchInput!.telecamera = gameCamera;
            // Against the computer nobody taps blue's lane.
            touchInput.SceneObject.SetActive(!isCpu);
        }
        var tag = player == Player.RED || player == Player.RED2 ? "Rosso" : "Blu";
        // Bricks already standing in the lane, inactive ones included, get the tag that
        // SpawnNewBrick gives later ones: both red seats share one, and blue, green and yellow
        // share the other.
        foreach (var stand in SceneObject.GetComponentsInChildren<BrickStackJump>(true)) stand.SceneObject.Tag = tag;
    }

    /// <summary>Bound to the lane's tap area.</summary>
    public void OnTap(Tocco tocco)
    {
        // The tap goes through the controller, which refuses it once the game is won and then
        // finds this lane again by its seat.
        if (stackJumpController != null) stackJumpController!.Jump(player);
    }

    protected override void Update()
    {
        if (isCpu) PlayCpu();
    }

    public void Jump()
    {
        // Checked here as well because PlayCpu calls this method directly, without passing through
        // the controller.
        if (stackJumpController == null || stackJumpController!.gameWon) return;
        var b = bird;
        // The bird may turn the jump down; the count goes up only when it reports one.
        if (b != null && b!.Jump(jumpPower, jumpSound)) jumps++;
    }

    /// <summary>A brick from the chosen side at the lane's next height, sliding to the middle in <paramref name="t"/> seconds.</summary>
    public void SpawnNewBrick(float t, bool right, bool isDouble)
    {
        // A knocked-off lane gets no brick and its height does not grow either, so the stack goes
        // on without a gap after the return.
        if (isDead || brick == null) return;
        var from = right ? rightBrickPos : leftBrickPos;
        if (from == null || screenCenter == null) return;
        var copy = Instantiate(brick!, from!.Position + brickSpawnOffset, Quaternion.Identity, Transform);
        copy.Tag = player == Player.RED || player == Player.RED2 ? "Rosso" : "Blu";
        copy.SetActive(true);
        var newBrick = copy.GetComponent<BrickStackJump>()!;
        // Holds the travel time in seconds, so a larger number means a slower brick. WantsToJump
        // reads it to set the computer's reach.
        newBrick.speed = t;
        // Raised after the copy is placed: at height 0.6 the first brick spawns at offset 0, the
        // second at 0.6 and the third at 1.2.
        brickSpawnOffset.Y += brickSize.Y;
        // The second half of a double relies on lastBrick still being the first half, so it must
        // be spawned right after it. The lower brick loses its own slide and the two are linked
        // both ways, which later lets a landing or a hit mark both. With no earlier brick it is
        // treated as a plain one.
        if (isDouble && lastBrick != null)
        {
            newBrick.isDoubleBrick = true;
            newBrick.brickUnder = lastBrick;
            OstrinTween.Cancella(lastBrick!.brickTween);
            lastBrick.brickTween = null;
            lastBrick.brickAbove = newBrick;
        }
        newBrick.brickTween = OstrinTween.MuoviX(copy, screenCenter!.Position.X, t).SetCurvaAnimazione(TipoCurvaAnimazione.Lineare);
        lastBrick = newBrick;
        bricks.Add(newBrick);
        bricksSpawned++;
    }

    /// <summary>A landing on a brick the bird went over: it stops under the bird, and near the middle it scores.</summary>
    public void SuccessfulJump(BrickStackJump landed)
    {
        var b = bird;
        if (b == null || gameCamera == null) return;
        float birdX = b!.Transform.Position.X;
        float brickX = landed.Transform.Position.X;
        // The camera tween changes height only, so the camera's X serves as the fixed middle of
        // the lane.
        float middleX = gameCamera!.Transform.Position.X;
        var landing = StackJumpRules.JudgeLanding(birdX, brickX, middleX, brickSize.X, perfectScoreDistance,
            landed.scoreCalculated, landed.isDoubleBrick, scorePitchMiltiplier, scorepitchIncreaseRatio);
        if (landing.stopsBrick)
        {
            OstrinTween.Cancella(landed.brickTween);
            landed.brickTween = null;
        }
        b.SetState(CharacterStackJump.STANDING);
        if (landing.Scores)
        {
            var colour = PlayerMethods.GetColor(player);
            landed.successColor = colour;
            landed.PlayPerfectBrickEffect();
            if (landed.isDoubleBrick && landed.brickUnder != null)
            {
                // The lower brick is marked as scored along with the upper one and earns its own
                // point: this call and the one below make the double's 2.
                var under = landed.brickUnder!;
                under.scoreCalculated = true;
                under.successColor = colour;
                under.PlayPerfectBrickEffect();
                stackJumpController!.Score(player);
            }
            stackJumpController!.Score(player);
            var p = landed.Transform.Position;
            // Snaps the scored brick to the exact middle, so small errors do not add up as the
            // stack grows.
            landed.Transform.Position = new Vector3(middleX, p.Y, p.Z);
            // With a ratio of 0.05, the first scoring landing from 0 plays at 1.05 and stores 2;
            // the next plays at 1.15 and stores 4.
            GameSoundsPlay(scoreSound, landing.scorePitch ?? 1f, 3);
            b.PlayLandingEffect();
            scoringLandings++;
        }
        else if (MathF.Abs(brickX - middleX) >= perfectScoreDistance) offCentreLandings++;
        scorePitchMiltiplier = landing.pitchMultiplier;
        MoveCameraToCharacter(cameraMovementTempo, null);
        // Set after the judgement, which reads it. An off-centre landing uses the brick up too, so
        // landing on it again cannot score.
        landed.scoreCalculated = true;
    }

    /// <summary>A brick reached a bird still on the stack: the bird is knocked off and flies back after a pause.</summary>
    public void FailedJump(Player who, BrickStackJump hit)
    {
        // One knock-off per life: further hits during the fall or the return flight are ignored.
        if (isDead || character == null) return;
        var b = bird!;
        b.SetState(CharacterStackJump.KNOCKED_OFF);
        GameSoundsPlay(deathSound, 1f, 3);
        // Frees the sideways movement and the spin that BackOnTheStack locks again.
        character!.Constraints = RigidbodyConstraints2D.None;
        var away = b.Transform.Position - hit.Transform.Position;
        var away2 = new Vector2(away.X, away.Y);
        // A bird exactly on the brick's position has no direction to normalise; it then gets the
        // upward push alone.
        if (away2.LengthSquared() > 1e-8f) away2 = Vector2.Normalize(away2);
        character.AddForce(Vector2.UnitY * KNOCK_UP + away2 * KNOCK_AWAY);
        // A bird level with the brick's middle counts as right. The same side chooses the tilt and
        // the respawn point it comes back from.
        int side = b.Transform.Position.X >= hit.Transform.Position.X ? 1 : -1;
        OstrinTween.RuotaZ(b.SceneObject, side * KNOCK_TILT, KNOCK_TILT_TIME);
        isDead = true;
        knockOffs++;
        OstrinTween.DelayedCall(SceneObject, side > 0 ? respawnRight! : respawnLeft!, respawnTime);
        // A brick that knocked the bird off can no longer score, nor can the upper half of its
        // double.
        hit.scoreCalculated = true;
        if (hit.brickAbove != null) hit.brickAbove!.scoreCalculated = true;
    }

    /// <summary>The bird flies in from its side's respawn point to just above the newest brick.</summary>
    public void Respawn(int side)
    {
        if (character == null || gameCamera == null) return;
        var b = bird!;
        b.SetStateForced(CharacterStackJump.JUMPING);
        // Speed is cleared and the body made kinematic so that gravity and the knock's leftover
        // force do not pull against the tweens.
        character!.Velocity = Vector2.Zero;
        character.AngularVelocity = 0f;
        character.BodyType = RigidbodyType2D.Kinematic;
        var from = side > 0 ? rightBirdRespawnPos : leftBirdRespawnPos;
        if (from != null) b.Transform.Position = from!.Position;
        // No brick is spawned while isDead holds, so the newest brick stays the same during the
        // flight. Without one, the height is taken from the respawn point.
        var top = lastBrick != null ? lastBrick!.Transform.Position : b.Transform.Position;
        var target = new Vector3(gameCamera!.Transform.Position.X, top.Y + RESPAWN_HEIGHT * brickSize.Y, top.Z + RESPAWN_HEIGHT * brickSize.Z);
        OstrinTween.Muovi(b.SceneObject, target, RESPAWN_FLIGHT).SetCurvaAnimazione(TipoCurvaAnimazione.Logaritmica);
        OstrinTween.RuotaZ(b.SceneObject, 0f, RESPAWN_FLIGHT).SetCurvaAnimazione(TipoCurvaAnimazione.Logaritmica).SetOnComplete(backOnTheStack!);
    }

    private void BackOnTheStack()
    {
        if (character == null) return;
        // Opens the lane to bricks, hits and the computer's jumps again.
        isDead = false;
        character!.BodyType = RigidbodyType2D.Dynamic;
        character.Velocity = Vector2.Zero;
        bird!.SetState(CharacterStackJump.STANDING);
        character.Constraints = RigidbodyConstraints2D.FreezePositionX;
        MoveCameraToCharacter(cameraMovementTempo, null);
        // Rotation is locked once the turn to 0 has finished, so the bird stands upright and
        // afterwards moves up and down only.
        character.Constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>The camera's height goes to the bird's in <paramref name="time"/> seconds; the curve is not used.</summary>
    public void MoveCameraToCharacter(float time, AnimationCurve? curve)
    {
        if (gameCamera == null || character == null) return;
        OstrinTween.MuoviY(gameCamera!.SceneObject, character!.Transform.Position.Y, time);
    }

    /// <summary>The computer's lane: near a brick it may jump, and tries again only after its wait.</summary>
    public void PlayCpu()
    {
        if (lastBrick == null || character == null || stackJumpController == null) return;
        cpuSpamTimeLeft -= Time.DeltaTime;
        if (!WantsToJump(lastBrick!, cpuSpamTimeLeft)) return;
        // An interval of 0.25 to 0.75 at strength 0.5 gives 0.5, so draws 0 to 49 jump and 50 to
        // 99 do not.
        float chance = StackJumpRules.ComputerChance(difficulty, stackJumpController!.difficultyCalculated);
        if (StackJumpRules.ComputerJumps(chance, Random.Range(0, 100))) Jump();
        // The wait starts again whether or not the draw led to a jump. Otherwise a new draw each
        // frame would make a jump near a brick almost certain.
        cpuSpamTimeLeft = cpuSpamProtectTime;
        cpuTries++;
    }

    /// <summary>Whether a brick is near enough for the computer to think of jumping, and may still be jumped.</summary>
    public bool WantsToJump(BrickStackJump newest, float spamTimeLeft)
    {
        var at = character!.Transform.Position;
        var birdAt = new Vector2(at.X, at.Y);
        // The travel time is clamped to 1, so a brick taking 1.2 seconds already gets the full far
        // distance, while one taking 0.9 gets nine tenths of the way to it.
        float reach = StackJumpRules.ComputerReach(cpuJumpDistance, newest.speed);
        // An edge point that is not set counts as endlessly far, so it never prompts a jump.
        float left = newest.leftPoint != null ? Vector2.Distance(Flat(newest.leftPoint!.Position), birdAt) : float.MaxValue;
        float right = newest.rightPoint != null ? Vector2.Distance(Flat(newest.rightPoint!.Position), birdAt) : float.MaxValue;
        return StackJumpRules.ComputerConsiders(left, right, reach, newest.isBrickPassed, spamTimeLeft, isDead);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static void GameSoundsPlay(AudioClip? clip, float pitch, int channel) =>
        GameSounds.Play(clip, pitch, 1f, 0f, channel);
}
