/*
 * Describes a spherical source of shaking that Shaker reads each frame through attivo, raggio,
 * curvaFalloff and intensitaAlCentro. This component computes no shake itself; it only announces
 * its arrival and departure to the shakers. Each lifecycle callback passes its own moment to
 * RegistraSe or UnregistraSe, which act when that moment is the configured one. Shakers outside
 * Observer mode ignore the announcement.
 */
using Melquors.Engine;

/// <summary>A place in the scene that makes nearby shakers tremble, strongest at its centre.</summary>
public class VolumeShaker : Component
{
    public enum TipoNotificaRegister { OnStart = 0, OnEnable = 1, OnAwake = 2, Manuale = 3 }
    public enum TipoNotificaUnregister { OnDestroy = 0, OnDisable = 1, Manuale = 2 }
    public enum TipoGizmos { Mai = 0, Sempre = 1, SoloSelected = 2 }

    public bool attivo = true;
    public float intensitaAlCentro = 0.5f;
    /// <summary>1 − t².</summary>
    public AnimationCurve curvaFalloff = new(new Keyframe(0f, 1f, 0f, 0f), new Keyframe(1f, 0f, -2f, 2f));
    public float raggio = 10f;
    /// <summary>
    /// While false, no callback registers or unregisters the volume; direct calls to RegistraVolume
    /// and UnregistraVolume still work.
    /// </summary>
    public bool mandaEventiObserver;
    public TipoNotificaRegister notificaRegister = TipoNotificaRegister.OnStart;
    /// <summary>
    /// With the default, a disabled volume stays in the shakers' lists until it is destroyed, but
    /// adds nothing, since Shaker skips volumes that are not enabled.
    /// </summary>
    public TipoNotificaUnregister notificaUnregister = TipoNotificaUnregister.OnDestroy;
    public TipoGizmos disegnaGizmo = TipoGizmos.SoloSelected;

    protected override void Awake() => RegistraSe(TipoNotificaRegister.OnAwake);
    protected override void Start() => RegistraSe(TipoNotificaRegister.OnStart);
    protected override void OnEnable() => RegistraSe(TipoNotificaRegister.OnEnable);
    protected override void OnDisable() => UnregistraSe(TipoNotificaUnregister.OnDisable);
    protected override void OnDestroy() => UnregistraSe(TipoNotificaUnregister.OnDestroy);

    public bool IsPlaying() => true;
    public bool IsNotificaRegister(TipoNotificaRegister tipo) => notificaRegister == tipo;
    public bool IsNotificaUnregister(TipoNotificaUnregister tipo) => notificaUnregister == tipo;

    private void RegistraSe(TipoNotificaRegister momento)
    {
        if (mandaEventiObserver && notificaRegister == momento) RegistraVolume();
    }

    private void UnregistraSe(TipoNotificaUnregister momento)
    {
        if (mandaEventiObserver && notificaUnregister == momento) UnregistraVolume();
    }

    public void RegistraVolume()
    {
        // Inactive shakers are included, so one enabled later already has this volume; a shaker
        // created after this call is not told.
        foreach (var shaker in FindObjectsOfType<Shaker>(true)) shaker.RegistraVolume(this);
    }

    public void UnregistraVolume()
    {
        foreach (var shaker in FindObjectsOfType<Shaker>(true)) shaker.UnregistraVolume(this);
    }
}
