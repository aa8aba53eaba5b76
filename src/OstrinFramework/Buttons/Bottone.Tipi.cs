/*
 * Defines the vocabulary and settings of a button: the moments it can animate, its callbacks, and
 * the sound for each moment. The button's steps pass a TipoAnimazione to Anima and a TipoSuono to
 * Suona, which looks up the matching ParametriSuono here. A moment whose clip is null stays
 * silent.
 */
using Melquors.Engine.Audio;

public partial class Bottone
{
    /// <summary>The moment an animation belongs to.</summary>
    public enum TipoAnimazione
    {
        Premi = 0,
        Rilascia = 1,
        Cancella = 2,
        Attiva = 3,
        Disattiva = 4,
    }

    /// <summary>The eleven callbacks of a button.</summary>
    [Serializable]
    public class Callback
    {
        public EventoWrapped onTap = new();
        public EventoWrapped onLongPress = new();
        public EventoWrapped onPress = new();
        public EventoWrapped onKeep = new();
        public EventoWrapped onRelease = new();
        public EventoWrapped onExit = new();
        public EventoWrapped onBeginDrag = new();
        public EventoWrapped onDrag = new();
        public EventoWrapped onEndDrag = new();
        public EventoWrapped onAttiva = new();
        public EventoWrapped onDisattiva = new();
    }

    [Serializable]
    public class ParametriSuono
    {
        public AudioClip? suono;
        public float pitch = 1f;
        /// <summary>
        /// Largest random shift either way, added to pitch by AudioManager: 0.1 with pitch 1 gives
        /// 0.9 to 1.1.
        /// </summary>
        public float randomPitch;
        public float volume = 1f;
    }

    /// <summary>The sound of each moment.</summary>
    [Serializable]
    public class Suono
    {
        /// <summary>
        /// Release has no sound of its own; a release that counts as a tap plays OnTap.
        /// </summary>
        public enum TipoSuono
        {
            OnPress = 0,
            OnTap = 1,
            OnLongPress = 2,
            OnCancel = 3,
            OnActivate = 4,
            OnDeactivate = 5,
        }

        public TipoSuono tipoSuonoSelezionato;
        public ParametriSuono onPress = new();
        public ParametriSuono onTap = new();
        public ParametriSuono onLongPress = new();
        public ParametriSuono onCancel = new();
        public ParametriSuono onActivate = new();
        public ParametriSuono onDeactivate = new();

        /// <summary>
        /// OnPress is served by the default arm, as is any undefined value.
        /// </summary>
        public ParametriSuono PrendiParametriInBaseAlTipoSuono(TipoSuono tipo) => tipo switch
        {
            TipoSuono.OnTap => onTap,
            TipoSuono.OnLongPress => onLongPress,
            TipoSuono.OnCancel => onCancel,
            TipoSuono.OnActivate => onActivate,
            TipoSuono.OnDeactivate => onDeactivate,
            _ => onPress,
        };
    }
}
