using System.Collections;
using Korvelle.Shared.Varnholt;
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Topolini;

/// <summary>
/// A mouse: stopped, it turns on the spot; held, it runs straight ahead along its up axis. A slap stuns it for
/// 3 s; the cheese is eaten by touching it. Against the computer the blue mouse decides at intervals whether to run.
/// </summary>
public sealed class Topolino : Component
{
    public const string IS_FERMO = "IsFermo";
    public const float STUN_SECONDS = 3f;
    private static readonly Color IMPATTO = new(0f, 0f, 0f, 1f);

    public Giocatore giocatore;
    public float velocitaMovimento = 5f;
    public float velocitaGirata = 240f;
    public float direzioneGirata = -1f;
    public float raggioCollisione = 0.6f;
    public int layerPericolo;
    public float sogliaAngoloDotProduct = 0.1f;
    public Vector2 intervalloFrequenzaCPU = new(0.6f, 0.1f);
    public float volumeSuonoCorsa = 0.3f;
    public float velocitaLerpAudio = 0.2f;
    public AudioSource? suonoWindUp;
    public AudioClip? suonoFormaggio, suonoPreso;
    public ParticleSystem? gocceSudore, stelline;
    public Animator? animator;
    public Rigidbody2D? myRigid;
    public Transform? myTrans;
    /// <summary>The picture that turns: the body itself never turns, so the physics is not told of a new pose every frame.</summary>
    public Transform? perno;
    public ControllerTopolini? controller;

    [NonSerialized] public float frequenzaCPU, timerCPU;
    [NonSerialized] public bool isFermo = true, wasFermo = true, isStunnato;
    [NonSerialized] public Collider2D? colliderTrovato, colliderTrovatoGoing;
    /// <summary>Cheeses eaten and slaps taken, for anyone watching the game.</summary>
    [NonSerialized] public int formaggiMangiati, schiaffiPresi;

    // The run sound fades in as the mouse starts and out as it stops, here rather than by a tween for
    // every start and stop: a person may start and stop several times a second.
    private float fadeFrom, fadeTarget, fadeProgress = 1f;

    protected override void Awake()
    {
        if (myRigid == null) myRigid = GetComponent<Rigidbody2D>();
        if (myTrans == null) myTrans = Transform;
        direzioneGirata = -1f;
    }

    // ---- A person's touch area ----

    public void OnPress(Tocco tocco)
    {
        if (controller == null || !controller!.canTap || isStunnato) return;
        isFermo = false;
    }

    public void OnRelease(Tocco tocco)
    {
        if (isStunnato) return;
        isFermo = true;
    }

    /// <summary>Sets whether the mouse runs, as a finger would, for the computer and the side players.</summary>
    public void Corri(bool corre)
    {
        if (isStunnato) return;
        isFermo = !corre;
    }

    // ---- Frames ----

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        AdvanceFade(dt);
        var game = controller;
        if (game == null) return;
        if (giocatore == Giocatore.BLU && game!.CPU && game.canTap) PassoCPU(ref timerCPU, game.difficoltaCalcolata, game.difficoltaCalcolataInversa, dt);
        if (isFermo != wasFermo)
        {
            if (!isFermo)
            {
                if (gocceSudore != null) gocceSudore!.Play();
                if (animator != null) animator!.SetBool(IS_FERMO, false);
                FadeTo(volumeSuonoCorsa);
            }
            else Ferma();
        }
        if (!game!.canTap)
        {
            isFermo = true;
            if (myRigid != null && myRigid!.BodyType == RigidbodyType2D.Dynamic) myRigid.Velocity = Vector2.Zero;
        }
        else if (!isFermo)
        {
            if (myRigid != null && myRigid!.BodyType == RigidbodyType2D.Dynamic)
            {
                var up = Up;
                myRigid.Velocity = up * velocitaMovimento;
            }
        }
        else if (!isStunnato)
        {
            var turning = perno != null ? perno! : Transform;
            var e = turning.LocalEulerAngles;
            turning.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + dt * velocitaGirata * direzioneGirata);
        }
        wasFermo = isFermo;
    }

    public Vector2 Up
    {
        get
        {
            var u = Vector3.Transform(Vector3.UnitY, (perno != null ? perno! : Transform).Rotation);
            return new Vector2(u.X, u.Y);
        }
    }

    /// <summary>
    /// One decision of the computer at its interval: run when under a paw, stop when one is ahead or no cheese
    /// is out, otherwise run exactly when facing the cheese. A stunned mouse stays stopped.
    /// </summary>
    public void PassoCPU(ref float timer, float difficolta, float inversa, float dt)
    {
        var game = controller;
        if (game == null) return;
        frequenzaCPU = CalcolaFrequenzaCPU(difficolta);
        timer += dt;
        if (timer < frequenzaCPU) return;
        timer = 0f;
        if (isStunnato) return;
        bool run;
        if (IsSottoZampa()) run = true;
        else if (IsGoingSottoZampa() || !game!.IsFormaggioAttivo()) run = false;
        else run = RaggiungiPosizione(game.formaggio!.Transform.Position, inversa);
        isFermo = !run;
    }

    public float CalcolaFrequenzaCPU(float difficolta) => TopoliniRules.Frequency(intervalloFrequenzaCPU, difficolta);

    public bool IsSottoZampa()
    {
        colliderTrovato = Physics2D.OverlapCircle(Posizione, raggioCollisione, layerPericolo);
        return colliderTrovato != null;
    }

    public bool IsGoingSottoZampa()
    {
        colliderTrovatoGoing = Physics2D.OverlapCircle(Posizione + Up * 2f, 2f * raggioCollisione, layerPericolo);
        return colliderTrovatoGoing != null;
    }

    public bool RaggiungiPosizione(Vector3 posizione) => RaggiungiPosizione(posizione, controller != null ? controller!.difficoltaCalcolataInversa : 1f);

    private bool RaggiungiPosizione(Vector3 posizione, float inversa) =>
        TopoliniRules.Faces(Up, Posizione, new Vector2(posizione.X, posizione.Y), sogliaAngoloDotProduct, inversa);

    private Vector2 Posizione => new(Transform.Position.X, Transform.Position.Y);

    // ---- Stops, slaps and stuns ----

    public void Ferma()
    {
        if (gocceSudore != null) gocceSudore!.Stop();
        if (animator != null) animator!.SetBool(IS_FERMO, true);
        FadeTo(0f);
    }

    /// <summary>Stopped, with the body held still.</summary>
    public void Blocca()
    {
        isFermo = true;
        if (myRigid == null) return;
        if (myRigid!.BodyType == RigidbodyType2D.Dynamic) myRigid.Velocity = Vector2.Zero;
        myRigid.BodyType = RigidbodyType2D.Kinematic;
        myRigid.Velocity = Vector2.Zero;
    }

    public void Sblocca()
    {
        if (myRigid != null) myRigid!.BodyType = RigidbodyType2D.Dynamic;
    }

    public void PrendiDanno()
    {
        if (isStunnato) return;
        schiaffiPresi++;
        if (VFXManager.IsCreato) VFXManager.Instance!.EsplosioneFrontView(TipoImpatto.Radiale, Transform.Position, IMPATTO, 1f, 50);
        Blocca();
        GameSounds.Play(suonoPreso);
        Stunna();
        Ferma();
        isFermo = true;
    }

    public void Stunna()
    {
        isStunnato = true;
        if (stelline != null)
        {
            stelline!.SceneObject.SetActive(true);
            stelline.Play();
        }
        StartRoutine(StunCo());
    }

    private IEnumerator StunCo()
    {
        yield return Wait.Seconds(STUN_SECONDS);
        if (stelline != null)
        {
            stelline!.Stop();
            stelline.SceneObject.SetActive(false);
        }
        if (controller == null || !controller!.vinto) Sblocca();
        isStunnato = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var game = controller;
        if (game == null || game!.vinto || !game.canTap) return;
        if (other.GetComponent<ZampaDanno>() != null)
        {
            PrendiDanno();
            return;
        }
        var cheese = other.GetComponent<FormaggioTopolini>();
        if (cheese == null || !cheese.SceneObject.ActiveSelf) return;
        cheese.Scompari();
        formaggiMangiati++;
        GameSounds.Play(suonoFormaggio);
        if (VFXManager.IsCreato) VFXManager.Instance!.EsplosioneFrontView(TipoImpatto.Radiale, cheese.Transform.Position, IMPATTO, 1f, 50);
        game.Punto(giocatore);
    }

    private void FadeTo(float volume)
    {
        if (suonoWindUp == null) return;
        fadeFrom = suonoWindUp!.Volume;
        fadeTarget = volume;
        fadeProgress = 0f;
    }

    /// <summary>Linear, over <see cref="velocitaLerpAudio"/> seconds of game time, from the volume the sound had when asked.</summary>
    private void AdvanceFade(float dt)
    {
        if (fadeProgress >= 1f || suonoWindUp == null) return;
        fadeProgress = velocitaLerpAudio > 0f ? MathF.Min(1f, fadeProgress + dt / velocitaLerpAudio) : 1f;
        suonoWindUp!.Volume = fadeFrom + (fadeTarget - fadeFrom) * fadeProgress;
    }
}
