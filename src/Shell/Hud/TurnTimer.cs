using System.Collections;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The shell's visible turn timer: a bar on the side of the seat on turn that empties towards that
/// player, pulses faster and faster once little time is left, and calls back once when it runs out.
/// </summary>
public class TurnTimer : Component
{
    public SceneObject? _turnTimerPlayer1;
    public SceneObject? _turnTimerPlayer2;
    public Image? _turnTimerImage;
    public AudioSource? _turnTimerTick;
    public Color _turnTimerColorRed = new(0.87f, 0.36f, 0.3f);
    public Color _turnTimerColorRedGradient = new(1f, 0.8f, 0.3f);
    public Color _turnTimerColorBlue = new(0.25f, 0.49f, 0.8f);
    public Color _turnTimerColorBlueGradient = new(0.55f, 0.9f, 1f);
    public Color _turnTimerColorDefault = new(0.85f, 0.85f, 0.85f);
    public float _timeRemainingToStartWarning = 3f;
    public float _tickRateAtWarningStart = 0.5f;
    public float _tickRateAtWarningFinished = 0.1f;

    [NonSerialized] public float _turnTimer;
    [NonSerialized] public float _turnDuration;
    [NonSerialized] public Action? _onStartWarning;
    [NonSerialized] public Routine? _turnTimerRoutine;
    [NonSerialized] public bool _startedWarning;
    [NonSerialized] public Color _turnTimerColor;
    [NonSerialized] public Color _turnTimerColorGradient;
    [NonSerialized] public int _tickCount;

    // Kept so a pulse's completion adds no new delegate per pulse.
    private Action? startWarning;

    public bool isRunning => _turnTimerRoutine is { IsRunning: true };

    /// <summary>A new turn always replaces the running one.</summary>
    public void StartTurnTimer(Player player, float turnDuration, Action? onCompleted, Action? onStartWarning)
    {
        StopRoutineIfAny();
        if (_startedWarning) StopWarning();
        _turnTimer = 0f;
        _turnDuration = turnDuration;
        SetActive(_turnTimerPlayer1, player == Player.RED);
        SetActive(_turnTimerPlayer2, player == Player.BLUE);
        bool red = player == Player.RED;
        _turnTimerColor = red ? _turnTimerColorRed : _turnTimerColorBlue;
        _turnTimerColorGradient = red ? _turnTimerColorRedGradient : _turnTimerColorBlueGradient;
        if (_turnTimerImage != null)
        {
            _turnTimerImage!.color = _turnTimerColor;
            _turnTimerImage!.fillOrigin = red ? 0 : 1;
            _turnTimerImage!.fillAmount = 1f;
        }
        _onStartWarning = onStartWarning;
        _turnTimerRoutine = StartRoutine(CountdownRoutine(onCompleted));
    }

    /// <summary>Stops without calling the completion.</summary>
    public void StopTurnTimer()
    {
        StopRoutineIfAny();
        if (_startedWarning) StopWarning();
    }

    /// <summary>The full bar on both sides, before the first turn.</summary>
    public void PrepareTurnTimer()
    {
        SetActive(_turnTimerPlayer1, true);
        SetActive(_turnTimerPlayer2, true);
        if (_turnTimerImage == null) return;
        _turnTimerImage!.color = _turnTimerColorDefault;
        _turnTimerImage!.fillAmount = 1f;
    }

    private IEnumerator CountdownRoutine(Action? onCompleted)
    {
        while (true)
        {
            // The completion is seen on the frame after the elapsed time reaches the duration.
            if (_turnTimer >= _turnDuration)
            {
                StopWarning();
                _turnTimerRoutine = null;
                onCompleted?.Invoke();
                yield break;
            }
            _turnTimer += Time.DeltaTime;
            if (_turnTimerImage != null) _turnTimerImage!.fillAmount = 1f - _turnTimer / _turnDuration;
            if (!_startedWarning && _turnDuration <= _turnTimer + _timeRemainingToStartWarning)
            {
                _startedWarning = true;
                _onStartWarning?.Invoke();
                StartWarning();
            }
            yield return null;
        }
    }

    /// <summary>The length of the next pulse: from the start rate when the warning begins to the finish rate at the end.</summary>
    public float CurrentPulseDuration()
    {
        float warningBegan = _turnDuration - _timeRemainingToStartWarning;
        float progress = warningBegan == _turnDuration
            ? 0f
            : Math.Clamp((_turnTimer - warningBegan) / (_turnDuration - warningBegan), 0f, 1f);
        return _tickRateAtWarningStart + Math.Max(progress, 0f) * (_tickRateAtWarningFinished - _tickRateAtWarningStart);
    }

    private void StartWarning()
    {
        if (!_startedWarning) return;
        var target = _tickCount % 2 == 0 ? _turnTimerColorGradient : _turnTimerColor;
        if (_turnTimerImage != null)
        {
            startWarning ??= StartWarning;
            OstrinTween.Colore(_turnTimerImage!, target, CurrentPulseDuration()).SetOnComplete(startWarning);
        }
        _tickCount++;
        if (_turnTimerTick != null) _turnTimerTick!.Play();
    }

    private void StopWarning()
    {
        _startedWarning = false;
        _tickCount = 0;
        if (_turnTimerTick != null) _turnTimerTick!.Stop();
        if (_turnTimerImage != null) OstrinTween.Cancella(_turnTimerImage!.SceneObject);
    }

    private void StopRoutineIfAny()
    {
        if (_turnTimerRoutine != null) StopRoutine(_turnTimerRoutine);
        _turnTimerRoutine = null;
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target != null) target!.SetActive(active);
    }
}
