using System.Collections;
using Korvelle.Shared;
using Melquors.Engine.Effects;

namespace Korvelle.ZEvodezu.BallHit;

/// <summary>
/// One seat's cannon: it fires only while its spinning barrel points into the window round its rest
/// direction, then holds the barrel still a moment and waits out its cool-down.
/// </summary>
public sealed class CannonSettings : Component
{
    public Player player = Player.RED;
    public AudioClip?[] shootSound = Array.Empty<AudioClip?>();
    public SceneObject? cannonObj;
    public Vector2 bigPoolShootThreshold = new(60f, 335f);
    public Vector2 normalPoolSizeShootThreshold = new(45f, 315f);
    public float shootForce = 20f;
    public float cooldownBetweenShots = 0.6f;
    public float timeToReArmCannon = 0.25f;
    public bool canShoot = true;
    public CannonMovementHandler? cannonMovement;
    public Transform? versusPosition;
    public BotSense? botSense;
    public ParticleSystem? shootParticle;
    public Shaker? shakerEffect;
    public SceneObject? bulletPrefab;
    public SceneObject? baseIndicator;
    public Transform? bulletSpawnPos;

    [NonSerialized] public Vector2 _shootThreshold = new(45f, 315f);
    [NonSerialized] public float resetTimer;
    [NonSerialized] public float timerThreshold;

    protected override void Start()
    {
        timerThreshold = cooldownBetweenShots;
        int seats = GameView.HasInstance ? GameView.instance.playersCount : 2;
        var window = ShootingWindow.For(seats, (bigPoolShootThreshold.X, bigPoolShootThreshold.Y));
        _shootThreshold = new Vector2(window.x, window.y);
        var game = BallHitController.Instance;
        if (game == null) return;
        var barrel = game.BarrelOf(player);
        if (barrel == null && (int)player is < 1 or > 6)
        {
            Log.Error("Player not found");
            return;
        }
        cannonObj = barrel;
    }

    protected override void Update()
    {
        var game = BallHitController.Instance;
        if (game == null || !GameView.HasInstance) return;
        if (game.gameWon)
        {
            canShoot = false;
            Show(false);
            return;
        }
        Show(canShoot && IsCorrectAngle() && game.canTap);
    }

    private void Show(bool shown)
    {
        if (baseIndicator != null && baseIndicator.ActiveSelf != shown) baseIndicator.SetActive(shown);
    }

    /// <summary>The barrel's local angle in [0, 360), to a thousandth of a degree: read back from its
    /// rotation, a barrel set to 45 degrees may come out a hair above it.</summary>
    public float BarrelAngle => cannonObj != null ? ShootingWindow.Normalize(MathF.Round(cannonObj.Transform.LocalEulerAngles.Z, 3)) : 0f;

    public bool IsCorrectAngle() => ShootingWindow.IsCorrectAngle(BarrelAngle, (_shootThreshold.X, _shootThreshold.Y));

    public bool IsCorrectForOffAngleShot() => ShootingWindow.IsCorrectForOffAngleShot(BarrelAngle, (_shootThreshold.X, _shootThreshold.Y));

    /// <summary>
    /// A person's shot from the seat's touch control. It also waits for the game to open its input, as
    /// the computer's does: otherwise a person could fire, and score, during the countdown.
    /// </summary>
    public void Shoot()
    {
        var game = BallHitController.Instance;
        if (!canShoot || !IsCorrectAngle() || game == null || !game.canTap) return;
        Fire();
    }

    /// <summary>The computer's shot: lost when the barrel has left its window by the time it comes.</summary>
    public void BotShootingCall()
    {
        var game = BallHitController.Instance;
        if (!canShoot || !IsCorrectAngle() || game == null || !game.canTap) return;
        Fire();
    }

    private void Fire()
    {
        var game = BallHitController.Instance!;
        if (bulletPrefab == null || bulletSpawnPos == null) return;
        var bullet = Instantiate(bulletPrefab!, bulletSpawnPos.Position, bulletSpawnPos.Rotation, game.Transform);
        bullet.SetActive(true);
        if (shootParticle != null) shootParticle.Play();
        if (shakerEffect != null) shakerEffect.OneShot(0.5f, 0.15f, null);
        if (shootSound.Length > 0)
        {
            var clip = shootSound[global::Melquors.Engine.Random.Range(0, shootSound.Length)];
            GameSounds.Play(clip, 1f, 0.75f, 0.08f, player == Player.RED ? 3 : 4);
        }
        var body = bullet.GetComponent<Rigidbody2D>();
        var up = bulletSpawnPos.Up;
        if (body != null) body.AddForce(new Vector2(up.X, up.Y) * shootForce, ForceMode2D.Impulse);
        game.shotsFired[(int)player]++;
        if (cannonObj != null) StartRoutine(StartReArmingCannon(cannonObj!, timeToReArmCannon));
        StartRoutine(ShootCoroutine());
    }

    public IEnumerator StartReArmingCannon(SceneObject objectStopSpin, float neutralWaitTime)
    {
        var rotation = objectStopSpin.GetComponent<InputValidation>();
        if (rotation != null) rotation.canRotate = false;
        yield return Wait.Seconds(neutralWaitTime);
        if (rotation != null) rotation.canRotate = true;
    }

    public IEnumerator ShootCoroutine()
    {
        canShoot = false;
        yield return Wait.Seconds(cooldownBetweenShots);
        var game = BallHitController.Instance;
        if (game != null && game.isVsComputer && !game.gameWon) game.canTap = true;
        canShoot = true;
    }
}
