namespace Korvelle.Melquors.Bombarda;

/// <summary>
/// A pooled soldier: it marches to the enemy castle line in the time the game gives it, then stays there
/// and strikes; each blow of its attack animation costs that castle a life, until a stone's blast turns it
/// to dust.
/// </summary>
public sealed class SoldatoMedievale : Component
{
    public enum StatoSoldato { isCamminando = 0, isAttaccando = 1, isEsplodendo = 2 }

    public const string IS_CAMMINANDO = "IsCamminando";
    public const string IS_ATTACCANDO = "IsAttaccando";
    public const string IS_ESPLODENDO = "IsEsplodendo";

    public Giocatore giocatore;
    public Animator? animatore;
    public Transform? ombra;
    public Vector2 offsetOmbra = new(0.12f, -0.12f);
    public SpriteRenderer[] spriteDaColorare = Array.Empty<SpriteRenderer>();
    public SpriteRenderer? elmo;
    public Sprite[] spriteElmi = Array.Empty<Sprite>();

    [NonSerialized] public Bombarda? bombarda;
    [NonSerialized] public StatoSoldato stato;
    [NonSerialized] public Tween? tweenCamminata;
    [NonSerialized] public bool colorato;
    /// <summary>Blows struck at the castle since this soldier last spawned.</summary>
    [NonSerialized] public int colpi;

    private Action? arrivato;

    public void Inizializza(Vector3 puntoSpawn, Vector3 puntoArrivo, Bombarda scriptBombarda)
    {
        if (ombra != null) ombra.Position = Transform.Position + new Vector3(offsetOmbra.X, offsetOmbra.Y, 0.05f);
        if (!colorato)
        {
            bombarda = scriptBombarda;
            giocatore = scriptBombarda.giocatore;
            var colore = scriptBombarda.ColoreGiocatore;
            for (int i = 0; i < spriteDaColorare.Length; i++)
                if (spriteDaColorare[i] != null) spriteDaColorare[i].Color = colore;
            if (elmo != null) elmo.Color = new Color(colore.r * 0.8f, colore.g * 0.8f, colore.b * 0.8f, 1f);
            colorato = true;
            arrivato = ArrivatoAlCastello;
        }
        if (elmo != null)
            elmo.Sprite = Random.Value > 0.25f && spriteElmi.Length > 0 ? spriteElmi[Random.Range(0, spriteElmi.Length)] : null;
        colpi = 0;
        OstrinTween.Cancella(tweenCamminata);
        float tempo = bombarda != null && bombarda.controller != null ? bombarda.controller.velocitaSoldati : 1f;
        tweenCamminata = OstrinTween.Muovi(SceneObject, puntoArrivo, tempo).SetOnComplete(arrivato!);
        CambiaStato(StatoSoldato.isCamminando);
    }

    public void CambiaStato(StatoSoldato nuovo)
    {
        stato = nuovo;
        if (animatore == null) return;
        animatore.SetBool(IS_CAMMINANDO, nuovo == StatoSoldato.isCamminando);
        animatore.SetBool(IS_ATTACCANDO, nuovo == StatoSoldato.isAttaccando);
        animatore.SetBool(IS_ESPLODENDO, nuovo == StatoSoldato.isEsplodendo);
    }

    public void ArrivatoAlCastello() => CambiaStato(StatoSoldato.isAttaccando);

    /// <summary>One sword blow on the enemy castle; the attack animation calls it at the moment of the blow.</summary>
    public void Attacca()
    {
        if (stato != StatoSoldato.isAttaccando || bombarda == null || bombarda.controller == null) return;
        colpi++;
        var nemico = bombarda.controller.PrendiGiocatoreInverso(bombarda);
        if (nemico != null) nemico.PrendiDanno();
    }

    public void Esplodi(Vector3 posizioneEsplosione)
    {
        OstrinTween.Cancella(tweenCamminata);
        if (bombarda != null) bombarda.Polverone(Transform.Position);
        SceneObject.SetActive(false);
    }
}
