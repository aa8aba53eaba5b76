namespace Korvelle.Melquors.Spade;

/// <summary>
/// One sword: it arrives, waits to be grabbed, is drawn straight, dragged inside its owner's half with
/// a tilt that follows the drag, and is either flung (the blade flies on) or dropped (it slides back
/// towards its owner's edge and fades). Its blade breaks on another blade, held or flying.
/// </summary>
public sealed class Spada : Component
{
    private const float DROP_DISTANCE = 10f;
    private const float DROP_SECONDS = 1f;
    private const float FLY_SECONDS = 0.7f;
    private const float FLY_TURN_SECONDS = 0.07f;
    private const float DRAW_SECONDS = 0.15f;
    private const float BROKEN_PIECES_SECONDS = 1.5f;

    public Giocatore giocatore;
    public ControllerSpade? controllerSpade;
    public float velocitaLerpMovimento = 10f;
    public float velocitaLerp = 10f;
    public float modificatoreInclinazione = 2f;
    public Color coloreRosso = new(0.86f, 0.25f, 0.22f, 1f);
    public Color coloreBlu = new(0.22f, 0.42f, 0.86f, 1f);
    public Transform? mesh;
    public Transform? rotazioneMassimaSinistra, rotazioneMassimaDestra, direzioneDritto;
    public SceneObject? triggerSpada;
    public BoxCollider2D? colliderLama;
    public SpriteRenderer? spriteRendererLamaIntera, spriteRendererElsa;
    public SpriteRenderer?[] spriteRendererPezziRotti = new SpriteRenderer?[3];
    public SceneObject? containerLamaSpezzata;
    public Animation? animazioneSpadaRotta;
    public SpriteRenderer? spriteMeshOmbra;

    [NonSerialized] public bool presa;
    [NonSerialized] public int toccoCheHaPreso;
    [NonSerialized] public Vector2 posizione, oldPosizione, velocita;
    /// <summary>The holding finger's last smoothed movement, as the board-wide touch area saw it.</summary>
    [NonSerialized] public Vector2 movimentoDito;
    [NonSerialized] public float inclinazione;
    [NonSerialized] public bool canAnimate;
    [NonSerialized] public bool interactable;
    [NonSerialized] public bool isBreaking, isRotta;
    /// <summary>Released as a fling: the blade is on its way.</summary>
    [NonSerialized] public bool lanciata;
    [NonSerialized] public bool haSegnato;

    private bool Red => giocatore == Giocatore.ROSSO;

    private bool CanTap => controllerSpade != null && controllerSpade!.canTap;

    protected override void Start()
    {
        var p = Transform.Position;
        posizione = oldPosizione = new Vector2(p.X, p.Y);
        if (colliderLama != null) colliderLama!.Enabled = false;
        if (triggerSpada != null && !interactable) triggerSpada!.SetActive(false);
    }

    public void Inizializza() => SetInteractable(true);

    public void SetInteractable(bool val)
    {
        interactable = val;
        if (triggerSpada != null) triggerSpada!.SetActive(val);
    }

    public void OnPress(Tocco tocco)
    {
        if (!CanTap || presa || !interactable) return;
        presa = true;
        toccoCheHaPreso = tocco.fingerId;
        movimentoDito = Vector2.Zero;
        Sfodera();
        if (colliderLama != null && !isRotta) colliderLama!.Enabled = true;
    }

    public void Sfodera()
    {
        if (mesh == null || direzioneDritto == null) return;
        OstrinTween.Ruota(mesh!.SceneObject, direzioneDritto!.LocalRotation, DRAW_SECONDS).SetLocalCoordinate().SetOnComplete(Sfoderato);
    }

    public void Sfoderato() => canAnimate = presa;

    public void OnKeep(Tocco tocco)
    {
        if (!CanTap || !presa || tocco.fingerId != toccoCheHaPreso) return;
        movimentoDito = new Vector2(tocco.deltaPosizioneWorldSmooth.X, tocco.deltaPosizioneWorldSmooth.Y);
        var finger = new Vector2(tocco.posizioneWorld.X, tocco.posizioneWorld.Y);
        var target = SwordRules.ClampToOwnHalf(Red, finger);
        var at = Transform.Position;
        float t = Math.Clamp(Time.DeltaTime * velocitaLerpMovimento, 0f, 1f);
        var moved = Vector2.Lerp(new Vector2(at.X, at.Y), target, t);
        Transform.Position = new Vector3(moved, at.Z);
    }

    protected override void Update()
    {
        var p = Transform.Position;
        posizione = new Vector2(p.X, p.Y);
        velocita = posizione - oldPosizione;
        inclinazione = SwordRules.Tilt(modificatoreInclinazione, velocita.X);
        if (canAnimate && mesh != null && rotazioneMassimaSinistra != null && rotazioneMassimaDestra != null)
        {
            float towards = Math.Clamp(inclinazione + 0.5f, 0f, 1f);
            var tilt = Quaternion.Slerp(rotazioneMassimaSinistra!.LocalRotation, rotazioneMassimaDestra!.LocalRotation, towards);
            mesh!.LocalRotation = Quaternion.Slerp(mesh.LocalRotation, tilt, Math.Clamp(Time.DeltaTime * velocitaLerp, 0f, 1f));
        }
        oldPosizione = posizione;
    }

    public void OnRelease(Tocco tocco)
    {
        if (!CanTap || !presa || tocco.fingerId != toccoCheHaPreso) return;
        presa = false;
        canAnimate = false;
        SetInteractable(false);
        if (mesh == null) return;
        OstrinTween.Cancella(mesh!.SceneObject);
        // The grab area rides on the lagging sword, so a quick flick leaves it at once and its own record stops
        // following the finger: the board-wide record, which follows the finger anywhere, tells the fling.
        var own = new Vector2(tocco.deltaPosizioneWorldSmooth.X, tocco.deltaPosizioneWorldSmooth.Y);
        var movement = movimentoDito.LengthSquared() > own.LengthSquared() ? movimentoDito : own;
        movimentoDito = Vector2.Zero;
        if (SwordRules.IsFling(movement)) Fling(movement);
        else Drop();
        if (controllerSpade != null) controllerSpade!.CreaSpada(giocatore);
    }

    /// <summary>A cancelled finger lets go of the sword without a throw.</summary>
    public void OnCancel(Tocco tocco) => presa = false;

    private void Drop()
    {
        var d = Red ? -Vector3.UnitY : Vector3.UnitY;
        var obj = mesh!.SceneObject;
        OstrinTween.Muovi(obj, mesh.Position + d * DROP_DISTANCE, DROP_SECONDS).SetCurvaAnimazione(CurvaAnimazione.BackIn()).SetOnComplete(Disattiva);
        OstrinTween.Ruota(obj, EulerMath.FromAngleZ(SwordRules.UpAngle(new Vector2(d.X, d.Y))), DROP_SECONDS);
        Fade(spriteRendererLamaIntera, DROP_SECONDS);
        Fade(spriteRendererElsa, DROP_SECONDS);
        Fade(spriteMeshOmbra, 0.1f);
        if (colliderLama != null) colliderLama!.Enabled = false;
    }

    private void Fling(Vector2 movement)
    {
        lanciata = true;
        var offset = SwordRules.FlingOffset(movement);
        var obj = mesh!.SceneObject;
        OstrinTween.Muovi(obj, mesh.Position + new Vector3(offset, 0f), FLY_SECONDS).SetOnComplete(Disattiva);
        OstrinTween.Ruota(obj, EulerMath.FromAngleZ(SwordRules.UpAngle(offset)), FLY_TURN_SECONDS);
        if (controllerSpade == null) return;
        if (!isRotta) GameSounds.Play(Pick(controllerSpade!.suoniSwish), 1f, 1f, 0.1f);
        if (Red) controllerSpade!.spadaLanciataRossa = this;
        else controllerSpade!.spadaLanciataBlu = this;
        if (Red) controllerSpade!.LanciaSpadaRossa();
    }

    private static void Fade(SpriteRenderer? sprite, float seconds)
    {
        if (sprite != null) OstrinTween.Alpha(sprite!, 0f, seconds);
    }

    /// <summary>Once per sword: the blade shatters where it is while the hilt goes on.</summary>
    public void Rompi()
    {
        if (isBreaking) return;
        isBreaking = true;
        if (controllerSpade != null) controllerSpade!.SuonaClang();
        if (spriteRendererLamaIntera != null) spriteRendererLamaIntera!.Color = spriteRendererLamaIntera.Color.WithAlpha(0f);
        if (containerLamaSpezzata != null)
        {
            containerLamaSpezzata!.SetActive(true);
            if (animazioneSpadaRotta != null) animazioneSpadaRotta!.Play();
            var container = controllerSpade != null && controllerSpade!.containerSpade != null ? controllerSpade.containerSpade!.Transform : null;
            containerLamaSpezzata.Transform.SetParent(container, true);
            // The pieces belong to no sword any more: they go once they have fallen apart.
            Destroy(containerLamaSpezzata, BROKEN_PIECES_SECONDS);
        }
        if (controllerSpade != null) controllerSpade!.ScuotiCamera(0.1f);
        if (colliderLama != null) colliderLama!.Enabled = false;
        Fade(spriteMeshOmbra, 0.1f);
        isRotta = true;
    }

    /// <summary>Tints hilt, blade and the broken pieces in the side's colour; the template calls it once.</summary>
    public void Colora()
    {
        var colour = Red ? coloreRosso : coloreBlu;
        if (spriteRendererElsa != null) spriteRendererElsa!.Color = colour;
        var steel = Color.Lerp(new Color(0.55f, 0.58f, 0.64f, 1f), colour, 0.2f);
        if (spriteRendererLamaIntera != null) spriteRendererLamaIntera!.Color = steel;
        for (int i = 0; i < spriteRendererPezziRotti.Length; i++)
            if (spriteRendererPezziRotti[i] != null) spriteRendererPezziRotti[i]!.Color = steel;
    }

    /// <summary>The sword's part in the duel is over; a copy is never used again, so it goes.</summary>
    public void Disattiva()
    {
        if (controllerSpade != null) controllerSpade!.SpadaFinita(this);
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }

    private static AudioClip? Pick(List<AudioClip> clips) => clips.Count == 0 ? null : clips[Random.Range(0, clips.Count)];
}
