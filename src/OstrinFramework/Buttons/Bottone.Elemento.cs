/*
 * Holds what one animated object of a button needs: switches for scale, movement, rotation and
 * colour, and for each kind its pressed, disabled and rest values with timings per moment.
 * PrendiValoriIniziali reads the rest values from the live object, and Anima later uses them as
 * the state to return to. The two rectangle helpers read and write the graphic's size for elements
 * that resize instead of scaling.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

public partial class Bottone
{
    /// <summary>One animated graphic of a button, with the values of each enabled kind.</summary>
    [Serializable]
    public class Elemento
    {
        [Serializable]
        public class Animazione
        {
            public TipoAnimazione animazioneDaModificare;
            public ParametriAnimazione onPress = new(0f, 0.2f, CurvaAnimazione.BackOut());
            public ParametriAnimazione onRelease = new(0f, 0.2f, CurvaAnimazione.BackOut());
            public ParametriAnimazione onCancel = new(0f, 0.5f, CurvaAnimazione.Logaritmica());
            public ParametriAnimazione onActivate = new(0f, 0.2f, CurvaAnimazione.BackOut());
            public ParametriAnimazione onDeactivate = new(0f, 0.2f, CurvaAnimazione.Logaritmica());

            /// <summary>
            /// Premi, like any value not listed, gets the onPress timing.
            /// </summary>
            public ParametriAnimazione PrendiParametriInBaseAlTipoAnimazione(TipoAnimazione tipo) => tipo switch
            {
                TipoAnimazione.Rilascia => onRelease,
                TipoAnimazione.Cancella => onCancel,
                TipoAnimazione.Attiva => onActivate,
                TipoAnimazione.Disattiva => onDeactivate,
                _ => onPress,
            };
        }

        [Serializable]
        public class Scala : Animazione
        {
            public Vector3 valorePremuto = new(1.2f, 1.2f, 1.2f);
            public Vector3 valoreDisattivato = new(0.8f, 0.8f, 0.8f);
            public Vector3 valoreIniziale;
            /// <summary>
            /// Changes the unit of the three values above from scale factors to width and height.
            /// The rest value must be captured again after switching it, and the pressed and
            /// disabled values need to be sizes; the default 1.2 would then mean a width of 1.2.
            /// </summary>
            public bool usaRectTransform;
        }

        [Serializable]
        public class Movimento : Animazione
        {
            /// <summary>
            /// Added to the rest position when animating, so the zero default means no movement.
            /// </summary>
            public Vector3 valorePremuto;
            public Vector3 valoreDisattivato;
            public Vector3 valoreIniziale;
        }

        [Serializable]
        public class Rotazione : Animazione
        {
            /// <summary>
            /// An absolute local angle, not an offset: the zero default turns the object to zero
            /// even if it rests at another angle.
            /// </summary>
            public Vector3 valorePremuto;
            public Vector3 valoreDisattivato;
            public Vector3 valoreIniziale;
        }

        [Serializable]
        public class Colore : Animazione
        {
            public Color valorePremuto = new(1f, 1f, 1f, 1f);
            public Color valoreDisattivato = new(0.5f, 0.5f, 0.5f, 1f);
            public Color valoreIniziale;
            /// <summary>Whether <see cref="valoreIniziale"/> holds the graphic's own colour; copies keep it.</summary>
            public bool valoreInizialeCatturato;
        }

        public string nome = "";
        public SceneObject? gameObject;
        public Graphic? graphic;
        public bool SCALA;
        public Scala scala = new();
        public bool MOVIMENTO;
        public Movimento movimento = new();
        public bool ROTAZIONE;
        public Rotazione rotazione = new();
        public bool COLORE;
        public Colore colore = new();

        public Elemento() { }

        public Elemento(SceneObject oggetto)
        {
            nome = oggetto.Name;
            gameObject = oggetto;
            graphic = oggetto.GetComponent<Graphic>();
            // Leaves the colour out, so valoreInizialeCatturato stays false until a later call
            // asks for it.
            PrendiValoriIniziali(false);
        }

        /// <summary>Captures the rest values from the object; the colour too when asked and a graphic is present.</summary>
        public void PrendiValoriIniziali(bool ancheColore)
        {
            // Call this only while the object is at rest. During a press animation it would store
            // the half-moved values as the rest state, and later releases would return there.
            if (gameObject == null) return;
            var t = gameObject.Transform;
            scala.valoreIniziale = scala.usaRectTransform && graphic != null ? DimensioneRect() : t.LocalScale;
            movimento.valoreIniziale = t.LocalPosition;
            rotazione.valoreIniziale = t.LocalEulerAngles;
            if (ancheColore && graphic != null)
            {
                colore.valoreIniziale = graphic.color;
                colore.valoreInizialeCatturato = true;
            }
        }

        /// <summary>
        /// Needs a graphic; callers check for one first. Width and height travel in X and Y so that
        /// sizes can share the Vector3 tween path with scales, and Z is unused.
        /// </summary>
        internal Vector3 DimensioneRect()
        {
            var rect = graphic!.rectTransform.rect;
            return new Vector3(rect.Width, rect.Height, 0f);
        }

        internal void ImpostaDimensioneRect(Vector3 dimensione)
        {
            var rt = graphic!.rectTransform;
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, dimensione.X);
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, dimensione.Y);
        }
    }
}
