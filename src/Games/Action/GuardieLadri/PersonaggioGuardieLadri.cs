/*
 * Turns a figure into guard or thief and applies the thief's rules from physics callbacks.
 * ImpostaPersonaggio dresses, tunes and repositions the figure for a role, while SetCanTap opens
 * or closes it to play; both first call Trova to cache the components they touch. The trigger
 * callbacks keep the lit and shadow flags, and their changes lead to Scoperto or Nascosto, which
 * set speed, sweat and sound. Start records the position that a role change returns to, so it has
 * to run before the first role is set, or the figure is sent to the origin. Update passes the
 * frame to the computer's driver only for a CPU figure while the controller's canTap is on.
 */
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.GuardieLadri;

/// <summary>
/// One figure of cops and robbers, beside its <see cref="Personaggio"/>: the role it plays this match (the
/// guard with the torch, or the thief with the money sack), the looks and speeds of that role, and the
/// thief's triggers: shadows hide it, a beam lights it and slows it to 40 % outside a shadow, items score,
/// and a touch of the guard ends the match. The computer's driver lives in the other part of the class.
/// </summary>
public sealed partial class PersonaggioGuardieLadri : Component
{
    /// <summary>
    /// Guardia is zero, so a figure whose role has not been set yet counts as guard and its trigger
    /// callbacks return at once.
    /// </summary>
    public enum TipoGuardieLadri { Guardia = 0, Ladro = 1 }

    /// <summary>What the computer's thief is doing; recorded only.</summary>
    public enum Stato { FugaDallaGuardia = 0, FugaDalFascio = 1, RaccoltaMonete = 2 }

    /// <summary>
    /// These strings are compared with the tags of scene objects, and their words do not describe
    /// their use here: an object tagged "Palla" scores as a coin, and one tagged "Porta" is a beam.
    /// Changing one means retagging the objects too.
    /// </summary>
    public const string TAG_PLAYER = "Player";
    public const string TAG_BEAM = "Porta";
    public const string TAG_SHADOW = "Proiettile";
    public const string TAG_COIN = "Palla";
    public const string TAG_BANKNOTE = "Muro";
    public const float LIT_SPEED_FACTOR = 0.4f;
    public const float PROP_SCALE = 1.4f;
    public const float PROP_SECONDS = 0.1f;
    public static readonly Vector3 HAT_AT_THIEF = new(0f, 0.06f, 0f);
    public static readonly Vector3 HAT_AT_GUARD = new(0f, 2.65f, 0f);

    [NonSerialized] public TipoGuardieLadri ruolo;
    public Personaggio? personaggio;
    [NonSerialized] public bool CPU;
    /// <summary>
    /// With these defaults the thief's top speed is twice the guard's (10 against 5), but a lit
    /// thief drops to 0.4 * 10 = 4 and becomes the slower one. Changing any of these values or
    /// LIT_SPEED_FACTOR shifts that balance.
    /// </summary>
    public float velocitaMassimaLadro = 10f, velocitaLadro = 800f;
    public float velocitaMassimaGuardia = 5f, velocitaGuardia = 400f;
    public float sogliaFugaDallaGuardia = 3f;
    public int raycastLayerMask;
    /// <summary>
    /// Seconds the computer's thief may spend in its collecting state without taking an item before
    /// PassoCPU asks the controller for a different one.
    /// </summary>
    public float tempoMassimoPerRaccogliereMoneta = 5f;
    public ControllerGuardieLadri? controller;
    public Transform? braccio;
    public SpriteRenderer? rendererCappello, rendererBraccioDestro, rendererBraccioSinistro, rendererBusto, rendererGambaDestra, rendererGambaSinistra;
    public SpriteRenderer[] rendererManiche = Array.Empty<SpriteRenderer>();
    public Sprite? cappelloLadro, cappelloGuardia, manicaLadro, manicaGuardia;
    public Color coloreLadro = new(0.2f, 0.2f, 0.22f, 1f), coloreGuardia = new(0.2f, 0.3f, 0.6f, 1f);
    public Transform? attaccoBraccioGuardia, attaccoBraccioLadro;
    public CopiaAttributi? scriptCopiaAttributi;
    public SceneObject? fascioLuce;
    public SceneObject? torcia, saccoSoldi;
    public ParticleSystem? gocceSudore;
    public AudioSource? tremolio;
    public AudioClip? suonoMonetaPresa;

    [NonSerialized] public Vector3 posizioneIniziale;
    [NonSerialized] public Vector3 scalaInizialeFascioLuce, posizioneInizialeFascioLuce;
    /// <summary>
    /// Kept independently, so that a thief leaving a shadow while the beam is still on it is known
    /// to be lit again without a new beam contact.
    /// </summary>
    [NonSerialized] public bool isColpitoDalFascio, isInOmbra;

    /// <summary>Items this figure took and times it was lit in the open, for anyone watching the game.</summary>
    [NonSerialized] public int oggettiPresi, volteScoperto;

    private Collider2D? myCollider;
    private Rigidbody2D? myBody;
    private Collider2D? beamCollider;
    private SpriteRenderer? beamLight;

    public Giocatore Giocatore => personaggio != null ? personaggio!.giocatore : Giocatore.ROSSO;
    public bool IsScoperto => IsLadro() && isColpitoDalFascio && !isInOmbra;

    /// <summary>The figure's own body and collider and its beam's, found once (the template sets the beam after creating the component).</summary>
    private void Trova()
    {
        // The body doubles as the mark that the search is done. Once it is found, later calls
        // return here, so fascioLuce must be assigned before the first call or the beam's collider
        // and light stay null.
        if (myBody != null) return;
        myBody = GetComponent<Rigidbody2D>();
        myCollider = GetComponent<Collider2D>();
        if (fascioLuce == null) return;
        beamCollider = fascioLuce!.GetComponent<Collider2D>();
        beamLight = fascioLuce.GetComponentInChildren<SpriteRenderer>();
        // A figure's own beam starts in its hand: the pair would touch for the whole game and tell nobody anything.
        if (beamCollider != null && myCollider != null) Physics2D.IgnoreCollision(beamCollider!, myCollider!);
    }

    protected override void Start()
    {
        Trova();
        posizioneIniziale = Transform.Position;
        if (fascioLuce != null)
        {
            scalaInizialeFascioLuce = fascioLuce!.Transform.LocalScale;
            posizioneInizialeFascioLuce = fascioLuce.Transform.LocalPosition;
        }
    }

    public bool IsLadro() => ruolo == TipoGuardieLadri.Ladro;
    public bool IsGuardia() => ruolo == TipoGuardieLadri.Guardia;
    public TipoGuardieLadri RuoloInverso() => IsLadro() ? TipoGuardieLadri.Guardia : TipoGuardieLadri.Ladro;

    public void ImpostaPersonaggioGuardia() => ImpostaPersonaggio(TipoGuardieLadri.Guardia);
    public void ImpostaPersonaggioLadro() => ImpostaPersonaggio(TipoGuardieLadri.Ladro);

    public void ImpostaPersonaggio(TipoGuardieLadri nuovoRuolo)
    {
        Trova();
        ruolo = nuovoRuolo;
        bool ladro = IsLadro();
        // Restarts the guard driver's current period from zero; its threshold, insegui and the
        // last direction carry over from before.
        timerPosizioneRandom = 0f;
        Porta(posizioneIniziale);
        if (!ladro && controller != null && torcia != null) controller!.ImpostaOstacoli(torcia!.Transform);

        if (braccio != null) braccio!.LocalEulerAngles = ladro ? new Vector3(180f, 0f, 0f) : Vector3.Zero;
        if (rendererCappello != null)
        {
            rendererCappello!.Sprite = ladro ? cappelloLadro : cappelloGuardia;
            rendererCappello.Transform.LocalPosition = ladro ? HAT_AT_THIEF : HAT_AT_GUARD;
        }
        var manica = ladro ? manicaLadro : manicaGuardia;
        foreach (var sleeve in rendererManiche)
            if (sleeve != null) sleeve.Sprite = manica;

        // Both props are scaled on each call, the role's own to 1.4 and the other's to 0, so the
        // result does not depend on the previous role.
        if (saccoSoldi != null) OstrinTween.Scala(saccoSoldi!, ladro ? PROP_SCALE : 0f, PROP_SECONDS);
        if (torcia != null) OstrinTween.Scala(torcia!, ladro ? 0f : PROP_SCALE, PROP_SECONDS);
        // A thief's torch is put away: its beam neither shows nor lights.
        if (beamCollider != null) beamCollider!.Enabled = !ladro;
        if (beamLight != null) beamLight!.Enabled = !ladro;

        if (scriptCopiaAttributi != null) scriptCopiaAttributi!.target = ladro ? attaccoBraccioLadro : attaccoBraccioGuardia;
        var colore = ladro ? coloreLadro : coloreGuardia;
        Tinta(rendererCappello, colore);
        Tinta(rendererBraccioDestro, colore);
        Tinta(rendererBraccioSinistro, colore);
        Tinta(rendererBusto, colore);
        Tinta(rendererGambaDestra, colore);
        Tinta(rendererGambaSinistra, colore);

        if (personaggio != null)
        {
            personaggio!.velocitaMassima = ladro ? velocitaMassimaLadro : velocitaMassimaGuardia;
            personaggio.velocitaCorsa = ladro ? velocitaLadro : velocitaGuardia;
        }
        // The flags are cleared before Nascosto so the new role starts unlit. For a guard,
        // Nascosto only stops the effects and leaves the speeds set just above.
        isColpitoDalFascio = false;
        isInOmbra = false;
        Nascosto();
    }

    private static void Tinta(SpriteRenderer? renderer, Color colore)
    {
        if (renderer != null) renderer!.Color = colore;
    }

    private void Porta(Vector3 posizione)
    {
        Transform.Position = posizione;
        // The body is moved along with the transform so that physics and scene agree, and its
        // velocity is zeroed so that earlier motion does not carry it off the start position.
        if (myBody != null)
        {
            myBody!.Position = new Vector2(posizione.X, posizione.Y);
            myBody.Velocity = Vector2.Zero;
        }
    }

    /// <summary>Opens or closes the figure to play: its movement, its collider and its body.</summary>
    public void SetCanTap(bool valore)
    {
        Trova();
        // This flag belongs to the controller, not to the figure: figures holding the same
        // controller share it, and the last call decides whether their Update drives them.
        if (controller != null) controller!.canTap = valore;
        if (personaggio != null)
        {
            personaggio!.canTap = valore;
            personaggio.Enabled = valore;
            personaggio.isRunning = false;
        }
        if (myCollider != null) myCollider!.Enabled = valore;
        if (myBody != null)
        {
            // A closed figure is kinematic, so forces and gravity do not move it. The velocity is
            // cleared as well because a kinematic body would keep drifting with it.
            myBody!.BodyType = valore ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic;
            myBody.Velocity = Vector2.Zero;
        }
    }

    public void Scoperto()
    {
        // The driver adds the frame time and decides once the sum exceeds 1, so starting at 1
        // makes it choose an escape side on its next frame in the beam (1 + 0.016 > 1) instead of
        // up to a second later.
        timerDecisione = 1f;
        volteScoperto++;
        if (gocceSudore != null) gocceSudore!.Play();
        if (tremolio != null) OstrinTween.Audio(tremolio!, 0.2f, 1f).SetCancellaTweenSimili();
        if (personaggio != null)
        {
            // Computed from the base speeds, not the current ones, so repeated calls do not
            // compound: a second beam still gives 0.4 * 800 = 320, not 128.
            personaggio!.velocitaCorsa = LIT_SPEED_FACTOR * velocitaLadro;
            personaggio.velocitaMassima = LIT_SPEED_FACTOR * velocitaMassimaLadro;
        }
    }

    public void Nascosto()
    {
        if (gocceSudore != null) gocceSudore!.Stop();
        if (tremolio != null) OstrinTween.Audio(tremolio!, 0f, 0.75f).SetCancellaTweenSimili();
        if (IsLadro() && personaggio != null)
        {
            personaggio!.velocitaCorsa = velocitaLadro;
            personaggio.velocitaMassima = velocitaMassimaLadro;
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // Only the thief reports the touch, so the guard's own callback for the same contact does
        // not report it twice. Touches while no match is running are ignored.
        if (!IsLadro() || collision.Tag != TAG_PLAYER || controller == null || !controller!.matchInCorso) return;
        // Falls back to the thief's own position when the collision carries no contact points.
        var punto = collision.ContactCount > 0 ? collision.GetContact(0).Point : new Vector2(Transform.Position.X, Transform.Position.Y);
        controller.GiocatoreCatturato(Giocatore, new Vector3(punto.X, punto.Y, 0f));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsLadro()) return;
        var tag = other.SceneObject.Tag;
        if (tag == TAG_SHADOW)
        {
            isInOmbra = true;
            if (isColpitoDalFascio) Nascosto();
        }
        else if (tag == TAG_BEAM)
        {
            // The figure keeps its own beam object even as thief, so that beam must not light it.
            if (other.SceneObject == fascioLuce) return;
            isColpitoDalFascio = true;
            if (!isInOmbra) Scoperto();
        }
        else if (tag == TAG_COIN || tag == TAG_BANKNOTE)
        {
            // A banknote is worth 3 points, a coin 1.
            Prendi(other, tag == TAG_BANKNOTE ? 3 : 1);
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!IsLadro()) return;
        var tag = other.SceneObject.Tag;
        if (tag == TAG_SHADOW)
        {
            isInOmbra = false;
            // Coming out of a shadow into a beam that never left counts as a new discovery, so
            // volteScoperto rises again.
            if (isColpitoDalFascio) Scoperto();
        }
        else if (tag == TAG_BEAM)
        {
            if (other.SceneObject == fascioLuce) return;
            isColpitoDalFascio = false;
            Nascosto();
        }
    }

    private void Prendi(Collider2D item, int punti)
    {
        // The item's collider serves as the taken mark. It is switched off before the item
        // disappears, so a further trigger during the transition returns here and does not score
        // twice.
        if (!item.Enabled) return;
        timerTentaDiPrendereMoneta = 0f;
        item.Enabled = false;
        var transition = item.GetComponent<Transizione>();
        if (transition != null) transition!.Scompari(true);
        else item.SceneObject.SetActive(false);
        oggettiPresi++;
        if (controller != null) controller!.AumentaPunteggioGiocatore(Giocatore, punti, false, null, 0f, TipoCalcoloDifficolta.Nessuno);
        if (suonoMonetaPresa != null) AudioManager.Instance?.Play(suonoMonetaPresa, 1f, 0.05f, 1f, 0, false, true);
    }

    protected override void Update()
    {
        if (!CPU || controller == null || !controller!.canTap) return;
        var altro = controller.Altro(this);
        // The difficulty only scales the guard's chase direction; the thief's driver does not
        // receive it.
        if (altro != null) PassoCPU(altro!, controller.difficoltaCalcolata, Time.DeltaTime);
    }
}
