using Melquors.Engine.Physics3D;

namespace Korvelle.Melquors.Beyblade;

/// <summary>
/// The spinning tops arena: two tops on a round arena, each pulled to the centre and pushed apart by their
/// hits; a top that leaves the arena gives the other side a point and comes back 1.5 s later, until a side
/// reaches the target score. The arena is the x–z plane of the 3D physics world, seen from above: the
/// arena's trigger sits on this object, and each top's picture shows its place (x, z) on the screen's (x, y).
/// </summary>
public sealed class ControllerBeyBlade : ControllerLivello, ISidePlayerSource
{
    public const string TAG_NORD = "GiocatoreNORD";
    public const string TAG_SUD = "GiocatoreSUD";

    public static ControllerBeyBlade? instance;

    public Beyblade? giocatoreNORD, giocatoreSUD;
    public List<AudioClip> suoniClang = new();

    /// <summary>Screen units per arena unit: the arena's plane drawn larger than the physics world measures it.</summary>
    public float scalaVista = 2f;

    /// <summary>Where the arena's centre shows on the screen's plane.</summary>
    public Vector3 origineVista = Vector3.Zero;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        base.Start();
        if (giocatoreNORD != null) giocatoreNORD!.CPU = CPU;
    }

    /// <summary>A collider left the arena: the top that carries it falls.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        var tag = other.SceneObject.Tag;
        if (tag == TAG_SUD && giocatoreSUD != null) giocatoreSUD!.Muori();
        else if (tag == TAG_NORD && giocatoreNORD != null) giocatoreNORD!.Muori();
    }

    /// <summary>Where an arena point shows on the screen's plane.</summary>
    public Vector3 SulloSchermo(Vector3 arena) => origineVista + new Vector3(arena.X * scalaVista, arena.Z * scalaVista, 0f);

    public Beyblade? TopOf(Giocatore side) => side == Giocatore.ROSSO ? giocatoreSUD : giocatoreNORD;

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new BeybladeSidePlayer(this, side, strength);
}
