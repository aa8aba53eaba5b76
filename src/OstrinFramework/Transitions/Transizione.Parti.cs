/*
 * Holds the settings that Appari and Scompari read, one AnimazioneCompleta for each direction. The
 * upper-case flags decide which parts run, and the parts describe the hidden state: an entry
 * starts from it, an exit ends at it. Rest values are not kept here; Inizializza takes them from
 * the object. TempoAnimazioneTotale gives the delay after which the end of an entry or exit is
 * called.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Audio;

public partial class Transizione
{
    /// <summary>One entry or exit: up to five parts with their own timing, and started and finished events.</summary>
    [Serializable]
    public class AnimazioneCompleta
    {
        public bool SCALA;
        public AnimazioneScala scala = new();
        public bool MOVIMENTO;
        public AnimazioneMovimento movimento = new();
        public bool ROTAZIONE;
        public AnimazioneRotazione rotazione = new();
        public bool OPACITA;
        public AnimazioneOpacita opacita = new();
        public bool SUONO;
        public ParametriSuono suono = new();
        public EventoWrapped? eventoAnimazioneIniziata = new();
        public EventoWrapped? eventoAnimazioneFinita = new();

        /// <summary>The longest delay plus duration among the enabled animated parts; the sound does not count.</summary>
        public float TempoAnimazioneTotale()
        {
            // Parts run side by side, so the longest counts, not the sum: 0.2 + 0.5 for scale and
            // 0 + 0.6 for opacity give 0.7. With no animated part enabled the result is 0, and the
            // end is still scheduled.
            float tempo = 0f;
            if (SCALA) tempo = MathF.Max(tempo, scala.parametri.DurataComplessiva());
            if (MOVIMENTO) tempo = MathF.Max(tempo, movimento.parametri.DurataComplessiva());
            if (ROTAZIONE) tempo = MathF.Max(tempo, rotazione.parametri.DurataComplessiva());
            if (OPACITA) tempo = MathF.Max(tempo, opacita.parametri.DurataComplessiva());
            return tempo;
        }
    }

    /// <summary>
    /// Common base that lets Imposta apply delay and curve to any animated part.
    /// </summary>
    [Serializable]
    public class Animazione
    {
        public ParametriAnimazione parametri = new();
    }

    [Serializable]
    public class AnimazioneScala : Animazione
    {
        /// <summary>The hidden scale: where the entry starts and the exit ends.</summary>
        public Vector3 scala;
    }

    [Serializable]
    public class AnimazioneMovimento : Animazione
    {
        public enum TipoMovimento
        {
            Vettore = 0,
            Posizione = 1,
        }

        public TipoMovimento tipoMovimento = TipoMovimento.Vettore;
        public bool coordinateLocali;
        /// <summary>
        /// Used for Vettore: added to the object's position at the moment the movement is set up.
        /// </summary>
        public Vector3 vettoreMovimento;
        /// <summary>
        /// Used for Posizione; when null, the movement takes Vector3.Zero instead.
        /// </summary>
        public Transform? posizioneMovimento;

        public bool IsMovimentoVettore() => tipoMovimento == TipoMovimento.Vettore;
        public bool IsMovimentoPosizione() => tipoMovimento == TipoMovimento.Posizione;
    }

    [Serializable]
    public class AnimazioneRotazione : Animazione
    {
        public Vector3 rotazione;
    }

    [Serializable]
    public class AnimazioneOpacita : Animazione
    {
        public float opacita;
        /// <summary>
        /// Passed to ElementoGrafico only while hasMaterial is true; otherwise null is passed.
        /// </summary>
        public string nomeProprietaColore = "_Color";
        public bool hasMaterial;

        public void SetHasMaterial(bool valore) => hasMaterial = valore;
        public bool HasMaterial() => hasMaterial;
    }

    [Serializable]
    public class ParametriSuono
    {
        public AudioClip[] suono = Array.Empty<AudioClip>();
        public float delay;
        public float pitch = 1f;
        public float randomPitch;
        public float volume = 1f;
    }
}
