/*
 * Runs one fish of the underwater race, for a person or for the computer. Input arrives through
 * Muovi, from the stick's event or from FixedUpdate when the computer swims, and becomes a force
 * along the way the fish faces. Update turns the drawn fish towards direzioneAttuale, while
 * FixedUpdate caps the speed and holds the body inside the view. Contacts lead to PrendiDanno,
 * whose routine takes lives, knocks the fish back and keeps it untouchable for a while. The
 * controller must call Inizializza before play, and its canTap gates pushes, hits and bubble
 * touches.
 */
using System.Collections;
using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Sottacqua;

/// <summary>
/// One fish: it turns towards its stick's way and swims forward as hard as the stick is pushed; the view's
/// left edge holds it in. A piranha or coral costs it lives, knocks it back and leaves it flashing and
/// untouchable for a moment. Blue against the computer swims for the next gate on its own.
/// </summary>
public sealed class PesceSottacqua : Component
{
    /// <summary>
    /// The kind of hit decides which sound list is played; the damage amount is passed separately.
    /// </summary>
    public enum TipoDanno { Corallo = 0, Pirana = 1 }

    /// <summary>
    /// These strings must match the tags on the course's objects, whatever the words suggest: a
    /// piranha carries "Proiettile" and coral "TestaSerpente". The controller uses TAG_PORTA to
    /// collect the gates of each new block.
    /// </summary>
    public const string TAG_PIRANA = "Proiettile";
    public const string TAG_CORALLO = "TestaSerpente";
    public const string TAG_BOLLA = "Palla";
    public const string TAG_PORTA = "Porta";

    public Giocatore giocatore;
    /// <summary>
    /// Refilled by Inizializza and never taken below zero by a hit. The controller's score is
    /// lowered by the same damage, so the two have to change together.
    /// </summary>
    [NonSerialized] public int vita;
    public float velocitaAccelerazione = 30f;
    public float velocitaMassima = 7f;
    public float velocitaRotazione = 8f;
    /// <summary>
    /// Wanted heading, not normalised: the stick's vector for a person, the whole offset to the
    /// target for the computer.
    /// </summary>
    [NonSerialized] public Vector3 direzioneAttuale;
    /// <summary>
    /// Speed measured before the cap is applied, so it can briefly read above velocitaMassima.
    /// </summary>
    [NonSerialized] public float velocitaAttuale;
    /// <summary>
    /// Covers the whole untouchable time, flash included: with the defaults, 0.1 s to reach the
    /// flash colour and 1.1 s to fade back.
    /// </summary>
    public float durataInvicibilitaDanno = 1.2f;
    public float velocitaLampeggia = 0.1f;
    public Color coloreLampeggia = new(1f, 1f, 1f, 1f);
    [NonSerialized] public Color coloreOriginale;
    public int dannoPirana = 1;
    public int dannoCorallo = 1;
    public float potenzaSbalzo = 8f;
    public Vector2 intervalloVelocitaPendolo = new(0.8f, 3f);
    public Pendolo? pendoloCoda, pendoloCorpo;
    public float distanzaMassimaCheckpoint = 10f;
    public Transform? checkpointSenzaMeta;
    [NonSerialized] public float timerControlloCPU;
    public List<AudioClip> suonoBolla = new(), suonoMorso = new(), suonoDannoCorallo = new();
    public Rigidbody2D? rigidbodyPesce;
    public Transform? pesce;
    public SpriteRenderer? spriteCorpo;
    [NonSerialized] public bool isPrendendoDanno;
    public ControllerSottacqua? controller;
    /// <summary>A strength lent by a stand-in swimming this fish as the computer would (tests, the report).</summary>
    [NonSerialized] public float? forzaEsterna;
    [NonSerialized] public Difficolta impostazioneEsterna;
    /// <summary>Hits taken, bubbles touched and targets chosen so far: read by tests.</summary>
    [NonSerialized] public int colpiPresi, bolleToccate, sceltePrese;
    /// <summary>
    /// Kept between choices, so the fish goes on swimming for the same target until the timer next
    /// runs out.
    /// </summary>
    [NonSerialized] public Transform? bersaglio;

    public bool IsComputer => giocatore == Giocatore.BLU && controller != null && controller.CPU;

    public Vector2 Posizione2D => rigidbodyPesce != null ? rigidbodyPesce.Position : new Vector2(Transform.Position.X, Transform.Position.Y);

    public void Inizializza()
    {
        if (spriteCorpo != null) coloreOriginale = spriteCorpo.Color;
        vita = controller != null ? controller.vitaMassima : vita;
        // Gives a first heading before any input: blue faces down and red up.
        direzioneAttuale = giocatore == Giocatore.BLU ? new Vector3(0f, -1f, 0f) : new Vector3(0f, 1f, 0f);
    }

    /// <summary>Bound to the stick's keep event; the computer swims through it too.</summary>
    public void Muovi(Vector2 direzione)
    {
        if (controller == null || !controller.canTap) return;
        // The computer has already set its heading to the target in FixedUpdate and passes its
        // push here, so the heading must not be overwritten by it.
        if (!IsComputer && !forzaEsterna.HasValue) direzioneAttuale = new Vector3(direzione.X, direzione.Y, 0f);
        if (rigidbodyPesce != null && pesce != null)
        {
            // The force follows the fish's nose and not the stick, so a fish that is still turning
            // swims in a curve. The stick's length scales it: a half push gives 15 of the default
            // 30.
            var su = pesce.Up;
            rigidbodyPesce.AddForce(new Vector2(su.X, su.Y) * velocitaAccelerazione * direzione.Length());
        }
        LimitaVelocita();
    }

    public void LimitaVelocita()
    {
        if (rigidbodyPesce == null) return;
        var v = rigidbodyPesce.Velocity;
        velocitaAttuale = v.Length();
        // Scaling the whole vector keeps the direction: (6, 8) has speed 10, so a cap of 7 turns
        // it into (4.2, 5.6). The test above zero avoids dividing by zero when the cap itself is
        // zero.
        if (velocitaAttuale >= velocitaMassima && velocitaAttuale > 0f) rigidbodyPesce.Velocity = v * (velocitaMassima / velocitaAttuale);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // A heading of almost no length has no usable angle, so the fish keeps facing where it
        // did.
        if (pesce != null && direzioneAttuale.LengthSquared() > 1e-10f)
        {
            // Angle zero means up, and turning is counterclockwise: a heading of (1, 0) gives -90
            // degrees, nose to the right.
            float angolo = MathF.Atan2(-direzioneAttuale.X, direzioneAttuale.Y);
            var verso = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angolo);
            // Each frame closes a share of the remaining turn, about 0.13 at 60 frames a second.
            // The clamp makes a long frame land on the heading instead of passing it.
            pesce.Rotation = Quaternion.Slerp(pesce.Rotation, verso, Math.Clamp(dt * velocitaRotazione, 0f, 1f));
        }
        float t = rigidbodyPesce != null && velocitaMassima > 0f ? Math.Clamp(rigidbodyPesce.Velocity.Length() / velocitaMassima, 0f, 1f) : 0f;
        // Tail and body swing faster with speed: with the default range, 0.8 at rest, 1.9 at half
        // speed and 3 at full speed.
        float oscillazione = intervalloVelocitaPendolo.X + (intervalloVelocitaPendolo.Y - intervalloVelocitaPendolo.X) * t;
        if (pendoloCoda != null) pendoloCoda.velocita = oscillazione;
        if (pendoloCorpo != null) pendoloCorpo.velocita = oscillazione;
    }

    protected override void FixedUpdate()
    {
        var game = controller;
        if (game == null || rigidbodyPesce == null) return;
        bool computer = IsComputer || forzaEsterna.HasValue;
        if (computer && game.canTap && game.inizializzato)
        {
            float dt = Time.FixedDeltaTime;
            timerControlloCPU += dt;
            // Until the first interval has passed there is no target, and the computer pushes
            // along its starting heading.
            if (timerControlloCPU > PrendiFrequenzaControlloCPU())
            {
                timerControlloCPU = 0f;
                // With no gate in range the fish aims at the point the controller moves along with
                // the view.
                bersaglio = PrendiCheckPoint(distanzaMassimaCheckpoint) ?? checkpointSenzaMeta;
                sceltePrese++;
            }
            if (bersaglio != null)
            {
                var p = Posizione2D;
                // Worked out again at each physics step, since the fish moves and the fallback
                // point scrolls between choices.
                direzioneAttuale = new Vector3(bersaglio.Position.X - p.X, bersaglio.Position.Y - p.Y, 0f);
            }
            float forza = IsComputer ? game.difficoltaCalcolata : forzaEsterna ?? 0f;
            Muovi(SottacquaRules.ComputerPush(new Vector2(direzioneAttuale.X, direzioneAttuale.Y), forza));
        }
        LimitaVelocita();
        // The hold runs for people and computer alike, even while play is stopped, and comes last
        // so that it works on the capped speed.
        Trattieni(game);
    }

    /// <summary>The view holds a fish in: 2 inside its left edge, and (so no fish can swim out of sight)
    /// inside its top, bottom and right edges; and out of the exit button's place, where the hold also cuts the
    /// speed the coming physics step would carry into it.</summary>
    private void Trattieni(ControllerSottacqua game)
    {
        // FixedUpdate has already checked that the body exists.
        var body = rigidbodyPesce!;
        var p = body.Position;
        float bordo = game.posizioneBordoSinistro != null ? game.posizioneBordoSinistro.Position.X : p.X;
        var held = new Vector2(SottacquaRules.HeldX(p.X, bordo), Math.Clamp(p.Y, -game.limiteVerticale, game.limiteVerticale));
        // The right edge is one full view width from the left one: with the border at -5.4, a half
        // width of 5.4 and a margin of 0.8, the centre stops at 4.6.
        held.X = MathF.Min(held.X, bordo + 2f * game.mezzaLarghezzaVista - game.margineDestro);
        var v = body.Velocity;
        var kept = v;
        if (held.Y != p.Y) kept.Y = 0f;
        // Sideways speed is cut when it points into the edge that holds the fish, so a fish
        // already swimming back in keeps its speed.
        if (held.X > p.X && kept.X < 0f) kept.X = 0f;
        if (held.X < p.X && kept.X > 0f) kept.X = 0f;
        (held, kept) = SottacquaRules.HeldOutside(held, kept, new Vector2(bordo, 0f) + game.centroZonaEsclusa, game.raggioZonaEsclusa, Time.FixedDeltaTime);
        if (held != p) body.Position = held;
        if (kept != v) body.Velocity = kept;
    }

    public float PrendiFrequenzaControlloCPU()
    {
        var game = controller;
        if (game == null) return 0f;
        var setting = IsComputer ? game.impostazioneDifficolta : impostazioneEsterna;
        return SottacquaRules.ChoiceInterval(setting, game.frequenzaControlloCPUEasy, game.frequenzaControlloCPUMedium, game.frequenzaControlloCPUHard);
    }

    /// <summary>The nearest gate ahead of the view's centre within range, or none.</summary>
    public Transform? PrendiCheckPoint(float distanzaMassimaRicerca)
    {
        var game = controller;
        if (game == null || game.containerCamera == null) return null;
        float centro = game.containerCamera.Position.X;
        Transform? scelta = null;
        var porte = game.Porte;
        for (int i = 0; i < porte.Count; i++)
        {
            var porta = porte[i];
            // Porte also lists gates of blocks that have been put away for reuse, and these must
            // be skipped.
            if (porta == null || !porta.SceneObject.ActiveInHierarchy) continue;
            float x = porta.Position.X;
            if (!SottacquaRules.InRange(x, centro, distanzaMassimaRicerca)) continue;
            // Among the gates in range the smallest x wins: of gates at 3 and 9, the one at 3 is
            // chosen.
            if (scelta == null || x < scelta.Position.X) scelta = porta;
        }
        return scelta;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Contatto(collision);

    /// <summary>
    /// Staying in contact counts too, so a fish still pressed against coral when its untouchable
    /// time ends is hit again without having to leave first.
    /// </summary>
    protected override void OnCollisionStay2D(Collision2D collision) => Contatto(collision);

    private void Contatto(Collision2D collision)
    {
        if (controller == null || !controller.canTap) return;
        var obj = collision.SceneObject;
        // This point places the burst; the knock-back is measured from the other object's centre.
        var punto = collision.ContactCount > 0 ? collision.GetContact(0).Point : Posizione2D;
        if (obj.CompareTag(TAG_PIRANA)) PrendiDanno(dannoPirana, obj.Transform.Position, punto, TipoDanno.Pirana);
        else if (obj.CompareTag(TAG_CORALLO)) PrendiDanno(dannoCorallo, obj.Transform.Position, punto, TipoDanno.Corallo);
    }

    /// <summary>Bubbles are triggers: a fish swims through them, and touching one only sounds.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (controller == null || !controller.canTap || !other.SceneObject.CompareTag(TAG_BOLLA)) return;
        bolleToccate++;
        // A bubble touched while channel 4 is busy is counted but adds no sound, so a cluster does
        // not pile up noise.
        if (suonoBolla.Count > 0 && AudioManager.IsCreato && !AudioManager.Instance!.IsChannelPlaying(4))
            AudioManager.Instance!.Play(suonoBolla[global::Melquors.Engine.Random.Range(0, suonoBolla.Count)], 1f, 0.2f, 1f, 4, false, false);
    }

    public void PrendiDanno(int danno, Vector3 posizione, Vector2 posizioneContatto, TipoDanno tipoDanno)
    {
        if (isPrendendoDanno || controller == null || !controller.canTap) return;
        // Set before the routine starts, so a second contact in the same step cannot cost lives
        // twice.
        isPrendendoDanno = true;
        colpiPresi++;
        StartRoutine(DannoRoutine(danno, posizione, posizioneContatto, tipoDanno));
    }

    private IEnumerator DannoRoutine(int danno, Vector3 posizione, Vector2 posizioneContatto, TipoDanno tipoDanno)
    {
        var game = controller!;
        if (rigidbodyPesce != null)
        {
            var via = Posizione2D - new Vector2(posizione.X, posizione.Y);
            // When both centres coincide there is no direction to push, and the fish just stops.
            via = via.LengthSquared() > 1e-10f ? Vector2.Normalize(via) : Vector2.Zero;
            // Replaces the old speed instead of adding to it. The default 8 exceeds the cap of 7,
            // so the next LimitaVelocita trims it.
            rigidbodyPesce.Velocity = via * potenzaSbalzo;
        }
        vita = Math.Max(0, vita - danno);
        game.DiminuisciPunteggioGiocatore(giocatore, danno, true, null, 1f, TipoCalcoloDifficolta.Elastico, true);
        var suoni = tipoDanno == TipoDanno.Pirana ? suonoMorso : suonoDannoCorallo;
        if (suoni.Count > 0 && AudioManager.IsCreato)
            AudioManager.Instance!.Play(suoni[global::Melquors.Engine.Random.Range(0, suoni.Count)], 1f, 0.1f, 1f, 0, false, true);
        if (game.shakerCamera != null) game.shakerCamera.OneShot(0.3f, 0.1f);
        if (VFXManager.IsCreato)
            VFXManager.Instance!.Esplosione(TipoImpatto.Radiale, new Vector3(posizioneContatto.X, posizioneContatto.Y, 0f), new Vector3(0f, 0f, -1f), Vector3.UnitY,
                new Color(0f, 0f, 0f, 1f), 0.5f, 100);
        if (spriteCorpo != null) OstrinTween.Colore(spriteCorpo, coloreLampeggia, velocitaLampeggia);
        yield return Wait.Seconds(velocitaLampeggia);
        // Never negative, even if the flash is set longer than the untouchable time.
        float resto = MathF.Max(0f, durataInvicibilitaDanno - velocitaLampeggia);
        if (spriteCorpo != null) OstrinTween.Colore(spriteCorpo, coloreOriginale, resto);
        yield return Wait.Seconds(resto);
        // The colour fade lasts as long as this wait, so the fish can be hit again once it looks
        // normal.
        isPrendendoDanno = false;
    }
}
