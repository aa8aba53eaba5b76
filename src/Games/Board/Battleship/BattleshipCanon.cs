/*
 * Turns a cannon towards a target and animates a shot. LookAt rotates the body and Shoot plays the
 * recoil and flies one reused ball, each reporting completion through its callback so that the
 * caller can chain them. Missing optional parts are skipped, and the callback still runs, at once
 * if there is nothing to animate. Aiming uses the body's position, while the ball leaves from the
 * mouth.
 */
using Melquors.Engine.Effects;

namespace Korvelle.ZEvodezu.Battleship;

/// <summary>
/// A player's cannon beside the line between the grids: it turns towards the chosen cell, recoils and
/// sends a ball that swells at the top of its flight and lands on the cell.
/// </summary>
public sealed class BattleshipCanon : Component
{
    public Player _player = Player.RED;
    /// <summary>The turning part (barrel and mouth); the base stays put.</summary>
    public Transform? _body;
    public Transform? _mouth;
    /// <summary>The recoil: the body squashes along its length and springs back.</summary>
    public Transform? _squash;
    public Transizione? _transition;
    public SceneObject? _canonballPrefab;
    public ParticleSystem? _shootParticle;
    public float _lookAtAnimationTime = 0.5f;
    public float _canonballAirTime = 0.15f;
    /// <summary>
    /// Multiplies the ball's own scale over the flight: normal at both ends, 1.8 times halfway.
    /// </summary>
    public AnimationCurve _canonballSizeCurve = new(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.8f), new Keyframe(1f, 1f));

    [NonSerialized] private SceneObject? _canonball;
    [NonSerialized] private Vector3 _ballScale = Vector3.One;

    public Player Player => _player;
    public SceneObject? Canonball => _canonball;
    /// <summary>
    /// A cannon still playing its exit animation is active but already counts as hidden.
    /// </summary>
    public bool Shown => SceneObject.ActiveSelf && (_transition == null || !_transition!.isDisappearing);
    public float Aim => _body != null ? _body!.LocalEulerAngles.Z : 0f;

    public void Show()
    {
        if (_transition != null) _transition!.Appari();
        else SceneObject.SetActive(true);
    }

    public void Hide()
    {
        // Without this an inactive cannon would be asked to play its exit.
        if (!SceneObject.ActiveSelf) return;
        if (_transition != null) _transition!.Scompari(true);
        else SceneObject.SetActive(false);
    }

    /// <summary>The angle that points the barrel (drawn pointing up) at the target.</summary>
    public float AngleTowards(Vector3 target)
    {
        var from = _body != null ? _body!.Position : Transform.Position;
        // The target is brought to the barrel's depth so that the angle lies in the plane of the
        // board.
        var to = new Vector3(target.X, target.Y, from.Z) - from;
        var up = Vector3.UnitY;
        float lengths = to.Length() * up.Length();
        // A target on the pivot has no direction, and dividing by zero would give NaN.
        if (lengths < 1e-15f) return 0f;
        // Rounding can push the cosine just past 1, where Acos returns NaN, hence the clamp.
        float theta = MathF.Acos(Math.Clamp(Vector3.Dot(up, to) / lengths, -1f, 1f)) * 180f / MathF.PI;
        // Acos gives no side, so the sign does: a target directly right gives -90, directly left
        // 90, and straight below 180.
        return target.X > from.X ? -theta : theta;
    }

    public void LookAt(Vector3 target, Action callback)
    {
        if (_body == null)
        {
            callback();
            return;
        }
        // Drops a turn still in progress, so two tweens don't fight over the same rotation.
        OstrinTween.Cancella(_body!.SceneObject);
        OstrinTween.Ruota(_body!.SceneObject, new Vector3(0f, 0f, AngleTowards(target)), _lookAtAnimationTime)
            .SetCurvaAnimazione(TipoCurvaAnimazione.Smooth)
            .SetLocalCoordinate()
            .SetOnComplete(callback);
    }

    public void Shoot(Vector3 target, Action callback)
    {
        if (_squash != null)
        {
            OstrinTween.Cancella(_squash!.SceneObject);
            // A recoil cut short would leave the body squashed and the next punch would start from
            // that shape.
            _squash!.LocalScale = Vector3.One;
            OstrinTween.Punch(_squash!.SceneObject, new Vector3(1.25f, 0.75f, 1f), 0.25f);
        }
        if (_shootParticle != null) _shootParticle!.Play();
        if (_canonball == null && _canonballPrefab != null)
        {
            // Made on the first shot and kept. It hangs under the cannon's parent, so it doesn't
            // follow the cannon's own turning or scale.
            _canonball = Instantiate(_canonballPrefab!, Transform.Parent);
            _canonball.Name = "PallaDiCannone";
            _ballScale = _canonballPrefab!.Transform.LocalScale;
        }
        if (_canonball == null)
        {
            // With no ball to fly, the caller still gets its callback and the game can go on.
            callback();
            return;
        }
        var ball = _canonball!;
        var start = _mouth != null ? _mouth!.Position : Transform.Position;
        ball.Transform.Position = new Vector3(start.X, start.Y, -2f);
        ball.SetActive(true);
        // The ball is shared between shots, so an earlier flight must stop before a new one moves
        // it.
        OstrinTween.Cancella(ball);
        var end = new Vector3(target.X, target.Y, -2f);
        var curve = _canonballSizeCurve;
        var scale = _ballScale;
        OstrinTween.Valore(ball, 0f, 1f, _canonballAirTime)
            .SetOnUpdate((float t) =>
            {
                ball.Transform.Position = Vector3.Lerp(start with { Z = -2f }, end, t);
                ball.Transform.LocalScale = scale * curve.Evaluate(t);
            })
            .SetOnComplete(() =>
            {
                // Switched off before the callback, so a callback that fires again does not have
                // its new ball hidden.
                ball.SetActive(false);
                callback();
            });
    }
}
