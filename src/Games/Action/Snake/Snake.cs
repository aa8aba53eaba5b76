using Melquors.Engine.Effects;
using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Snake;

/// <summary>
/// One snake, on its head: it runs forward without stopping, turns towards the way its stick (or, for blue
/// against the computer, its steering) points, grows a piece at a fixed interval and wraps at the field's edges.
/// Its head's trigger meeting anything ends the round.
/// </summary>
public sealed class Snake : Component
{
    public const string TAG_TESTA = "TestaSerpente";
    /// <summary>The sorting order of the first piece; each later one is drawn one step lower.</summary>
    public const int PRIMO_LIVELLO = 90;

    public Giocatore giocatore;
    public ControllerSnake? controllerLivello;
    public JoystickMobile? joystick;
    public Vector2 direzione;
    public Vector2 wantedDirezione;
    public float modificatoreVelocita = 3.5f;
    public float velocitaLerp = 6f;
    public ParticleSystem? particellaFumo;
    public AudioClip? suonoHiss, suonoHissLow, suonoPuff;
    public SpriteRenderer? testa, primoPezzo;
    public PoolSystem? poolCorpo;
    public float sogliaSecondiNuovoPezzo = 0.5f;
    [NonSerialized] public List<SceneObject> listaPezziAggiunti = new();
    [NonSerialized] public int livelloSprite = PRIMO_LIVELLO + 1;
    [NonSerialized] public bool colluso;
    [NonSerialized] public Vector3 posizioneIniziale;
    [NonSerialized] public Quaternion rotazioneIniziale;
    [NonSerialized] public bool avviato;

    [NonSerialized] private readonly SnakeGrowth crescita = new();
    [NonSerialized] private SnakeSteering? guida;

    public float timerNuovoPezzo => crescita.timerNuovoPezzo;
    // Seeded from the engine's random source, so a seeded match steers the same way every time.
    public SnakeSteering Guida => guida ??= new SnakeSteering(new System.Random(global::Melquors.Engine.Random.Range(0, int.MaxValue) ^ (int)giocatore));

    /// <summary>How many times a person's stick or the computer changed the heading: read by tests.</summary>
    [NonSerialized] public int svolte;

    protected override void Start()
    {
        posizioneIniziale = Transform.Position;
        rotazioneIniziale = Transform.Rotation;
        SetAlpha(testa, 0f);
        SetAlpha(primoPezzo, 0f);
    }

    /// <summary>The head's up direction in the plane.</summary>
    public Vector2 Su
    {
        get
        {
            float a = Transform.EulerAngles.Z * MathF.PI / 180f;
            return new Vector2(-MathF.Sin(a), MathF.Cos(a));
        }
    }

    public Vector2 Posizione2D
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    private bool ComputerGuida => giocatore == Giocatore.BLU && controllerLivello != null && controllerLivello.CPU;

    /// <summary>Bound to the stick's keep event: a released stick sends nothing, so the heading stays.</summary>
    public void OnJoystickMoved(Vector2 _) => OnJoystickMoved();

    public void OnJoystickMoved()
    {
        if (ComputerGuida || joystick == null) return;
        Sterza(joystick.direzione);
    }

    /// <summary>A person's heading, from a stick or from a seam playing this side.</summary>
    public void Sterza(Vector2 verso)
    {
        var nuova = SnakeMotion.Normalise(verso);
        if (nuova != direzione) svolte++;
        direzione = nuova;
    }

    protected override void FixedUpdate()
    {
        var game = controllerLivello;
        if (game == null || !game.canTap || colluso) return;
        float dt = Time.FixedDeltaTime;
        if (ComputerGuida && game.serpenteRosso != null)
        {
            var rosso = game.serpenteRosso;
            int prima = Guida.Changes;
            direzione = Guida.Step(dt, game.impostazioneDifficolta, game.Soglie, direzione, Posizione2D, rosso.Posizione2D, rosso.Su);
            wantedDirezione = Guida.wantedDirezione;
            if (Guida.Changes != prima) svolte++;
            if (joystick != null) joystick.SetDirezione(direzione);
        }
        if (crescita.Step(dt, sogliaSecondiNuovoPezzo)) AggiungiPezzo();
        var su = SnakeMotion.Turn(Su, SnakeMotion.SwingRound(Su, direzione), dt, velocitaLerp);
        var verso = SnakeMotion.Normalise(su);
        if (verso != Vector2.Zero) Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(-verso.X, verso.Y) * 180f / MathF.PI);
        var dopo = SnakeMotion.Wrap(SnakeMotion.Advance(Posizione2D, Su, dt, modificatoreVelocita), game.Campo, game.larghezzaTeletrasporto);
        Transform.Position = new Vector3(dopo.X, dopo.Y, Transform.Position.Z);
    }

    /// <summary>Every body piece's follower off: the snake stands still.</summary>
    public void Fermo() => Followers(false);

    /// <summary>The start puff and every body piece's follower on.</summary>
    public void Avvia()
    {
        avviato = true;
        if (particellaFumo != null) particellaFumo.PlayAt(Transform.Position);
        if (suonoPuff != null && AudioManager.IsCreato && !AudioManager.Instance!.IsChannelPlaying(3))
            AudioManager.Instance!.Play(suonoPuff, 1f, 0f, 1f, 3, false, false);
        Followers(true);
    }

    public void CompariPrimiPezzi()
    {
        Compari(primoPezzo);
        Compari(testa);
    }

    private static void Compari(SpriteRenderer? sprite)
    {
        if (sprite == null) return;
        OstrinTween.Cancella(sprite.SceneObject, Tween.TipoTween.Alfa);
        SetAlpha(sprite, 0f);
        OstrinTween.Alpha(sprite, 1f, 0.5f);
    }

    public void AggiungiPezzo()
    {
        if (poolCorpo == null) return;
        bool primo = listaPezziAggiunti.Count == 0;
        // The first piece starts behind the head, where a reset puts it: taken at the head itself it would
        // stand inside the head's trigger and the snake would crash into its own neck.
        var at = primo ? Dietro() : listaPezziAggiunti[^1].Transform.Position;
        var pezzo = poolCorpo.Instantiate(at, Quaternion.Identity);
        if (pezzo == null) return;
        listaPezziAggiunti.Add(pezzo);
        livelloSprite--;
        var segui = pezzo.GetComponent<SeguiCatenaFisso>();
        if (primo)
        {
            if (segui != null) segui.SvuotaLista();
            return;
        }
        if (segui != null)
        {
            segui.target = listaPezziAggiunti[^2].Transform;
            segui.SvuotaLista();
            segui.attivo = true;
        }
        var sprite = pezzo.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingOrder = livelloSprite;
    }

    private Vector3 Dietro()
    {
        var su = Su;
        return Transform.Position - new Vector3(su.X, su.Y, 0f) * SnakeStart.FIRST_PIECE_GAP;
    }

    /// <summary>The tail fades first, the head last.</summary>
    public void FadeOut()
    {
        int n = listaPezziAggiunti.Count;
        for (int i = 0; i < n; i++)
        {
            var sprite = listaPezziAggiunti[i].GetComponent<SpriteRenderer>();
            if (sprite != null) OstrinTween.Alpha(sprite, 0f, 0.1f).SetDelay(SnakeRound.PieceFadeDelay(n, i));
        }
        float testaRitardo = SnakeRound.HeadFadeDelay(n);
        if (testa != null) OstrinTween.Alpha(testa, 0f, 0.1f).SetDelay(testaRitardo);
        if (primoPezzo != null) OstrinTween.Alpha(primoPezzo, 0f, 0.1f).SetDelay(testaRitardo);
    }

    /// <summary>Every piece but the first goes back to the pool, from the tail.</summary>
    public void SvuotaCoda()
    {
        for (int i = listaPezziAggiunti.Count - 1; i >= 1; i--)
        {
            var pezzo = listaPezziAggiunti[i];
            var segui = pezzo.GetComponent<SeguiCatenaFisso>();
            if (segui != null) segui.SvuotaLista();
            pezzo.SetActive(false);
            listaPezziAggiunti.RemoveAt(i);
        }
        if (listaPezziAggiunti.Count > 0 && listaPezziAggiunti[0].GetComponent<SeguiCatenaFisso>() is { } primo) primo.SvuotaLista();
        // Each round draws its pieces from the same orders, so a long match never sinks them under the field.
        livelloSprite = listaPezziAggiunti.Count > 0 ? PRIMO_LIVELLO : PRIMO_LIVELLO + 1;
    }

    public void Resetta()
    {
        colluso = false;
        SvuotaCoda();
        Transform.Position = posizioneIniziale;
        Transform.Rotation = rotazioneIniziale;
        if (listaPezziAggiunti.Count > 0)
        {
            var primo = listaPezziAggiunti[0];
            var at = SnakeStart.FirstPiece(giocatore, new Vector2(posizioneIniziale.X, posizioneIniziale.Y));
            primo.Transform.Position = new Vector3(at.X, at.Y, primo.Transform.Position.Z);
            if (primo.GetComponent<SeguiCatenaFisso>() is { } segui) segui.attivo = true;
        }
        else
        {
            // A snake that crashed before growing has no piece to put back: its first one comes a full
            // interval into the next round, as at the start.
            crescita.timerNuovoPezzo = 0f;
        }
        direzione = SnakeStart.Direzione(giocatore);
        Avvia();
        if (poolCorpo?.oggettiPool is { } copie)
        {
            foreach (var copia in copie)
            {
                if (copia == null) continue;
                OstrinTween.Cancella(copia);
                if (copia.GetComponent<SeguiCatenaFisso>() is { } segui) segui.attivo = true;
                SetAlpha(copia.GetComponent<SpriteRenderer>(), 1f);
            }
        }
        if (primoPezzo != null) OstrinTween.Cancella(primoPezzo.SceneObject);
        if (testa != null) OstrinTween.Cancella(testa.SceneObject, Tween.TipoTween.Alfa);
        CompariPrimiPezzi();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var game = controllerLivello;
        if (game == null || colluso || !game.canTap) return;
        colluso = true;
        if (VFXManager.IsCreato)
            VFXManager.Instance!.Esplosione(TipoImpatto.Radiale, Transform.Position, new Vector3(0f, 0f, -1f), new Vector3(0f, 1f, 0f), new Color(0f, 0f, 0f, 1f), 0.5f, 250);
        bool testaContro = other.SceneObject.CompareTag(TAG_TESTA);
        game.Contatto(this, testaContro);
        if (testaContro)
        {
            if (suonoHissLow != null && AudioManager.IsCreato) AudioManager.Instance!.Play(suonoHissLow, 1f, 0f, 1f, 5, false, true);
        }
        else GameSounds.Play(suonoHiss);
    }

    private void Followers(bool on)
    {
        if (poolCorpo?.oggettiPool is not { } copie) return;
        foreach (var copia in copie)
            if (copia != null && copia.GetComponent<SeguiCatenaFisso>() is { } segui) segui.attivo = on;
    }

    private static void SetAlpha(SpriteRenderer? sprite, float alpha)
    {
        if (sprite == null) return;
        sprite.Color = sprite.Color.WithAlpha(alpha);
    }
}
