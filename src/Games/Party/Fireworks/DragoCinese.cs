/*
 * Builds a dragon's body from a segment template, sends the whole figure across its half and
 * animates it on the way. Inizializza ties it to its pinwheel and creates the segments and
 * callbacks; Spawna then places, colours and activates it and starts the crossing, whose end calls
 * ViaggioCompletato to hide it and clear the pinwheel's isDragoAttivo. Update derives the pose of
 * head and segments from the clock alone, so the wave needs no stored state. Ridi runs its own
 * short jaw sequence, independent of the crossing.
 */
namespace Korvelle.Melquors.Fireworks;

/// <summary>
/// A side's dragon: a head with its jaw and ears and a body of segments that follows it as a travelling
/// wave. Called by the power-up, it crosses its side's half once; only its head stops rockets.
/// </summary>
public sealed class DragoCinese : Component
{
    private const float JAW_OPEN = -30f;
    private const float JAW_TIME = 0.2f;

    public Giocatore giocatore;
    public float velocitaVerticale = 10f;
    public float movimentoVerticale = 1f;
    public float differenzaTempoSegmento = 0.2f;
    public float distanzaSegmenti;
    public int numeroSegmenti;
    /// <summary>
    /// Passed to MuoviX where RuotaZ takes JAW_TIME, so it acts as a duration despite its name: a
    /// larger value makes a slower crossing.
    /// </summary>
    public float velocitaDrago = 5f;
    public Transform? testa, mandibola;
    public SpriteRenderer? spriteMandibola, spriteTesta, orecchioDavanti, orecchioDietro;
    public Transform? rotazioneTestaInBasso, rotazioneTestaInAlto;
    public SceneObject? prefabSegmentoCorpo;
    public Transform? rotazioneMandibolaAperta, rotazioneMandibolaChiusa;
    public List<AudioClip> risata = new();
    [NonSerialized] public List<Transform> segmentiCorpo = new();
    [NonSerialized] public List<SpriteRenderer> segmentiCorpoSprite = new();
    [NonSerialized] public GirandolaRazzi? girandola;
    [NonSerialized] public bool isRidendo;
    [NonSerialized] public int laughs, crossings;

    /// <summary>
    /// Callbacks kept in fields so that repeated crossings and laughs reuse them instead of
    /// allocating new ones.
    /// </summary>
    private Action? crossed, jawBack, laughOver;

    /// <summary>
    /// Has to run before Ridi, which hands on jawBack and laughOver, and just once, because
    /// CreaCorpo appends to the segment lists.
    /// </summary>
    public void Inizializza(GirandolaRazzi owner)
    {
        girandola = owner;
        giocatore = owner.giocatore;
        crossed = ViaggioCompletato;
        jawBack = () => { if (mandibola != null) OstrinTween.RuotaZ(mandibola!.SceneObject, 0f, JAW_TIME).SetLocalCoordinate(); };
        laughOver = () => isRidendo = false;
        CreaCorpo();
    }

    /// <summary>The body's segments in a line behind the head, each drawn behind the one before.</summary>
    public void CreaCorpo()
    {
        if (prefabSegmentoCorpo == null) return;
        float direction = giocatore == Giocatore.ROSSO ? -1f : 1f;
        var turn = Transform.Rotation;
        var template = prefabSegmentoCorpo!.GetComponent<SpriteRenderer>();
        int order = template != null ? template.SortingOrder : 0;
        // Segment 0 sits at the dragon's own position. With a spacing of 0.5, segment 2 lies 1
        // unit towards -x for red and towards +x for blue.
        for (int k = 0; k < numeroSegmenti; k++)
        {
            // In world units, behind the head: blue's dragon is turned half a turn, so its body lies on +x.
            var copy = Instantiate(prefabSegmentoCorpo!, Transform.Position + new Vector3(direction * k * distanzaSegmenti, 0f, 0f), Quaternion.Identity, Transform);
            copy.Name = "Segmento" + k;
            copy.Transform.Rotation = turn;
            copy.SetActive(true);
            var sprite = copy.GetComponent<SpriteRenderer>();
            if (sprite != null)
            {
                // A template order of 10 gives 9, 8, 7 and so on, so segments nearer the head
                // cover those behind.
                sprite.SortingOrder = order - k - 1;
                segmentiCorpoSprite.Add(sprite);
            }
            segmentiCorpo.Add(copy.Transform);
        }
        // The template is hidden once copied, or it would show as an extra, motionless segment.
        prefabSegmentoCorpo.SetActive(false);
    }

    public void Spawna(Giocatore side)
    {
        crossings++;
        var from = girandola != null ? girandola!.posizioneDragoSpawn : null;
        var to = girandola != null ? girandola!.posizioneDragoDisattivato : null;
        if (from != null) Transform.Position = from!.Position;
        if (girandola != null) Transform.Rotation = girandola!.Transform.Rotation;
        if (Controller.Instance is { } shell) Colora(side == Giocatore.ROSSO ? shell.coloreRosso : shell.coloreBlu);
        SceneObject.SetActive(true);
        // Without an end point the target is the present x, so the dragon stays where it is, yet
        // the tween's completion still hides it.
        float targetX = to != null ? to!.Position.X : Transform.Position.X;
        OstrinTween.MuoviX(SceneObject, targetX, velocitaDrago).SetCurvaAnimazione(TipoCurvaAnimazione.Lineare).SetOnComplete(crossed ??= ViaggioCompletato);
    }

    public void Colora(Color colour)
    {
        foreach (var sprite in segmentiCorpoSprite) sprite.Color = colour;
        if (orecchioDavanti != null) orecchioDavanti!.Color = colour;
        if (orecchioDietro != null) orecchioDietro!.Color = colour;
        if (spriteTesta != null) spriteTesta!.Color = colour;
        if (spriteMandibola != null) spriteMandibola!.Color = colour;
    }

    public void ViaggioCompletato()
    {
        SceneObject.SetActive(false);
        if (girandola != null) girandola!.isDragoAttivo = false;
    }

    /// <summary>The head nods and each segment follows it a little later, as a wave along the body.</summary>
    protected override void Update()
    {
        // Scaled time makes the wave slow down and stop with the game's time scale.
        float time = Time.ScaledTime * velocitaVerticale;
        if (testa != null)
        {
            testa!.LocalPosition = new Vector3(testa.LocalPosition.X, MathF.Sin(time) * movimentoVerticale, 0f);
            testa.LocalRotation = Nod(time);
        }
        for (int k = 0; k < segmentiCorpo.Count; k++)
        {
            // The lag is in radians, since time is already multiplied by velocitaVerticale. With
            // 0.2 and a speed of 10, segment 0 trails the head by 0.2 radians, or 0.02 seconds,
            // and segment 4 by 1 radian, or 0.1 seconds.
            float angle = time - differenzaTempoSegmento * (k + 1);
            var segment = segmentiCorpo[k];
            var p = segment.LocalPosition;
            segment.LocalPosition = new Vector3(p.X, MathF.Sin(angle) * movimentoVerticale, p.Z);
            segment.LocalRotation = Nod(angle);
        }
    }

    private Quaternion Nod(float angle)
    {
        var down = rotazioneTestaInBasso != null ? rotazioneTestaInBasso!.LocalRotation : Quaternion.Identity;
        var up = rotazioneTestaInAlto != null ? rotazioneTestaInAlto!.LocalRotation : Quaternion.Identity;
        // Height follows the sine and tilt the cosine, which is the slope of that sine. At angle 0
        // the part rises fastest and the blend is 1, fully up; at a crest it is 0.5; at pi,
        // sinking fastest, it is 0, fully down.
        return Quaternion.Slerp(down, up, (MathF.Cos(angle) + 1f) / 2f);
    }

    public void Ridi()
    {
        if (isRidendo) return;
        isRidendo = true;
        laughs++;
        if (risata.Count > 0) GameSounds.Play(risata[Random.Range(0, risata.Count)]);
        if (mandibola != null) OstrinTween.RuotaZ(mandibola!.SceneObject, JAW_OPEN, JAW_TIME).SetLocalCoordinate();
        // The jaw opens for 0.2 seconds, starts back at 0.21 and needs another 0.2, so isRidendo
        // clears at 0.41, when it is shut. Shortening one of these times means adjusting the
        // others, or a new laugh could start on a moving jaw.
        OstrinTween.DelayedCall(SceneObject, jawBack!, 0.21f).SetIgnoreTimeScale();
        OstrinTween.DelayedCall(SceneObject, laughOver!, 0.41f).SetIgnoreTimeScale();
    }
}
