/*
 * Moves each element of the button to the look that belongs to a moment such as press, release or
 * deactivation. Anima walks the elements and calls one helper for each kind of animation the
 * element has enabled. Each helper picks a target value, then either writes it at once or starts a
 * tween with that moment's delay, duration and curve. The rest values must have been captured in
 * the element beforehand, because most moments lead back to them.
 */
using System.Numerics;
using Melquors.Engine;

/// <summary>Animating the elements towards the values of a moment.</summary>
public partial class Bottone
{
    public void Anima(TipoAnimazione tipo, bool istantaneo = false)
    {
        for (int i = 0; i < elementi.Count; i++)
        {
            var elemento = elementi[i];
            if (elemento.gameObject == null) continue;
            // Done once, before the helpers run: cancelling inside each helper could end the tween
            // that the previous one had just started on the same object.
            OstrinTween.Cancella(elemento.gameObject);
            if (elemento.SCALA) AnimaScala(elemento, tipo, istantaneo);
            if (elemento.MOVIMENTO) AnimaMovimento(elemento, tipo, istantaneo);
            if (elemento.ROTAZIONE) AnimaRotazione(elemento, tipo, istantaneo);
            if (elemento.COLORE && elemento.graphic != null) AnimaColore(elemento, tipo, istantaneo);
        }
    }

    /// <summary>
    /// Release, cancel and activate share the rest value as their target; they differ only in their
    /// timing parameters.
    /// </summary>
    private static Vector3 Bersaglio(TipoAnimazione tipo, Vector3 premuto, Vector3 disattivato, Vector3 iniziale) => tipo switch
    {
        TipoAnimazione.Premi => premuto,
        TipoAnimazione.Disattiva => disattivato,
        _ => iniziale,
    };

    /// <summary>
    /// Shared setup for the tweens; they ignore the time scale, so buttons still animate while game
    /// time is slowed or paused.
    /// </summary>
    private static Tween Imposta(Tween tween, ParametriAnimazione parametri) =>
        tween.SetDelay(parametri.delay).SetCurvaAnimazione(parametri.curva).SetIgnoreTimeScale();

    private static void AnimaScala(Elemento elemento, TipoAnimazione tipo, bool istantaneo)
    {
        var s = elemento.scala;
        var bersaglio = Bersaglio(tipo, s.valorePremuto, s.valoreDisattivato, s.valoreIniziale);
        var parametri = s.PrendiParametriInBaseAlTipoAnimazione(tipo);
        var oggetto = elemento.gameObject!;
        // In this mode the values are a width and height rather than scale factors, so the size of
        // the graphic's rectangle changes and LocalScale is left alone.
        if (s.usaRectTransform)
        {
            if (elemento.graphic == null) return;
            if (istantaneo) elemento.ImpostaDimensioneRect(bersaglio);
            else Imposta(OstrinTween.Valore(oggetto, elemento.DimensioneRect(), bersaglio, parametri.durata), parametri)
                .SetOnUpdate((Vector3 dimensione) => elemento.ImpostaDimensioneRect(dimensione));
            return;
        }
        if (istantaneo) oggetto.Transform.LocalScale = bersaglio;
        else Imposta(OstrinTween.Scala(oggetto, bersaglio, parametri.durata), parametri);
    }

    private static void AnimaMovimento(Elemento elemento, TipoAnimazione tipo, bool istantaneo)
    {
        var m = elemento.movimento;
        // Movement values are offsets from the rest position, unlike scale and rotation, whose
        // values are absolute. A rest of (10, 0, 0) and a pressed value of (0, -5, 0) give (10,
        // -5, 0).
        var bersaglio = Bersaglio(tipo, m.valoreIniziale + m.valorePremuto, m.valoreIniziale + m.valoreDisattivato, m.valoreIniziale);
        var oggetto = elemento.gameObject!;
        if (istantaneo) oggetto.Transform.LocalPosition = bersaglio;
        else
        {
            var parametri = m.PrendiParametriInBaseAlTipoAnimazione(tipo);
            // The target is built from a captured LocalPosition, so the tween has to work in local
            // coordinates too, as the instant branch does.
            Imposta(OstrinTween.Muovi(oggetto, bersaglio, parametri.durata), parametri).SetLocalCoordinate();
        }
    }

    private static void AnimaRotazione(Elemento elemento, TipoAnimazione tipo, bool istantaneo)
    {
        var r = elemento.rotazione;
        var bersaglio = Bersaglio(tipo, r.valorePremuto, r.valoreDisattivato, r.valoreIniziale);
        var oggetto = elemento.gameObject!;
        if (istantaneo) oggetto.Transform.LocalEulerAngles = bersaglio;
        else
        {
            var parametri = r.PrendiParametriInBaseAlTipoAnimazione(tipo);
            Imposta(OstrinTween.Ruota(oggetto, bersaglio, parametri.durata), parametri).SetLocalCoordinate();
        }
    }

    private static void AnimaColore(Elemento elemento, TipoAnimazione tipo, bool istantaneo)
    {
        var c = elemento.colore;
        var bersaglio = tipo switch
        {
            TipoAnimazione.Premi => c.valorePremuto,
            TipoAnimazione.Disattiva => c.valoreDisattivato,
            _ => c.valoreIniziale,
        };
        var graphic = elemento.graphic!;
        if (istantaneo)
        {
            graphic.color = bersaglio;
            return;
        }
        var parametri = c.PrendiParametriInBaseAlTipoAnimazione(tipo);
        // The tween only produces colours; the update callback is what writes them to the graphic.
        Imposta(OstrinTween.Colore(elemento.gameObject!, graphic.color, bersaglio, parametri.durata), parametri)
            .SetOnUpdate((Color colore) => graphic.color = colore);
    }
}
