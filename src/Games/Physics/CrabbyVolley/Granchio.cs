namespace Korvelle.Melquors.CrabbyVolley;

/// <summary>
/// One crab: a finger on its side's touch area (or its stick's keys) pulls it towards the finger, the
/// body easing after the wanted place inside its box; its claws swing with the way it moves, and it
/// scuttles while running. Every move also offers to bend the ball it last hit.
/// </summary>
public sealed class Granchio : Component
{
    public enum Stato
    {
        Idle = 0,
        Corri = 1,
    }

    public const float TEMPO_DISSOLVENZA = 0.3f;
    public const float RITARDO_BOX = 0.1f;

    public Giocatore giocatore;
    public ControllerCrabbyVolley? controller;
    public float velocita = 0.5f;
    public float velocitaLerp = 100f;
    public float sogliaMovimento = 0.1f;
    public float velocitaRotazioneChele = 10f;
    public SpriteRenderer? corpo, chelaDx, chelaSx;
    public Color coloreRosso = new(0.9f, 0.3f, 0.25f, 1f), coloreBlu = new(0.25f, 0.45f, 0.9f, 1f);
    public Transform? braccioDx, braccioSx, rotazioneCheleDestra, rotazioneCheleSinistra, zampe;
    public Box boxMovimento = new();

    [NonSerialized] public Vector3 posizioneVoluta, posizioneIniziale;
    [NonSerialized] public Stato stato = Stato.Idle, oldStato = Stato.Idle;
    [NonSerialized] public Vector2 direzioneJoystick;
    [NonSerialized] public float velocitaAnimazione = 1f, pesoCorsa, faseCorsa;

    /// <summary>Moves that counted, for anyone watching the crab.</summary>
    [NonSerialized] public int passi;

    private Action? aggiornaBox;

    protected override void Awake() => aggiornaBox = () => boxMovimento.Aggiorna();

    protected override void Start()
    {
        posizioneIniziale = Transform.Position;
        posizioneVoluta = posizioneIniziale;
        stato = oldStato = Stato.Idle;
        Colora();
        OstrinTween.DelayedCall(SceneObject, aggiornaBox!, RITARDO_BOX);
    }

    public void Colora()
    {
        var colore = giocatore == Giocatore.ROSSO ? coloreRosso : coloreBlu;
        if (corpo != null) corpo.Color = colore;
        if (chelaDx != null) chelaDx.Color = colore;
        if (chelaSx != null) chelaSx.Color = colore;
    }

    private bool PuoMuoversi => controller != null && controller.canTap;

    public void OnKeep(Tocco tocco)
    {
        if (!tocco.isOnGameObject || !PuoMuoversi || !BeganOnOwnSide(tocco)) return;
        var d = tocco.posizioneWorld - Transform.Position;
        Muovi(CrabbyVolleyRules.Shorten(new Vector2(d.X, d.Y)));
    }

    /// <summary>The two touch areas overlap over the net, and a finger keeps pulling wherever it slides:
    /// a crab follows only fingers that came down on its own side, so a stick pushed over the net (or a
    /// finger dragged across it) never pulls the other side's crab.</summary>
    private bool BeganOnOwnSide(Tocco tocco) =>
        giocatore == Giocatore.ROSSO ? tocco.posizioneInizialeWorld.Y < 0f : tocco.posizioneInizialeWorld.Y > 0f;

    public void OnRelease(Tocco tocco) => Ferma();

    public void Muovi(Vector2 direzione)
    {
        if (!PuoMuoversi) return;
        float forza = direzione.Length();
        if (forza > sogliaMovimento)
        {
            passi++;
            posizioneVoluta += new Vector3(direzione, 0f) * velocita;
            posizioneVoluta = OstrinFramework.ClampBox(posizioneVoluta, boxMovimento);
            velocitaAnimazione = OstrinFramework.Remap(Math.Min(forza, 1f), 0f, 1f, 0.3f, 1f);
            if (corpo != null)
            {
                var local = corpo.Transform.LocalPosition;
                local.X += (direzione.X * 0.3f - local.X) * Math.Clamp(Time.DeltaTime * 10f, 0f, 1f);
                corpo.Transform.LocalPosition = local;
            }
            direzioneJoystick = direzione;
            CambiaStato(Stato.Corri);
        }
        else CambiaStato(Stato.Idle);
        controller!.EffettoPalla(direzione, giocatore);
    }

    public void Ferma()
    {
        CambiaStato(Stato.Idle);
        direzioneJoystick = Vector2.Zero;
    }

    public void Resetta()
    {
        Ferma();
        Transform.Position = posizioneIniziale;
        posizioneVoluta = posizioneIniziale;
    }

    public void CambiaStato(Stato nuovo)
    {
        if (nuovo == stato) return;
        oldStato = stato;
        stato = nuovo;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (PuoMuoversi)
            Transform.Position += (posizioneVoluta - Transform.Position) * Math.Clamp(dt * velocitaLerp, 0f, 1f);
        float f = Math.Clamp(dt * velocitaRotazioneChele, 0f, 1f);
        if (rotazioneCheleDestra != null && rotazioneCheleSinistra != null)
        {
            var verso = Quaternion.Slerp(rotazioneCheleDestra.LocalRotation, rotazioneCheleSinistra.LocalRotation, (direzioneJoystick.X + 1f) / 2f);
            if (braccioDx != null) braccioDx.LocalRotation = Quaternion.Slerp(braccioDx.LocalRotation, verso, f);
            if (braccioSx != null) braccioSx.LocalRotation = Quaternion.Slerp(braccioSx.LocalRotation, verso, f);
        }
        Scuttle(dt);
    }

    /// <summary>The legs' scuttle: the running pose fades in and out over 0.3 s, its pace the move's strength.</summary>
    private void Scuttle(float dt)
    {
        float voluto = stato == Stato.Corri ? 1f : 0f;
        pesoCorsa += Math.Clamp(voluto - pesoCorsa, -dt / TEMPO_DISSOLVENZA, dt / TEMPO_DISSOLVENZA);
        faseCorsa += dt * 18f * velocitaAnimazione;
        if (zampe != null) zampe.LocalPosition = new Vector3(MathF.Sin(faseCorsa) * 0.12f * pesoCorsa, 0f, zampe.LocalPosition.Z);
    }
}
