using System.Collections;

namespace Korvelle.Melquors.Robot;

/// <summary>A cannon turret in a corner: arms for half a second, then fires a bullet along its diagonal every <see cref="sogliaSparo"/>.</summary>
public class TorrettaCannone : Component
{
    public const float ARMAMENTO = 0.5f;

    public float sogliaSparo = 0.7f;
    public SceneObject? prefabProiettile;
    public Transform? boccaCannone;
    public SquashStretch? squash;
    public AudioClip? suonoCannone;
    [NonSerialized] public float timerSparo;
    [NonSerialized] public bool isAcceso;
    [NonSerialized] public bool isAnimando;
    [NonSerialized] public ControllerRobotArena? controller;

    /// <summary>Bullets fired so far, for anyone watching the game.</summary>
    [NonSerialized] public int colpiSparati;

    /// <summary>A hazard put away mid-sequence loses its routines with it: it must not come back believing it is still busy.</summary>
    protected override void OnDisable()
    {
        isAnimando = false;
        isAcceso = false;
    }

    public void Inizializza(ControllerRobotArena controller, TorrettaLaser.TipoLaser tipo)
    {
        if (this.controller == null) this.controller = controller;
        timerSparo = 0f;
        isAcceso = false;
        Accendi();
    }

    public void Accendi()
    {
        if (isAnimando) return;
        StartRoutine(AccendiCo());
    }

    public void Spegni()
    {
        if (isAnimando) return;
        StartRoutine(SpegniCo());
    }

    public bool IsPlaying() => !Application.IsQuitting;

    private IEnumerator AccendiCo()
    {
        isAnimando = true;
        yield return Wait.Seconds(ARMAMENTO);
        isAcceso = true;
        isAnimando = false;
    }

    private IEnumerator SpegniCo()
    {
        isAcceso = false;
        isAnimando = true;
        yield return Wait.Seconds(ARMAMENTO);
        SceneObject.Scompari();
        isAnimando = false;
    }

    protected override void Update()
    {
        if (!isAcceso) return;
        timerSparo += Time.DeltaTime;
        if (timerSparo < sogliaSparo) return;
        Spara();
        timerSparo %= sogliaSparo;
    }

    public void Spara()
    {
        if (squash != null) squash.PlayOneShot();
        GameSounds.Play(suonoCannone, 1f, 0.5f, 0.05f);
        if (prefabProiettile == null) return;
        var muzzle = boccaCannone != null ? boccaCannone.Position : Transform.Position;
        var bullet = EngineObject.Instantiate(prefabProiettile, muzzle, Transform.Rotation, Transform.Parent);
        bullet.SetActive(true);
        colpiSparati++;
    }
}
