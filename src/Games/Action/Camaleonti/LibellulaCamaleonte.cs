namespace Korvelle.Melquors.Camaleonti;

/// <summary>
/// The dragonfly inside its box, flown by the non-chameleon side's stick. In blue's chameleon turns the
/// camera is turned, so the stick's direction is negated: it flies the way the stick points on the screen.
/// Against the computer it flies by itself in red's chameleon turns, changing course at random moments.
/// </summary>
public sealed class LibellulaCamaleonte : Component
{
    public float velocita;
    public float raggio;
    public Box areaMovimento = new();
    public Transizione? transizione;
    public Transform? mesh, ombra;
    public bool isAttiva;
    public ControllerCamaleonti? controller;
    /// <summary>Tints the body in the colour of the side that flies it.</summary>
    public PartiDaColorare? scriptColoraParti;

    [NonSerialized] public Vector2 direzioneMovimento;
    [NonSerialized] public Vector3 posizioneWanted;
    [NonSerialized] public float timerFrequenzaCPU;

    protected override void Start() => areaMovimento.Aggiorna();

    public void OnMuovi(Vector2 direzione)
    {
        if (controller == null || !controller!.canTap) return;
        if (controller.turnoCamaleonte == Giocatore.BLU) direzione = -direzione;
        posizioneWanted = Transform.Position + new Vector3(direzione.X, direzione.Y, 0f) * Time.DeltaTime * velocita;
        Transform.Position = areaMovimento.Clampa(posizioneWanted);
        direzioneMovimento = direzione;
    }

    public void TornaAlCentro()
    {
        if (SceneObject.ActiveSelf) OstrinTween.Muovi(SceneObject, Vector3.Zero, 0.3f);
        else Transform.Position = Vector3.Zero;
        timerFrequenzaCPU = 0f;
    }

    protected override void Update()
    {
        var game = controller;
        if (game == null || !game!.CPU || game.turnoCamaleonte != Giocatore.ROSSO || !isAttiva || !game.canTap) return;
        timerFrequenzaCPU += Time.DeltaTime;
        var interval = game.intervalloFrequenzaCPULibellula;
        if (timerFrequenzaCPU >= ChameleonRules.Between(interval.X, interval.Y, game.difficoltaCalcolata))
        {
            timerFrequenzaCPU = 0f;
            direzioneMovimento = Random.InsideUnitCircle;
        }
        OnMuovi(direzioneMovimento);
    }

    /// <summary>After every move of the frame the body turns its right side, its head, towards the flight.</summary>
    protected override void LateUpdate()
    {
        if (mesh == null) return;
        var body = mesh!;
        if (controller != null && controller!.canTap && direzioneMovimento.Length() > 0.00001f)
        {
            float wanted = MathF.Atan2(direzioneMovimento.Y, direzioneMovimento.X) * 180f / MathF.PI;
            float now = body.EulerAngles.Z;
            float step = DeltaAngle(now, wanted) * Math.Clamp(Time.DeltaTime * 20f, 0f, 1f);
            body.EulerAngles = new Vector3(0f, 0f, now + step);
        }
        if (ombra != null) ombra!.Rotation = body.Rotation;
    }

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
