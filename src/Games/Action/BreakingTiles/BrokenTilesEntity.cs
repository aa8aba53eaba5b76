using System.Collections;

namespace Korvelle.ZEvodezu.BrokenTiles;

/// <summary>
/// One penguin on the floor, whoever steers it: it spawns in its corner growing out of a larger,
/// transparent self, and when no unbroken tile holds it up it shrinks into the water with a splash.
/// </summary>
public abstract class BrokenTilesEntity : Component, IBrokenTilesResettable
{
    public BrokenTilesController? brokenTilesController;
    public bool spawnInX0;
    public bool spawnInY0;
    public float startScaleMultiplier = 1.8f;
    public float spawnDuration = 0.6f;
    public float fallDuration = 0.7f;
    /// <summary>Share of the fall, 0 to 1, after which the splash appears.</summary>
    public float delayBeforeStartSplash = 0.5f;
    public float delayBeforeDestroySplash = 0.6f;
    public Player myPlayer = Player.RED;
    public string winAnimationStateName = "";
    public string spawnCadiAnimationStateName = "";
    public string idleFallingAnimationStateName = "";
    public string idleAnimationStateName = "Pinguino_Idle";
    public string isWalkingParameterName = "isWalking";
    public string isFallingParameterName = "isFalling";
    public List<SpriteRenderer> spriteRenderersToPaint = new();
    public SpriteGroup? spriteGroup;
    public SceneObject? waterEffectGameObject;
    public Animator? myAnimator;
    public SceneObject? shadowGameObject;

    [NonSerialized] public Rigidbody2D? myRigidbody;
    [NonSerialized] public Vector2 startScale = Vector2.One;
    [NonSerialized] public float startRotation;
    [NonSerialized] public bool isSpawning;
    [NonSerialized] public bool isFalling;
    [NonSerialized] public bool isDead;
    [NonSerialized] private SceneObject? splash;

    /// <summary>Times this penguin has fallen into the water, for anyone watching the game.</summary>
    [NonSerialized] public int falls;

    protected BrokenTilesController? Game => brokenTilesController != null ? brokenTilesController : BrokenTilesController.instance;

    public Vector2 Position2D => new(Transform.Position.X, Transform.Position.Y);

    public virtual void Register()
    {
        // A driver switched off (blue's person while the computer plays it) takes no part in the rounds.
        if (!Enabled) return;
        var game = Game;
        if (game != null) game.RegisterPlayers(this);
    }

    protected sealed override void Start() => OnStart();

    /// <summary>The start step: takes the body and the rest pose, then joins the controller's round resets.</summary>
    protected virtual void OnStart()
    {
        myRigidbody = GetComponent<Rigidbody2D>();
        if (brokenTilesController == null) brokenTilesController = BrokenTilesController.instance;
        startScale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        startRotation = Transform.LocalEulerAngles.Z;
        Register();
        // A penguin that starts after the floor is laid spawns now, during the first countdown, rather than at its end.
        var game = Game;
        if (game != null && game.floorReady && game.players.Contains(this)) Reset();
    }

    public virtual void Reset()
    {
    }

    public virtual void Fall()
    {
    }

    /// <summary>What every penguin does at a round start: back on the floor, alive, spawning.</summary>
    protected void ResetToSpawn()
    {
        SceneObject.SetActive(true);
        if (shadowGameObject != null) shadowGameObject.SetActive(true);
        StopAllRoutines();
        isDead = false;
        isFalling = false;
        isSpawning = false;
        var game = Game;
        if (game != null) game.AddAlivePlayer(this);
        SetAnimatorBool(isFallingParameterName, false);
        StartRoutine(SpawnRoutine());
        CrossFade(idleAnimationStateName, 0.1f);
    }

    protected void Stop()
    {
        if (myRigidbody != null) myRigidbody!.Velocity = Vector2.Zero;
    }

    protected void SetWalking(bool walking) => SetAnimatorBool(isWalkingParameterName, walking);

    protected void SetAnimatorBool(string name, bool value)
    {
        if (myAnimator != null && name.Length > 0 && myAnimator!.HasParameter(name)) myAnimator!.SetBool(name, value);
    }

    protected void CrossFade(string state, float seconds)
    {
        if (myAnimator != null && state.Length > 0) myAnimator!.CrossFadeInFixedTime(state, seconds);
    }

    /// <summary>Turns the penguin to look along <paramref name="direction"/>; a zero direction keeps its facing.</summary>
    protected void FaceAlong(Vector2 direction)
    {
        if (direction.LengthSquared() < 1e-10f) return;
        float angle = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI - 90f;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    protected Vector2 Facing
    {
        get
        {
            var up = Transform.Up;
            return new Vector2(up.X, up.Y);
        }
    }

    private void SetScale(float x, float y) => Transform.LocalScale = new Vector3(x, y, 1f);

    private void SetAlpha(float alpha)
    {
        if (spriteGroup != null) spriteGroup!.SetAlfa(alpha);
    }

    private IEnumerator SpawnRoutine()
    {
        GameSounds.Play(Game != null ? Game.startSpawnSound : null);
        CrossFade(spawnCadiAnimationStateName, 0f);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, startRotation);
        var game = Game;
        if (game != null && game.TryGetSpawnPosition(this, out var at)) Transform.Position = new Vector3(at.X, at.Y, 0f);
        Stop();
        isSpawning = true;
        SetAlpha(0f);
        float from = startScaleMultiplier;
        SetScale(from, from);
        bool idle = false;
        float elapsed = 0f;
        while (true)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            float t = spawnDuration > 0f ? elapsed / spawnDuration : 1f;
            if (t >= 1f) break;
            float grown = MathF.Min(t * t, 1f);
            SetScale(from + (startScale.X - from) * grown, from + (startScale.Y - from) * grown);
            SetAlpha(t * t);
            if (!idle && t >= 0.8f)
            {
                idle = true;
                CrossFade(idleAnimationStateName, 0.1f);
            }
        }
        SetAlpha(1f);
        SetScale(startScale.X, startScale.Y);
        isSpawning = false;
        GameSounds.Play(Game != null ? Game.endSpawnSound : null);
    }

    protected void StartFallRoutine() => StartRoutine(FallRoutine());

    private IEnumerator FallRoutine()
    {
        var game = Game;
        GameSounds.Play(game != null ? game.onFallStartSound : null);
        isFalling = true;
        isDead = true;
        falls++;
        SetAnimatorBool(winAnimationStateName, false);
        SetAnimatorBool(isFallingParameterName, true);
        Stop();
        if (game != null) game.HandleFall(this);
        float elapsed = 0f, t = 0f;
        while (t < 1f)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            t = fallDuration > 0f ? Math.Clamp(elapsed / fallDuration, 0f, 1f) : 1f;
            SetScale(startScale.X * (1f - t), startScale.Y * (1f - t));
            if (splash == null && t >= delayBeforeStartSplash) Splash();
        }
        SetScale(0f, 0f);
        if (splash == null) Splash();
        yield return Wait.Seconds(delayBeforeDestroySplash);
        isFalling = false;
        if (splash != null) Destroy(splash);
        splash = null;
        GameSounds.Play(Game != null ? Game.onFallEndSound : null);
        SceneObject.SetActive(false);
    }

    private void Splash()
    {
        if (shadowGameObject != null) shadowGameObject.SetActive(false);
        CrossFade(idleFallingAnimationStateName, 0.2f);
        if (waterEffectGameObject == null) return;
        var parent = Game != null ? Game.Transform : Transform.Parent;
        splash = Instantiate(waterEffectGameObject, new Vector3(Transform.Position.X, Transform.Position.Y, 0f), Quaternion.Identity, parent);
        splash.SetActive(true);
    }

    protected override void OnDisable()
    {
        // A penguin switched off mid-fall (the game closing, a bot taking over) must not leave its splash behind.
        if (splash != null) Destroy(splash);
        splash = null;
    }
}
