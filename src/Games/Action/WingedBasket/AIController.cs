namespace Korvelle.Melquors.FlappyDunk;

/// <summary>
/// The computer's ball: it keeps its own hoops oldest first and jumps whenever the ball is below a
/// height just over the next hoop, except close to the hoop sideways, where it mostly waits; pauses
/// between jumps are shorter the stronger it plays.
/// </summary>
public class AIController : Component
{
    [NonSerialized] public BallController? _ball;
    [NonSerialized] public ControllerFlappyDunk? _controller;
    [NonSerialized] public float _jumpDelay;
    [NonSerialized] public List<Hoop> _hoops = new();
    /// <summary>The difficulty level and setting index it plays at, when not the game's own (the seam's red ball).</summary>
    [NonSerialized] public int levelOverride = -1, settingOverride = -1;
    /// <summary>Jump requests made, refused ones included.</summary>
    [NonSerialized] public int requests;

    private int Level => levelOverride >= 0 ? levelOverride : _controller != null ? _controller.GetCurrentDifficulty() : 1;
    private int Setting => settingOverride >= 0 ? settingOverride : _controller != null ? (int)_controller.difficultySetting : 1;

    public void Init(ControllerFlappyDunk controller, int playerId)
    {
        _controller = controller;
        _ball = GetComponent<BallController>();
        if (_ball != null) _ball.Rigidbody.Simulated = false;
        var manager = controller._hoopsManager;
        if (manager == null) return;
        manager.OnHoopSpawned += AddHoop;
        manager.OnHoopDespawned += RemoveHoop;
        manager.OnHoopMissed += RemoveHoop;
        // Hoops laid before it joined (the seam's red ball) are its course too.
        foreach (var hoop in manager.HoopsOf(_ball != null ? _ball.Id : -1)) AddHoop(hoop);
    }

    protected override void OnDestroy()
    {
        var manager = _controller != null ? _controller._hoopsManager : null;
        if (manager == null) return;
        manager.OnHoopSpawned -= AddHoop;
        manager.OnHoopDespawned -= RemoveHoop;
        manager.OnHoopMissed -= RemoveHoop;
    }

    public void AddHoop(Hoop hoop)
    {
        if (_ball != null && hoop._target != null && hoop._target.Id == _ball.Id && !_hoops.Contains(hoop)) _hoops.Add(hoop);
    }

    public void RemoveHoop(Hoop hoop) => _hoops.Remove(hoop);

    protected override void Update()
    {
        var game = _controller;
        var ball = _ball;
        if (game == null || ball == null) return;
        if (!ball.Rigidbody.Simulated && game.canTap && !game.Finita)
        {
            ball.Rigidbody.Simulated = true;
            ball.Jump();
        }
        if (_jumpDelay > 0f)
        {
            _jumpDelay -= Time.DeltaTime;
            return;
        }
        var p = ball.Transform.Position;
        if (_hoops.Count == 0)
        {
            if (p.Y < 0f)
            {
                requests++;
                ball.Jump();
                _jumpDelay = game.GetRandomDelay(Level);
            }
            return;
        }
        var hoop = _hoops[0];
        var h = hoop.Transform.Position;
        float target = FlappyDunkRules.TargetHeight(h.Y, game.GetHeightOffset(Level), FlappyDunkRules.Positive(hoop.Transform.LocalEulerAngles.Z));
        if (p.Y >= target) return;
        float d = game.GetDistanceToStopJumping(Level);
        if (p.X < h.X - d || p.X > h.X + d)
        {
            Jump();
            return;
        }
        var chances = game._aiConfigs.ChanceToJumpOut;
        float chance = chances.Count > 0 ? chances[Math.Clamp(Setting, 0, chances.Count - 1)] : 0f;
        if (Random.Value <= chance) Jump();
        else _jumpDelay = game.GetRandomDelay(Level);
    }

    public void Jump()
    {
        if (_ball == null || _controller == null) return;
        requests++;
        _ball.Jump();
        float hoopY = _hoops.Count > 0 ? _hoops[0].Transform.Position.Y : _ball.Transform.Position.Y;
        _jumpDelay = FlappyDunkRules.JumpPause(_controller.GetRandomDelay(Level), hoopY, _ball.Transform.Position.Y);
    }
}
