/*
 * Carries out the slaps, dodges and role swaps that GameAction lets through, and moves the hands,
 * camera, arrows and red spots to match. Timing hangs on tweens: StartHit sends the hand out,
 * CheckHit decides at the far point whether it landed, and the hand returns. The outcome is only
 * noted in flags such as _hit, _miss and _wrongDodge; ActionsReview reads them in Update once
 * reviewActionTime has passed, and it gives the point or calls ChangeTurn. ChangeTurn closes the
 * touch canvas, and SwapRoles later exchanges the sides and opens it again.
 */
using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.RedHands;

public sealed partial class ControllerRedHands
{
    private const float HAND_REST_SCALE = 0.28f;
    private const float SHADOW_TURN_DEGREES = 30f;

    /// <summary>
    /// A slap and a dodge that overlap belong to one exchange. Only the first of them clears the
    /// flags; if the second did so too, it would wipe what the first had already recorded.
    /// </summary>
    private void OpenExchange()
    {
        if (_actionStarted) return;
        _actionStarted = true;
        _wrongDodge = _hit = _miss = false;
    }

    /// <summary>
    /// playerNum is the attacker, 0 red or 1 blue. Nothing starts once a side has reached the
    /// finishing score, which also ends the chain of computer slaps.
    /// </summary>
    private void StartHit(int playerNum)
    {
        _isTheArrowUpdated[_turn] = false;
        if (GameOver) return;
        OpenExchange();
        if (CPU)
        {
            _hitAnimationLength = SlapRules.SlapTime(PrendiIntervalloDifficolta());
            // Half the slap, to fit the delay in GameAction. With a slap of 0.5 the computer's
            // dodge starts at 0.125 and lasts 0.25, so its hand is furthest out at 0.25, the very
            // moment CheckHit measures.
            _dodgeAnimationLength = _hitAnimationLength / 2f;
        }
        float now = Time.ScaledTime;
        // Keeps the later end, so the review waits for whichever of slap and dodge finishes last.
        reviewActionTime = MathF.Max(reviewActionTime, now + _hitAnimationLength);
        _lastTimeHit = now;
        _isHitDone = false;
        _isHitStarted = true;
        slapsStarted[playerNum]++;

        float h = _hitAnimationLength;
        int defender = 1 - playerNum;
        var hand = _hands[playerNum];
        var target = _handPoses[defender];
        var home = _handPoses[playerNum];
        if (hand == null || target == null || home == null)
        {
            // Without the hand or a pose there is nothing to move, but the same state changes
            // still come at the same times, so the exchange is judged and does not hang.
            OstrinTween.DelayedCall(SceneObject, () => { CheckHit(); _isHitDone = true; }, h / 2f);
            OstrinTween.DelayedCall(SceneObject, () => { _isHitStarted = false; _isTheArrowUpdated[_turn] = false; }, h);
            return;
        }
        OstrinTween.Muovi(hand!, target!.Position, h / 2f).SetCurvaAnimazione(_handAttackForwardMoveCurve).SetOnComplete(() =>
        {
            // CheckHit must come before _isHitDone is set: it accepts a landing only while the
            // flag is false, so the other order would turn every slap into a miss.
            CheckHit();
            _isHitDone = true;
            OstrinTween.Muovi(hand, home!.Position, h / 2f).SetCurvaAnimazione(_handAttackReturnMoveCurve).SetOnComplete(() =>
            {
                _isHitStarted = false;
                _isTheArrowUpdated[_turn] = false;
            });
        });

        // Four legs of a quarter slap each: the hand is largest at h/4 and 3h/4 and back at its
        // resting size at h/2, when it meets the other hand, and at h. With _scaleSize at 1 the
        // peak equals the resting size and nothing grows.
        float peak = _scaleSize * HAND_REST_SCALE;
        OstrinTween.Scala(hand, peak, h / 4f).SetCurvaAnimazione(_handAttackScaleForwardScaleUpCurve).SetOnComplete(() =>
            OstrinTween.Scala(hand, HAND_REST_SCALE, h / 4f).SetCurvaAnimazione(_handAttackScaleForwardScaleDownCurve).SetOnComplete(() =>
                OstrinTween.Scala(hand, peak, h / 4f).SetCurvaAnimazione(_handAttackScaleReturnScaleUpCurve).SetOnComplete(() =>
                    OstrinTween.Scala(hand, HAND_REST_SCALE, h / 4f).SetCurvaAnimazione(_handAttackScaleReturnScaleDownCurve))));

        var shadow = _handShadows[playerNum];
        if (shadow == null) return;
        // The sign follows the attacking side, and the angle is put back to zero when the last
        // tween ends.
        float angle = _turn == 1 ? SHADOW_TURN_DEGREES : -SHADOW_TURN_DEGREES;
        OstrinTween.Ruota(shadow!, new Vector3(0f, 0f, angle), h / 2f).SetLocalCoordinate().SetCurvaAnimazione(_shadowRotationForwardCurve).SetOnComplete(() =>
            OstrinTween.Ruota(shadow, new Vector3(0f, 0f, angle), h / 2f).SetLocalCoordinate().SetCurvaAnimazione(_shadowRotationReturnCurve).SetOnComplete(() =>
                shadow.Transform.LocalEulerAngles = Vector3.Zero));
    }

    private void StartDodge(int playerNum)
    {
        OpenExchange();
        float now = Time.ScaledTime;
        reviewActionTime = MathF.Max(reviewActionTime, now + _dodgeAnimationLength);
        _lastTimeDodge = now;
        _isDodging = true;
        // Noted provisionally. A slap that starts during this dodge and meets the empty spot sets
        // _miss, and ActionsReview then drops this flag.
        if (!_isHitStarted) _wrongDodge = true;
        dodgesStarted[playerNum]++;

        float d = _dodgeAnimationLength;
        var hand = _hands[playerNum];
        var outside = _handOutsideScreenPoses[playerNum];
        var home = _handPoses[playerNum];
        if (hand == null || outside == null || home == null)
        {
            _dodgeTween = OstrinTween.DelayedCall(SceneObject, () => _isDodging = false, d);
            return;
        }
        // The tween is kept so that CheckHit can stop it when the slap lands while the hand is
        // still leaving or coming back.
        _dodgeTween = OstrinTween.Muovi(hand!, outside!.Position, d / 2f).SetCurvaAnimazione(_handDodgeCurve).SetOnComplete(() =>
            OstrinTween.Muovi(hand, home!.Position, d / 2f).SetOnComplete(() => _isDodging = false));
    }

    /// <summary>At the slap's end point: the slap lands when the defender's hand is still near its rest pose.</summary>
    private void CheckHit()
    {
        var defenderHand = _hands[_counterTurn];
        var rest = _handPoses[_counterTurn];
        // With no hand or pose to measure, the distance counts as 0, as if the defender had not
        // moved.
        float distance = defenderHand != null && rest != null
            ? Vector2.Distance(Planar(defenderHand!.Transform.Position), Planar(rest!.Position))
            : 0f;
        if (!_isHitDone && distance < _xDistanceRequiredForDodging)
        {
            if (_isDodging)
            {
                // Stopping the dodge also stops its route to clearing _isDodging, so the flag is
                // cleared by hand and the hand is brought home in 0.1 seconds.
                OstrinTween.Cancella(_dodgeTween);
                if (defenderHand != null && rest != null) OstrinTween.Muovi(defenderHand!, rest!.Position, 0.1f);
                _isDodging = false;
            }
            // A hit restarts the defender's dodge wait from now, even if no dodge was under way.
            _lastTimeDodge = Time.ScaledTime;
            GameSounds.Play(_hitAudio);
            var at = defenderHand != null ? defenderHand!.Transform.Position : Vector3.Zero;
            if (VFXManager.IsCreato) VFXManager.Instance!.EsplosioneFrontView(TipoImpatto.Radiale, at, new Color(0f, 0f, 0f, 1f), _hitEffectSize * 0.1f, 100);
            if (_hitPrefab != null)
            {
                var copy = EngineObject.Instantiate(_hitPrefab!, at, Quaternion.Identity, Transform);
                copy.SetActive(true);
                EngineObject.Destroy(copy, 1f);
            }
            CameraShake();
            _hit = true;
            slapsLanded[_turn]++;
            // The count has to go up before UpdateRedSpotSize, which compares it with the number
            // of hits that first shows the spot.
            _timesGotHit[_counterTurn]++;
            UpdateRedSpotSize();
            // A landed slap leaves blue attacking, so the computer's next slap is arranged here;
            // after a miss SwapRoles arranges what follows.
            if (CPU && GiacatoreTurn == Giocatore.BLU) HitCpu();
            return;
        }
        GameSounds.Play(_dodgeAudio);
        _miss = true;
        // Moves the slap time into the future: a slap at 10.0 with a wait of 0.5 now counts as
        // 10.5. The value is shared by both sides, so it holds for the next attacker too.
        _lastTimeHit += _waitForSecondsAfterSuccessfulDodge;
    }

    private static Vector2 Planar(Vector3 p) => new(p.X, p.Y);

    private void ChangeTurn()
    {
        // Set until the end of the delay in SwapRoles. Meanwhile ComputerFlinch does nothing and
        // the attacker's arrow does not get its ready colour.
        _turnChanging = true;
        SetTouchCanvas(false);
        OstrinTween.DelayedCall(SceneObject, SwapRoles, _waitForSecondsAfterSuccessfulDodge);
    }

    private void SwapRoles()
    {
        (GiacatoreTurn, GiacatoreCounterTurn) = (GiacatoreCounterTurn, GiacatoreTurn);
        // The indices must follow the swap at once, since the sorting and the arrows below read
        // them.
        SetTurnIndices();
        _isTheArrowUpdated[0] = _isTheArrowUpdated[1] = false;
        UpdateHandSortingLayer();
        MoveCameraToAttacker();
        OstrinTween.DelayedCall(SceneObject, () =>
        {
            // After a win the canvas stays closed.
            if (!vinto) SetTouchCanvas(true);
            _turnChanging = false;
            // The arrows were released once at the swap and are released again now, because the
            // attacker's may have been coloured as not ready while _turnChanging was true.
            _isTheArrowUpdated[0] = _isTheArrowUpdated[1] = false;
        }, _changeTurnAnimationDuration + _inputEnableDelayAfterChangeTurn);
        if (!CPU) return;
        if (GiacatoreTurn == Giocatore.BLU) HitCpu();
        else SetRandomDodgeTimer();
    }

    /// <summary>The camera sits a little towards the attacker's side.</summary>
    private void MoveCameraToAttacker()
    {
        if (_gameCamera == null) return;
        var camera = _gameCamera!;
        var from = camera.Transform.Position;
        float y = GiacatoreTurn == Giocatore.BLU ? _attackerPosOffset.Y : -_attackerPosOffset.Y;
        var to = new Vector3(_attackerPosOffset.X, y, from.Z);
        // Keeps the camera's own z, so only its place in the plane changes.
        OstrinTween.Valore(SceneObject, from, to, _changeTurnAnimationDuration).SetOnUpdate((Vector3 p) => camera.Transform.Position = p);
    }

    /// <summary>Four quick sideways jolts, each from where the camera is when it starts.</summary>
    private void CameraShake()
    {
        if (_gameCamera == null) return;
        ShakeStep(0, _gameCamera!);
    }

    /// <summary>
    /// The steps add up to zero, so after the fourth the camera's x is back where the shake began.
    /// Keep that sum when changing them, or each hit shifts the view.
    /// </summary>
    private static readonly float[] SHAKE_STEPS = { 0.1f, -0.2f, 0.15f, -0.05f };

    private void ShakeStep(int index, Camera camera)
    {
        if (index >= SHAKE_STEPS.Length || !EngineObject.IsAlive(camera)) return;
        float fromX = camera.Transform.Position.X;
        var tween = OstrinTween.Valore(SceneObject, fromX, fromX + SHAKE_STEPS[index], 0.1f / 3f)
            .SetOnUpdate((float x) =>
            {
                // Read afresh on each update and changed in x only, so a change of y from another
                // movement is kept.
                var p = camera.Transform.Position;
                camera.Transform.Position = new Vector3(x, p.Y, p.Z);
            })
            .SetOnComplete(() => ShakeStep(index + 1, camera));
        if (index == SHAKE_STEPS.Length - 1) tween.SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
    }

    private void UpdateRedSpotSize()
    {
        int side = _counterTurn;
        var spot = _handRedSpots[side];
        // With a threshold of 2 the first hit shows nothing, the second shows the spot at its
        // saved first scale, and from the third on it grows by one step a hit.
        if (spot == null || _timesGotHit[side] < _redSpotShowAfterHowManyHits) return;
        if (_timesGotHit[side] == _redSpotShowAfterHowManyHits || !spot!.ActiveSelf)
        {
            spot!.Transform.LocalScale = redSpotFirstScale[side];
            spot.SetActive(true);
            return;
        }
        var step = SlapRules.RedSpotStep(_redSpotsStartSize, _redSpotsMaxSize, _finishScore, _redSpotShowAfterHowManyHits);
        var s = spot.Transform.LocalScale;
        spot.Transform.LocalScale = new Vector3(s.X + step.X, s.Y + step.Y, s.Z);
    }

    private void UpdateHandSortingLayer()
    {
        // The attacker's hand is drawn above the defender's, so the slap passes over it.
        if (handGroups[_turn] != null) handGroups[_turn]!.SortingOrder = 2;
        if (handGroups[_counterTurn] != null) handGroups[_counterTurn]!.SortingOrder = 1;
    }

    /// <summary>
    /// A false flag asks for one recolouring, so no new tween starts on every frame. The colour is
    /// chosen only at that moment; code that changes what makes the attacker ready has to clear the
    /// flag again.
    /// </summary>
    private void UpdateArrows()
    {
        if (!_isTheArrowUpdated[_turn])
        {
            _isTheArrowUpdated[_turn] = true;
            bool ready = Time.ScaledTime > _lastTimeHit && !_turnChanging;
            TweenArrow(_turn, ready ? _arrowColorWhenTurnAndEnabled : _arrowColorWhenTurn);
        }
        if (!_isTheArrowUpdated[_counterTurn])
        {
            _isTheArrowUpdated[_counterTurn] = true;
            TweenArrow(_counterTurn, _arrowColorWhenDisabled);
        }
    }

    private void TweenArrow(int side, Color to)
    {
        var parts = arrowSprites[side];
        if (parts.Length == 0) return;
        // Takes the first sprite's colour as the start for the whole arrow, which keeps the parts
        // alike.
        OstrinTween.Colore(SceneObject, parts[0].Color, to, 0.2f).SetOnUpdate((Color c) =>
        {
            for (int i = 0; i < parts.Length; i++) parts[i].Color = c;
        });
    }
}
