/*
 * Each callback hands the other object's tag, an impact speed and a label to Passa, and invokes
 * its own event with the contact data when the answer is true. Trigger callbacks send null as the
 * speed, so the threshold concerns collisions alone. The filter settings are shared by both
 * engines and read afresh at each contact, so a change takes effect from the next one. The field
 * dimensione is read just by Is3D and Is2D and does not switch callbacks on or off.
 */
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Physics3D;

/// <summary>
/// Turns the twelve contact callbacks of both physics engines into events, filtered by the other
/// object's tag and, for collisions, by the impact speed.
/// </summary>
public class TriggerCollisionCallback : Component
{
    public enum Dimensioni { TreDimensioni3D = 0, Bidimensionale2D = 1 }

    [Serializable] public class EventoCollider : Evento<Collider> { }
    [Serializable] public class EventoCollider2D : Evento<Collider2D> { }
    [Serializable] public class EventoCollisione : Evento<Collision> { }
    [Serializable] public class EventoCollisione2D : Evento<Collision2D> { }

    [Serializable]
    public class TagDaComparare
    {
        /// <summary>
        /// With usaTag on, an empty list lets no contact through.
        /// </summary>
        public List<string> listaTag = new();

        public void AggiungiElemento() => listaTag.Add("");
    }

    [Serializable] public class EventiTrigger3D { public EventoCollider eventoTriggerEnter = new(), eventoTriggerStay = new(), eventoTriggerExit = new(); }
    [Serializable] public class EventiTrigger2D { public EventoCollider2D eventoTriggerEnter2D = new(), eventoTriggerStay2D = new(), eventoTriggerExit2D = new(); }
    [Serializable] public class EventiCollisione3D { public EventoCollisione eventoCollisionEnter = new(), eventoCollisionStay = new(), eventoCollisionExit = new(); }
    [Serializable] public class EventiCollisione2D { public EventoCollisione2D eventoCollisionEnter2D = new(), eventoCollisionStay2D = new(), eventoCollisionExit2D = new(); }

    public Dimensioni dimensione = Dimensioni.TreDimensioni3D;
    public bool debugLog;
    public bool usaSogliaImpatto;
    /// <summary>
    /// Lowest relative speed that still passes, read only while usaSogliaImpatto is on.
    /// </summary>
    public float sogliaImpatto;
    public bool usaTag;
    public TagDaComparare compareTag = new();
    public EventiTrigger3D eventiTrigger3D = new();
    public EventiCollisione3D eventiCollisione3D = new();
    public EventiTrigger2D eventiTrigger2D = new();
    public EventiCollisione2D eventiCollisione2D = new();

    public bool Is3D() => dimensione == Dimensioni.TreDimensioni3D;

    public bool Is2D() => dimensione == Dimensioni.Bidimensionale2D;

    /// <summary>
    /// The match is exact and case-sensitive, and one equal entry is enough.
    /// </summary>
    private bool TagValido(string tag) => !usaTag || compareTag.listaTag.Contains(tag);

    /// <summary>
    /// The checks run before the log, so with debugLog on the log shows accepted contacts and no
    /// rejected ones.
    /// </summary>
    private bool Passa(string tag, float? velocitaImpatto, string nome)
    {
        if (!TagValido(tag)) return false;
        // A null speed fails the pattern and skips the threshold. With sogliaImpatto at 5, a speed
        // of 4.9 is stopped and exactly 5 passes.
        if (velocitaImpatto is { } v && usaSogliaImpatto && v < sogliaImpatto) return false;
        if (debugLog) PlatformLog.Log(nome);
        return true;
    }

    protected override void OnTriggerEnter(Collider other) { if (Passa(other.SceneObject.Tag, null, "OnTriggerEnter")) eventiTrigger3D.eventoTriggerEnter.Invoke(other); }
    protected override void OnTriggerStay(Collider other) { if (Passa(other.SceneObject.Tag, null, "OnTriggerStay")) eventiTrigger3D.eventoTriggerStay.Invoke(other); }
    protected override void OnTriggerExit(Collider other) { if (Passa(other.SceneObject.Tag, null, "OnTriggerExit")) eventiTrigger3D.eventoTriggerExit.Invoke(other); }
    /// <summary>
    /// The speed is the length of the whole relative velocity, so direction does not matter and
    /// sliding counts as much as a head-on hit.
    /// </summary>
    protected override void OnCollisionEnter(Collision c) { if (Passa(c.SceneObject.Tag, c.RelativeVelocity.Length(), "OnCollisionEnter")) eventiCollisione3D.eventoCollisionEnter.Invoke(c); }
    protected override void OnCollisionStay(Collision c) { if (Passa(c.SceneObject.Tag, c.RelativeVelocity.Length(), "OnCollisionStay")) eventiCollisione3D.eventoCollisionStay.Invoke(c); }
    /// <summary>
    /// Enter, stay and exit are each judged on their own speed. With a threshold of 5, a contact
    /// that enters at 6 and leaves at 1 raises enter but not exit, so listeners cannot count on
    /// pairs.
    /// </summary>
    protected override void OnCollisionExit(Collision c) { if (Passa(c.SceneObject.Tag, c.RelativeVelocity.Length(), "OnCollisionExit")) eventiCollisione3D.eventoCollisionExit.Invoke(c); }
    protected override void OnTriggerEnter2D(Collider2D other) { if (Passa(other.SceneObject.Tag, null, "OnTriggerEnter2D")) eventiTrigger2D.eventoTriggerEnter2D.Invoke(other); }
    protected override void OnTriggerStay2D(Collider2D other) { if (Passa(other.SceneObject.Tag, null, "OnTriggerStay2D")) eventiTrigger2D.eventoTriggerStay2D.Invoke(other); }
    protected override void OnTriggerExit2D(Collider2D other) { if (Passa(other.SceneObject.Tag, null, "OnTriggerExit2D")) eventiTrigger2D.eventoTriggerExit2D.Invoke(other); }
    /// <summary>
    /// The 2D collisions give the tag directly, where the 3D ones reach it through SceneObject.
    /// </summary>
    protected override void OnCollisionEnter2D(Collision2D c) { if (Passa(c.Tag, c.RelativeVelocity.Length(), "OnCollisionEnter")) eventiCollisione2D.eventoCollisionEnter2D.Invoke(c); }
    protected override void OnCollisionStay2D(Collision2D c) { if (Passa(c.Tag, c.RelativeVelocity.Length(), "OnCollisionStay")) eventiCollisione2D.eventoCollisionStay2D.Invoke(c); }
    protected override void OnCollisionExit2D(Collision2D c) { if (Passa(c.Tag, c.RelativeVelocity.Length(), "OnCollisionExit")) eventiCollisione2D.eventoCollisionExit2D.Invoke(c); }
}
