using System.Collections;

namespace Korvelle.Melquors.Cornhole;

// The computer's throw: it takes the bag as a finger would, pushes it forward and lets go at full speed,
// off by an error that shrinks with its strength.
public sealed partial class CornBag
{
    private const float GRAB_AT = 0.4f, PUSH_AT = 0.8f, PUSH_TIME = 0.5f, PICTURE_BACK_AT = 1.0f, PICTURE_BACK_TIME = 0.3f;

    [NonSerialized] private Vector3 aiOffset;
    [NonSerialized] private Action? releaseCache;

    /// <summary>Starts the computer's throw at the controller's strength.</summary>
    public void MoveAI() => StartRoutine(AIRoutine());

    /// <summary>Starts the computer's throw at a strength of its own (0 the weakest, 1 the strongest).</summary>
    public void MoveAI(float strength) => StartRoutine(AIRoutine(strength));

    public IEnumerator AIRoutine() => AIRoutine(_controller != null ? _controller.difficultyCalculated : 0f);

    public IEnumerator AIRoutine(float strength)
    {
        var c = _controller!;
        // The computer waits for the countdown, as a person's fingers do.
        while (!c.canTap) yield return null;
        yield return Wait.Seconds(GRAB_AT);
        OnBeginDrag(null!);
        aiOffset = c.GetAIOffset(1f - strength);
        var p = Transform.Position;
        float y = p.Y + c.aiThrowPosition.Y;
        // Below Hard's strength the computer also pushes short or long.
        if (strength < c.difficultyInvervalHard.X) y += aiOffset.Y;
        var target = new Vector3(p.X + c.aiThrowPosition.X, y, EvaluateDragCurve(y));
        OstrinTween.Muovi(SceneObject, target, PUSH_TIME).SetDelay(PUSH_AT - GRAB_AT).SetCurvaAnimazione(TipoCurvaAnimazione.BackIn)
            .SetOnComplete(releaseCache ??= ReleaseAI);
        yield return Wait.Seconds(PUSH_AT - GRAB_AT);
        if (_sprite != null)
            OstrinTween.Muovi(_sprite.SceneObject, Vector3.Zero, PICTURE_BACK_TIME).SetDelay(PICTURE_BACK_AT - PUSH_AT).SetLocalCoordinate();
    }

    private void ReleaseAI()
    {
        var c = _controller!;
        _dragging = false;
        if (_rigidbody == null) return;
        _rigidbody.FreezeRotation = false;
        _rigidbody.Velocity = new Vector2(aiOffset.X, c.maxBagSpeed + aiOffset.Y);
        c.LaunchBag(this);
    }
}
