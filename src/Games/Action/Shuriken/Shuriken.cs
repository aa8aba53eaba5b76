using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Shuriken;

/// <summary>
/// The one shuriken: a finger grabs and flings it through its <see cref="Draggable"/>; free, it spins, blurs
/// and lifts its shadow with its speed, trails, whirrs and curls sideways by <see cref="effetto"/>. It never
/// crosses the middle line in a finger, and it comes back to the field when it flies into a trigger beyond
/// a row of canes.
/// </summary>
public sealed class Shuriken : Component
{
    public ControllerShuriken? controller;
    public Rigidbody2D? myRigid;
    public Draggable? scriptDraggable;
    public Touchable? scriptTouchable;
    public SuonoInBaseAVelocita? scriptSuono;
    public TrailRenderer? trail;
    public Transform? sprite;
    public SpriteRenderer? spriteNormale, spriteFast;
    public Transform? ombra;
    public SpriteRenderer? ombraNormale, ombraFast;
    public AudioClip? suonoPreso, suonoClang;
    public float velocitaMinima = 3f;
    public float velocitaMassima = 20f;
    public float velocitaRotazioneMassima = 1000f;
    /// <summary>How long a free shuriken may lie still on a side's half: then that side's bamboo loses a cane and
    /// the shuriken passes to the other half. Without it a side that never throws would hold the match up for ever.</summary>
    public float tempoMassimoFermo = 8f;

    [NonSerialized] public bool isRaccolto, wasRaccolto;
    [NonSerialized] public float velocita, velocitaRotazione;
    [NonSerialized] public float lerpSprite, lerpSpriteOmbra, elevazioneOmbra;
    [NonSerialized] public float effetto;
    [NonSerialized] public Giocatore oldSpawnGiocatore;
    [NonSerialized] public float oldY;
    [NonSerialized] public float tempoFermo;
    /// <summary>Grabs and respawns so far: what the tests read.</summary>
    [NonSerialized] public int prese, rinascite;

    private static readonly Color BLACK = new(0f, 0f, 0f, 1f);

    protected override void Start()
    {
        wasRaccolto = isRaccolto;
        var shell = Controller.Instance;
        var starting = shell != null ? shell.GetNextStartingPlayer() : Giocatore.ROSSO;
        oldSpawnGiocatore = starting == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO;
        Rinasci();
    }

    public Vector2 Position2D => new(Transform.Position.X, Transform.Position.Y);

    public void OnPress(Tocco tocco) => Prendi();

    public void OnRelease(Tocco tocco) => effetto = 0f;

    public void Prendi()
    {
        prese++;
        if (myRigid != null) myRigid.Velocity = Vector2.Zero;
        if (VFXManager.Instance != null) VFXManager.Instance.EsplosioneFrontView(TipoImpatto.RadialePiccolo, Transform.Position, BLACK, 0.25f, 100);
        if (suonoPreso != null && AudioManager.Instance != null) AudioManager.Instance.Play(suonoPreso);
    }

    public void PrendiCPU()
    {
        isRaccolto = true;
        Prendi();
    }

    public void LanciaCPU(Vector2 direzione)
    {
        isRaccolto = false;
        // A shuriken the line took from a finger still has the held drag; the computer's throw flies free.
        if (scriptDraggable?.opzioniRigidbodyIniziali != null && myRigid != null) scriptDraggable.opzioniRigidbodyIniziali.Applica(myRigid);
        if (myRigid != null) myRigid.Velocity = direzione.Length() > 0.00001f ? Vector2.Normalize(direzione) * ShurikenRules.CPU_SPEED : Vector2.Zero;
    }

    public void AttivaInterazione()
    {
        if (scriptDraggable != null) scriptDraggable.Enabled = true;
        if (scriptTouchable != null) scriptTouchable.Enabled = true;
    }

    public void DisattivaInterazione()
    {
        if (scriptDraggable != null) scriptDraggable.Enabled = false;
        if (scriptTouchable != null) scriptTouchable.Enabled = false;
    }

    public void Rinasci()
    {
        rinascite++;
        tempoFermo = 0f;
        isRaccolto = false;
        if (myRigid != null) myRigid.Velocity = Vector2.Zero;
        if (trail != null) trail.Clear();
        float y = oldSpawnGiocatore == Giocatore.ROSSO ? ShurikenRules.SPAWN_Y : -ShurikenRules.SPAWN_Y;
        Transform.Position = new Vector3(0f, y, 0f);
        if (myRigid != null) myRigid.Position = new Vector2(0f, y);
        oldY = y;
        oldSpawnGiocatore = oldSpawnGiocatore == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO;
        Transform.LocalScale = Vector3.Zero;
        OstrinTween.Scala(SceneObject, 1f, 0.4f).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
        if (controller != null)
        {
            controller.AggiornaTocchiVirtuali(y);
            controller.CursoreSulloShuriken(y);
        }
    }

    protected override void Update()
    {
        isRaccolto = scriptDraggable != null && scriptDraggable.numeroVincoli > 0;
        if (isRaccolto != wasRaccolto)
        {
            if (!isRaccolto)
            {
                if (trail != null) trail.Emitting = true;
                if (scriptSuono != null) scriptSuono.Enabled = true;
            }
            else
            {
                if (scriptSuono?.myAudioSource != null) scriptSuono.myAudioSource.Volume = 0f;
                if (scriptSuono != null) scriptSuono.Enabled = false;
                if (trail != null) trail.Emitting = false;
                effetto = 0f;
            }
        }
        float y = Transform.Position.Y;
        if (ShurikenRules.Crossed(oldY, y))
        {
            if (scriptTouchable != null) scriptTouchable.CancellaTuttiTocchi();
            if (scriptDraggable != null) scriptDraggable.DistruggiTuttiVincoli();
            if (controller != null) controller.AggiornaTocchiVirtuali(y);
        }
        var v = myRigid != null ? myRigid.Velocity : Vector2.Zero;
        velocita = v.Length();
        velocitaRotazione = ShurikenRules.Spin(velocita, isRaccolto, velocitaMassima, velocitaRotazioneMassima);
        if (sprite != null)
        {
            var e = sprite.LocalEulerAngles;
            float turn = Time.DeltaTime * velocitaRotazione * (v.X > 0f ? 1f : -1f);
            sprite.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + turn);
            if (ombra != null) ombra.Rotation = sprite.Rotation;
        }
        lerpSprite = ShurikenRules.BlurShare(velocitaRotazione, velocitaRotazioneMassima);
        lerpSpriteOmbra = 0.3f * lerpSprite;
        elevazioneOmbra = ShurikenRules.ShadowLift(velocita, velocitaMassima);
        SetAlpha(spriteNormale, 1f - lerpSprite);
        SetAlpha(spriteFast, lerpSprite);
        SetAlpha(ombraNormale, 0.3f - lerpSpriteOmbra);
        SetAlpha(ombraFast, lerpSpriteOmbra);
        wasRaccolto = isRaccolto;
        oldY = y;
        Fermo(y);
    }

    private void Fermo(float y)
    {
        bool idle = !isRaccolto && velocita < velocitaMinima && controller != null && controller.canTap;
        tempoFermo = idle ? tempoFermo + Time.DeltaTime : 0f;
        if (tempoFermo < tempoMassimoFermo) return;
        var side = y < 0f ? Giocatore.ROSSO : Giocatore.BLU;
        // The next spawn lands on the other half.
        oldSpawnGiocatore = side;
        Rinasci();
        if (controller != null) controller.TempoScaduto(side);
    }

    protected override void LateUpdate()
    {
        if (ombra != null) ombra.LocalPosition = new Vector3(elevazioneOmbra, 0f, ombra.LocalPosition.Z);
    }

    protected override void FixedUpdate()
    {
        if (isRaccolto || myRigid == null) return;
        if (velocita < velocitaMinima) myRigid.Velocity *= 0.95f;
        else myRigid.AddForce(new Vector2(effetto, 0f));
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (isRaccolto) return;
        if (suonoClang != null && AudioManager.Instance != null) AudioManager.Instance.Play(suonoClang);
        if (VFXManager.Instance == null || collision.ContactCount == 0) return;
        var p = collision.GetContact(0).Point;
        float shift = Transform.Position.X > 0f ? -1.8f : 1.8f;
        VFXManager.Instance.Esplosione(TipoImpatto.Radiale, new Vector3(p.X + shift, p.Y, 0f), Vector3.UnitY, Vector3.UnitZ, BLACK, 0.3f, 100);
    }

    /// <summary>The body came into a trigger: beyond a row it comes back to the field. The edge's own contacts
    /// with the canes reach this object too (it carries the body), and they are the edge's to handle.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<ParteTagliente>() != null || other.GetComponent<CannaBamboo>() != null) return;
        Rinasci();
    }

    private static void SetAlpha(SpriteRenderer? renderer, float alpha)
    {
        if (renderer == null) return;
        var c = renderer.Color;
        renderer.Color = new Color(c.r, c.g, c.b, alpha);
    }
}
