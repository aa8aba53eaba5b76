/*
 * Runs one saber through a closed cycle. TapInteraction raises OnInteractionStarted, a listener
 * answers with ExecuteCutAnimation or ExecuteFailAnimation, and Update advances the forward
 * motion. Its end starts the matching return and raises OnInteractionCompleted; the end of the
 * return frees the saber and raises OnAnimationCompleted. _saberIsAnimating spans the whole cycle
 * and gates both taps and Update.
 */
namespace Korvelle.Melquors.Duell;

/// <summary>
/// One saber: a tap starts its swing (the controller decides which motion), the motion runs across the item
/// and the saber returns to its rest, closing its blade on the way back so it cannot strike twice.
/// </summary>
public sealed class SaberController : Component
{
    public Transform? _saberTransform;
    public SaberInput? _saberInput;
    public SaberBlade? _saberBlade;
    public SceneObject? _saberTrail;
    public SaberCutAnimation _saberCutAnimation = new();
    public SaberCutAnimation _saberFailAnimation = new();
    public SaberResetAnimation _saberCutResetAnimation = new();
    public SaberResetAnimation _saberFailResetAnimation = new();

    /// <summary>
    /// True from Swing to ReturnEnded. At the default speeds of 3 and 2.5 that is about 0.33 + 0.4
    /// = 0.73 seconds, during which taps are dropped.
    /// </summary>
    [NonSerialized] public bool _saberIsAnimating;

    /// <summary>Swings started, for anyone watching the game.</summary>
    [NonSerialized] public int swings;

    public event Action? OnInteractionStarted;
    public event Action? OnInteractionCompleted;
    public event Action? OnAnimationCompleted;

    [NonSerialized] private bool wired;

    public SaberBlade? Blade => _saberBlade;

    public bool IsAnimating => _saberIsAnimating;

    protected override void Awake() => Wire();

    private void Wire()
    {
        // A second subscription would run each handler twice per event, so later calls stop here.
        if (wired) return;
        wired = true;
        if (_saberInput != null) _saberInput!.OnTouched += TapInteraction;
        _saberCutAnimation.OnCompleted += CutMotionEnded;
        _saberFailAnimation.OnCompleted += FailMotionEnded;
        _saberCutResetAnimation.OnCompleted += ReturnEnded;
        _saberFailResetAnimation.OnCompleted += ReturnEnded;
        if (_saberTrail != null) _saberTrail!.SetActive(false);
    }

    public void SetInputActive(bool active)
    {
        if (_saberInput != null) _saberInput!.SetActive(active);
    }

    /// <summary>A tap on the saber, a person's or the computer's: ignored while the saber still moves.</summary>
    public void TapInteraction()
    {
        if (_saberIsAnimating) return;
        OnInteractionStarted?.Invoke();
    }

    public void ExecuteCutAnimation() => Swing(_saberCutAnimation);

    public void ExecuteFailAnimation() => Swing(_saberFailAnimation);

    private void Swing(SaberCutAnimation motion)
    {
        swings++;
        if (_saberTrail != null) _saberTrail!.SetActive(true);
        _saberIsAnimating = true;
        motion.Start();
    }

    protected override void Update()
    {
        if (!_saberIsAnimating) return;
        float dt = Time.DeltaTime;
        // Forward motions are updated before returns, so a return started by a motion's completion
        // already moves in this frame with the same dt. Motions that are not running ignore the
        // call.
        _saberCutAnimation.Update(dt);
        _saberFailAnimation.Update(dt);
        _saberCutResetAnimation.Update(dt);
        _saberFailResetAnimation.Update(dt);
    }

    private void CutMotionEnded()
    {
        if (_saberBlade != null)
        {
            _saberBlade!.SetColliderActive(false);
            _saberBlade.PlayResetAnimation();
        }
        if (_saberTrail != null) _saberTrail!.SetActive(false);
        // Start records the saber's present pose as the point to return from, so it has to come
        // after the forward motion has ended.
        _saberCutResetAnimation.Start();
        OnInteractionCompleted?.Invoke();
    }

    /// <summary>
    /// Follows the same path as a cut, but leaves the blade's colour alone.
    /// </summary>
    private void FailMotionEnded()
    {
        if (_saberBlade != null) _saberBlade!.SetColliderActive(false);
        if (_saberTrail != null) _saberTrail!.SetActive(false);
        _saberFailResetAnimation.Start();
        OnInteractionCompleted?.Invoke();
    }

    private void ReturnEnded()
    {
        if (_saberBlade != null) _saberBlade!.SetColliderActive(true);
        // Cleared before the event, so a listener can already tap the saber again.
        _saberIsAnimating = false;
        OnAnimationCompleted?.Invoke();
    }
}
