using System.Collections;
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.HappyBirds;

/// <summary>
/// The birds' duel: both fly sideways together (blue mirrored) and bounce off the side walls, where
/// spikes slide out at every bounce; the bird that touches a hazard loses the round and its rival
/// scores. Against the computer blue's bird flies itself, aiming at the widest gap of the coming wall.
/// </summary>
public sealed class HappyBirdsController : ControllerLivello, ISidePlayerSource
{
    public Bird? redBird, blueBird;
    public Camera? cam;
    public SpikeController? spikeController;
    public ParticleSystem? redJump, blueJump;
    public Transform? leftWall, rightWall, floor, ceiling;
    public Transform? leftCollideWall, rightCollideWall, collideFloor, collideCeiling;
    public float gravity = 2.5f;
    public float gravityAfterDead = 3f;
    public float xSpeed = 4f;
    [NonSerialized] public float currSpeed, currX;
    public float jumpForce = 7.5f;
    public float bounceRatio = 0.75f;
    public Vector2 rotationOnDeath = new(40f, 90f);
    public float delayBeforeNextSpike = 0.3f;
    public float delayBeforeNextRound = 1.5f;
    public AudioClip? jumpSound, hitWallSound, dieSound;
    public Vector2 PVPSpikeInterval = new(3f, 6f);
    public Vector2 easySpikeInterval = new(2f, 4f);
    public Vector2 mediumSpikeInterval = new(3f, 6f);
    public Vector2 hardSpikeInterval = new(5f, 8f);
    public ParticleSystem? leftHit, rightHit;
    [NonSerialized] public bool roundOver;

    /// <summary>How far inside the screen's edge a living bird's centre may go on the side away from its gravity.</summary>
    public float lidMargin = 0.5f;

    /// <summary>Rounds played to their end.</summary>
    [NonSerialized] public int roundsFinished;

    protected override void Awake() => SetPositions();

    protected override void Start()
    {
        base.Start();
        HappyBirdsTemplate.SetCollisions();
        PlaceEdges();
        if (redBird != null) redBird.Begin();
        if (blueBird != null) blueBird.Begin();
        if (spikeController != null) spikeController.Setup();
    }

    public override void Inizializza()
    {
        inizializzato = true;
        if (blueBird != null) blueBird.bot = CPU;
        currSpeed = xSpeed;
        if (redBird != null) redBird.Init();
        if (blueBird != null) blueBird.Init();
        canTap = true;
        roundOver = false;
    }

    /// <summary>The exit at the top, the score at the bottom.</summary>
    public void SetPositions()
    {
        var shell = Controller.Instance;
        if (shell == null) return;
        shell.MettiUIEsciInAlto();
        shell.MettiUIPunteggioInBasso();
    }

    protected override void Update()
    {
        if (leftCollideWall == null || rightCollideWall == null) return;
        float rightX = rightCollideWall.Position.X, leftX = leftCollideWall.Position.X;
        if (currX > rightX || currX < leftX)
        {
            currX = currX > rightX ? rightX : leftX;
            currSpeed = -currSpeed;
            if (redBird != null) redBird.Flip();
            if (blueBird != null) blueBird.Flip();
        }
        else currX += currSpeed * Time.DeltaTime;
    }

    public bool BothLive => redBird != null && blueBird != null && !redBird.isDead && !blueBird.isDead;

    /// <summary>A bird touched a hazard: <paramref name="redWins"/> when it was blue's.</summary>
    public void FinishRound(bool redWins)
    {
        if (roundOver) return;
        roundOver = true;
        var loser = redWins ? blueBird : redBird;
        if (loser != null) loser.Die();
        StartRoutine(FinishRoundRoutine(redWins));
    }

    public IEnumerator FinishRoundRoutine(bool redWins)
    {
        canTap = false;
        GameSounds.Play(dieSound);
        var winner = redWins ? redBird : blueBird;
        var loser = redWins ? blueBird : redBird;
        if (winner != null && winner.rigidbody2d != null) winner.rigidbody2d.Constraints = RigidbodyConstraints2D.FreezeAll;
        if (loser != null && loser.rigidbody2d != null) loser.rigidbody2d.GravityScale = redWins ? -gravityAfterDead : gravityAfterDead;
        yield return Wait.Seconds(delayBeforeNextRound);
        roundsFinished++;
        var side = redWins ? Giocatore.ROSSO : Giocatore.BLU;
        bool won = AumentaPunteggioGiocatore(side, 1, true, null, 0f, TipoCalcoloDifficolta.Elastico);
        Freeze(redBird);
        Freeze(blueBird);
        if (won)
        {
            currSpeed = 0f;
            yield break;
        }
        ResetPositions();
        base.Start();
    }

    public void ResetPositions()
    {
        currSpeed = currX = 0f;
        if (redBird != null) redBird.ResetSettings();
        if (blueBird != null) blueBird.ResetSettings();
        if (spikeController != null) spikeController.ResetSpikes();
    }

    private static void Freeze(Bird? bird)
    {
        if (bird == null || bird.rigidbody2d == null) return;
        bird.rigidbody2d.Constraints = RigidbodyConstraints2D.FreezeAll;
        bird.rigidbody2d.Velocity = Vector2.Zero;
    }

    public Bird? GetRedBird() => redBird;
    public Bird? GetBlueBird() => blueBird;
    public float GetSpeed() => xSpeed;

    /// <summary>The spike counts in force: between people their own, else by difficulty (Online as Hard).</summary>
    public Vector2 GetSpikes() => !CPU ? PVPSpikeInterval : impostazioneDifficolta switch
    {
        Difficolta.Easy => easySpikeInterval,
        Difficolta.Medium => mediumSpikeInterval,
        _ => hardSpikeInterval,
    };

    /// <summary>The computer's flap chance interval (Online as Hard).</summary>
    public Vector2 BotInterval() => impostazioneDifficolta switch
    {
        Difficolta.Easy => intervalloDifficoltaEasy,
        Difficolta.Medium => intervalloDifficoltaMedium,
        _ => intervalloDifficoltaHard,
    };

    /// <summary>The highest a living red bird's centre goes (the top edge less the margin), or the lowest a blue one's.</summary>
    public float LidY(Giocatore side) =>
        side == Giocatore.ROSSO ? (ceiling != null ? ceiling.Position.Y : 9.6f) - lidMargin : (floor != null ? floor.Position.Y : -9.6f) + lidMargin;

    // The walls, the floor and the ceiling go to the screen's edges, wherever the camera shows them.
    private void PlaceEdges()
    {
        var camera = cam ?? Camera.Main;
        if (camera == null) return;
        float depth = -camera.Transform.Position.Z;
        var low = camera.ScreenToWorldPoint(new Vector3(0f, 0f, depth));
        var high = camera.ScreenToWorldPoint(new Vector3(Screen.Width, Screen.Height, depth));
        SetX(leftWall, low.X);
        SetX(rightWall, high.X);
        SetY(floor, low.Y);
        SetY(ceiling, high.Y);
    }

    private static void SetX(Transform? t, float x)
    {
        if (t == null) return;
        var p = t.Position;
        t.Position = new Vector3(x, p.Y, p.Z);
    }

    private static void SetY(Transform? t, float y)
    {
        if (t == null) return;
        var p = t.Position;
        t.Position = new Vector3(p.X, y, p.Z);
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new HappyBirdsSidePlayer(this, side, strength);
}
