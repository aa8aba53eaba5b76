namespace Korvelle.Melquors.Cornhole;

// Turns and the camera: each throw the camera widens, takes the thrower's colour and angle, then follows the bag.
public sealed partial class ControllerCornhole
{
    private Tween? zoomSize, zoomMove, backgroundTween;
    private Color backgroundFrom;
    private Player readyFor;
    private Action? makeReadyCache, nextPlayerCache, endGameCache;
    private Action<float>? zoomSizeCache, backgroundCache;
    private float zoomFrom, zoomTo;

    public void ChangePlayer()
    {
        if (GameView.HasInstance) gameView.ChangeTurn(_currentPlayer);
        GiveKeysTo(null);
        CameraZoom(zoomOutCameraSize, wideViewCentre);
        SetCameraBackgroundColor();
        readyFor = _currentPlayer;
        RotateCamera(_currentPlayer, makeReadyCache ??= () => MakeBagReadyToThrow(readyFor));
    }

    public void NextPlayer()
    {
        _currentPlayer = gameView.GetNextPlayerInTurnCycle(_currentPlayer);
        ChangePlayer();
    }

    public void EndGame() => GameFinished(0f);

    /// <summary>Half a turn for the seats at the far side of the device, none for the near ones; calls back once there.</summary>
    public void RotateCamera(Player player, Action callback)
    {
        if (_camera == null)
        {
            callback();
            return;
        }
        float target = CornholeRules.CameraAngle((int)player);
        float now = _camera.Transform.EulerAngles.Z;
        if (MathF.Abs(DeltaAngle(now, target)) < 0.01f)
        {
            callback();
            return;
        }
        var e = _camera.Transform.EulerAngles;
        OstrinTween.Ruota(_camera.SceneObject, new Vector3(e.X, e.Y, target), 1f).SetCurvaAnimazione(cameraAnimationCurve).SetOnComplete(callback);
    }

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>The background blends into the thrower's tint in half a second.</summary>
    public void SetCameraBackgroundColor()
    {
        if (_camera == null) return;
        OstrinTween.Cancella(backgroundTween);
        backgroundFrom = _camera.BackgroundColor;
        backgroundTween = OstrinTween.Valore(SceneObject, 0f, 1f, 0.5f).SetOnUpdate(backgroundCache ??= BlendBackground);
    }

    private void BlendBackground(float t)
    {
        if (_camera == null) return;
        _camera.BackgroundColor = Color.Lerp(backgroundFrom, PlayerMethods.GetBackgroundColor(_currentPlayer), Math.Clamp(t, 0f, 1f));
    }

    /// <summary>The camera eases to a size and a centre in a second.</summary>
    public void CameraZoom(float cameraSize, Vector2 center)
    {
        if (_camera == null) return;
        OstrinTween.Cancella(zoomSize);
        OstrinTween.Cancella(zoomMove);
        zoomFrom = _camera.OrthographicSize;
        zoomTo = cameraSize;
        zoomSize = OstrinTween.Valore(SceneObject, 0f, 1f, 1f).SetCurvaAnimazione(TipoCurvaAnimazione.Smooth).SetOnUpdate(zoomSizeCache ??= ZoomStep);
        var p = _camera.Transform.Position;
        zoomMove = OstrinTween.Muovi(_camera.SceneObject, new Vector3(center.X, center.Y, p.Z), 1f).SetCurvaAnimazione(TipoCurvaAnimazione.Smooth);
    }

    private void ZoomStep(float t)
    {
        if (_camera != null) _camera.OrthographicSize = zoomFrom + (zoomTo - zoomFrom) * t;
    }

    /// <summary>The seat's top waiting bag comes to the launch point and is handed to its thrower.</summary>
    public void MakeBagReadyToThrow(Player player)
    {
        if (!_bags.TryGetValue(player, out var stack) || stack.Count == 0 || bagSpawnPoint == null) return;
        var bag = stack.Pop();
        bag.Transform.SetParent(Transform, true);
        Play(_audios.BagMoveToCenter);
        bag.MoveToLaunchPoint(bagSpawnPoint.Position, 0.5f);
    }

    /// <summary>Called by a bag once it stands at the launch point, ready: the thrower's cursor goes onto it.</summary>
    public void BagReady(CornBag bag)
    {
        readyBag = bag;
        readySeconds = 0f;
        if (bag.AI) return;
        GiveKeysTo(_currentPlayer);
        CursorOnto(bag);
    }

    /// <summary>Only the thrower's keys are on (none while no bag waits to be thrown).</summary>
    public void GiveKeysTo(Player? seat)
    {
        bool red = seat == Player.RED;
        bool blue = seat == Player.BLUE;
        if (redKeys != null) redKeys.Enabled = red;
        if (blueKeys != null) blueKeys.Enabled = blue;
    }

    /// <summary>The thrower's cursor goes onto the bag, where it shows once the camera has settled in the widest
    /// view of the thrower (it may still be zooming out when the bag arrives).</summary>
    public void CursorOnto(CornBag bag)
    {
        var cursor = _currentPlayer == Player.BLUE ? blueCursor : redCursor;
        cursor?.MoveCursorTo(ScreenPointInWideView(bag.Transform.Position, CornholeRules.CameraAngle((int)_currentPlayer)));
    }

    /// <summary>A world point's place on the logical screen with the camera in its widest view, turned to the angle.</summary>
    public Vector2 ScreenPointInWideView(Vector3 world, float cameraAngle)
    {
        float pixelsPerUnit = Screen.Height / (2f * zoomOutCameraSize);
        var fromCentre = new Vector2(world.X, world.Y) - wideViewCentre;
        var local = Vector2.Transform(fromCentre, Matrix3x2.CreateRotation(-cameraAngle * MathF.PI / 180f));
        return new Vector2(Screen.Width / 2f + local.X * pixelsPerUnit, Screen.Height / 2f + local.Y * pixelsPerUnit);
    }

    protected override void Update()
    {
        WatchIdleThrower();
        if (_lastThrownBag == null || _board == null || _camera == null) return;
        // The camera closes in on the board as the bag flies towards it.
        var board = _board.Transform.Position;
        var bag = _lastThrownBag.Transform.Position;
        float t = CornholeRules.FollowProgress(board.Y, bag.Y);
        var z = _camera.Transform.Position.Z;
        var wide = wideViewCentre;
        _camera.Transform.Position = new Vector3(board.X + (wide.X - board.X) * t, board.Y + (wide.Y - board.Y) * t, z);
        _camera.OrthographicSize = CornholeRules.FollowSize(t, zoomInCameraSize, zoomOutCameraSize);
    }

    protected override void LateUpdate()
    {
        if (_camera == null) return;
        float angle = _camera.Transform.EulerAngles.Z;
        SetSpawnPointPosition(redBagSpawnPoint, angle, 0);
        SetSpawnPointPosition(blueBagSpawnPoint, angle, 1);
        SetSpawnPointPosition(greenBagSpawnPoint, angle, 2);
        SetSpawnPointPosition(yellowBagSpawnPoint, angle, 3);
    }

    /// <summary>A standby point keeps its place, angle and size on the screen while the camera moves, turns and zooms.</summary>
    public void SetSpawnPointPosition(Transform? spawnPoint, float cameraRotation, int index)
    {
        if (spawnPoint == null || _camera == null) return;
        float size = _camera.OrthographicSize;
        var offset = standbyScreenOffsets[index] * (zoomOutCameraSize > 0f ? size / zoomOutCameraSize : 1f);
        var turned = Vector2.Transform(offset, Matrix3x2.CreateRotation(cameraRotation * MathF.PI / 180f));
        var c = _camera.Transform.Position;
        spawnPoint.Position = new Vector3(c.X + turned.X, c.Y + turned.Y, 0f);
        spawnPoint.EulerAngles = new Vector3(0f, 0f, cameraRotation);
        float scale = CornholeRules.StandbyScale(size, standbyBagScale, zoomInCameraSize, zoomOutCameraSize);
        spawnPoint.LocalScale = new Vector3(scale, scale, 1f);
    }

    [NonSerialized] private float readySeconds;

    /// <summary>
    /// A person's bag left waiting longer than <see cref="idleThrowSeconds"/> (the thrower walked away) is
    /// put away as a throw that scores nothing, so a match always reaches its last throw. A bag held in the
    /// hand is never taken; it goes once let go.
    /// </summary>
    private void WatchIdleThrower()
    {
        var bag = readyBag;
        if (bag == null || bag.AI || idleThrowSeconds <= 0f || !canTap) return;
        readySeconds += Time.DeltaTime;
        if (readySeconds < idleThrowSeconds || bag.Dragging) return;
        readyBag = null;
        _bagBeingHeld = null;
        _thrownBags++;
        idleThrows++;
        GiveKeysTo(null);
        bag.Despawn();
        Play(_audios.BagLandOutside);
        ShowNote(NOTE_IDLE, bag.IsBottomPlayer);
        ScheduleNext();
    }

    private void ScheduleNext()
    {
        var next = CornholeRules.AllThrown(_thrownBags, NumberOfBags, seatsWithBags)
            ? endGameCache ??= EndGame
            : nextPlayerCache ??= NextPlayer;
        OstrinTween.DelayedCall(SceneObject, next, delayAfterThrow);
    }
}
