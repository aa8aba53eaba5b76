namespace Korvelle.Melquors.Macchinina;

/// <summary>
/// The car's feeler for the track's triggers: a kinematic trigger of the car's shape, kept on the car's pose
/// every physics step, whose touches of the surface and the gates go to the car. A still body's trigger
/// touches are found by the engine's own shape tests, which allocate nothing, where a moving body resting in a
/// trigger costs bytes every step; the car's own body, on another layer, never meets the triggers.
/// </summary>
public sealed class SensoreMacchinina : Component
{
    public Macchinina? macchinina;
    public Rigidbody2D? myRigid;

    public void Segui(Macchinina car)
    {
        if (myRigid == null || car.myRigid == null) return;
        myRigid!.Position = car.myRigid!.Position;
        myRigid.Rotation = car.myRigid.Rotation;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => macchinina?.Tocca(other);

    protected override void OnTriggerExit2D(Collider2D other) => macchinina?.Lascia(other);
}
