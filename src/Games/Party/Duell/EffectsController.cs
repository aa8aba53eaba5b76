using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Duell;

/// <summary>The duel's sprays and sounds: a spark per saber for a cut and for a miss, the fruit's juice, and the blade's sounds.</summary>
public sealed class EffectsController : Component
{
    public ParticleSystem? _saberRedCutVFX, _saberBlueCutVFX, _saberRedFailVFX, _saberBlueFailVFX, _fruitSplashVFX;
    public AudioClip? _saberSwooshSFX, _saberCutSFX, _saberFailSFX;
    public List<FruitSplashColor> _fruitSplashColors = new();

    public void PlaySaberSwoosh() => GameSounds.Play(_saberSwooshSFX, 1f, 0.8f, 0.1f);

    public void PlaySaberRedEffect(bool saberCut) => Play(saberCut ? _saberRedCutVFX : _saberRedFailVFX);

    public void PlaySaberBlueEffect(bool saberCut) => Play(saberCut ? _saberBlueCutVFX : _saberBlueFailVFX);

    public void PlayCutSound() => GameSounds.Play(_saberCutSFX, 1f, 1f, 0.1f);

    public void PlayFailSound() => GameSounds.Play(_saberFailSFX, 1f, 1f, 0.05f);

    public void PlayFruitSplash() => Play(_fruitSplashVFX);

    /// <summary>The juice takes the colour of the first entry for the fruit's type; a type with none keeps the last colour.</summary>
    public void SetFruitSplashColor(FruitType fruit)
    {
        if (_fruitSplashVFX == null) return;
        for (int i = 0; i < _fruitSplashColors.Count; i++)
        {
            if (_fruitSplashColors[i].FruitKey != fruit) continue;
            _fruitSplashVFX!.startColor = _fruitSplashColors[i].ColorValue;
            return;
        }
    }

    private static void Play(ParticleSystem? burst)
    {
        if (burst != null) burst!.PlayAt(Vector3.Zero);
    }
}

/// <summary>Shakes the shell's camera about its resting place; the shell gives the camera back as it was at the close.</summary>
public sealed class CameraController : Component
{
    public const float SHAKE_SECONDS = 0.2f;
    public const float SHAKE_MAGNITUDE = 0.2f;
    public static readonly Vector3 RESTING_POSITION = new(0f, 0f, -10f);

    /// <summary>Shakes so far, for anyone watching the game.</summary>
    [NonSerialized] public int shakes;

    public void ShakeCamera()
    {
        shakes++;
        var camera = Camera.Main;
        if (camera == null) return;
        OstrinTween.Cancella(camera!.SceneObject);
        OstrinTween.Shake(camera.SceneObject, SHAKE_SECONDS, SHAKE_MAGNITUDE, RESTING_POSITION);
    }
}

/// <summary>
/// Turns every pointer in its first frame (fingers, key fingers and the mouse) into a world point and taps
/// the tap area found there, if any: a ray of zero length from the point, which starts inside the area and
/// so meets it (the direction only has to be a real one). Closed areas are not found, so blue's saber ignores taps against the computer.
/// </summary>
public sealed class DuellGameInput : Component
{
    public Camera? _camera;
    public int tapLayerMask = -1;

    protected override void Update()
    {
        var camera = _camera ?? Camera.Main;
        if (camera == null) return;
        var touches = Korvelle.Shared.Utils.InputUtil.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.phase != TouchPhase.Began) continue;
            var world = camera!.ScreenToWorldPoint(new Vector3(touch.position.X, touch.position.Y, 0f));
            var hit = global::Melquors.Engine.Physics2D.Physics2D.Raycast(new Vector2(world.X, world.Y), Vector2.UnitY, 0f, tapLayerMask);
            if (hit.Collider == null) continue;
            var touchable = hit.Collider!.SceneObject.GetComponentInParent<ITouchable>();
            touchable?.Touch();
        }
    }
}
