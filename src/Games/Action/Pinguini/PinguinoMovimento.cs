namespace Korvelle.Melquors.Pinguini;

/// <summary>A penguin's two ways of moving on the ice.</summary>
public enum PinguinoStato
{
    /// <summary>Held by the stick: slow, gripping, no bounce.</summary>
    Camminata = 0,
    /// <summary>Let go: fast, nearly frictionless, bouncing off the edges and leaving a trail.</summary>
    Scivolata = 1,
}

/// <summary>
/// A penguin's steering with no scene behind it: the stick's press, hold and release turn into a state and a
/// velocity for the body, capped each physics step, with whether it stands and which way it should face.
/// The scene gives the body this velocity, the material of the state, and shows the trail while sliding.
/// </summary>
public sealed class PinguinoMovimento
{
    public float velocitaCamminata = 100f;
    public float velocitaScivolata = 340f;
    public float velocitaMassimaCamminata = 10f;
    public float velocitaMassimaScivolata = 10f;
    public float sogliaFermo = 0.1f;

    public PinguinoStato stato { get; private set; } = PinguinoStato.Camminata;
    public Vector2 Velocita { get; set; }
    public bool isFermo { get; private set; }
    /// <summary>Whether a person's stick is held right now, so the penguin faces the stick rather than its motion.</summary>
    public bool StickHeld { get; private set; }
    public Vector2 StickDirection { get; private set; }

    public bool IsModalitaScivolata => stato == PinguinoStato.Scivolata;
    public bool IsModalitaCamminata => stato == PinguinoStato.Camminata;
    public float MaxSpeed => stato == PinguinoStato.Scivolata ? velocitaMassimaScivolata : velocitaMassimaCamminata;

    /// <summary>Whether the state changed on the last call that sets it, for the scene to swap materials and the trail.</summary>
    public bool SetStato(PinguinoStato value)
    {
        bool changed = stato != value;
        stato = value;
        return changed;
    }

    public void OnJoystickPress(bool canTap)
    {
        if (!canTap) return;
        SetStato(PinguinoStato.Camminata);
        StickHeld = true;
    }

    /// <summary>A held stick walks at the same speed at any frame rate.</summary>
    public void OnJoystickKeep(bool canTap, Vector2 stick)
    {
        if (!canTap) return;
        StickHeld = true;
        StickDirection = stick;
        Velocita = PinguiniRules.WalkVelocity(stick, velocitaCamminata);
    }

    /// <summary>Letting go slides along the walk; a standing penguin stays where it is. Returns whether a slide started.</summary>
    public bool OnJoystickRelease(bool canTap)
    {
        StickHeld = false;
        if (!canTap || isFermo) return false;
        SetStato(PinguinoStato.Scivolata);
        Velocita = PinguiniRules.ReleaseVelocity(Velocita, false, velocitaScivolata);
        return true;
    }

    /// <summary>The cap of the physics step, by state, keeping the direction.</summary>
    public void PhysicsStep() => Velocita = PinguiniRules.Cap(Velocita, MaxSpeed);

    /// <summary>Updates whether the penguin stands; true when that changed, which is when the animator hears of it.</summary>
    public bool SetFermo(bool value)
    {
        if (isFermo == value) return false;
        isFermo = value;
        return true;
    }

    /// <summary>The frame's standing check on the body's current speed.</summary>
    public bool AggiornaFermo() => SetFermo(Velocita.Length() < sogliaFermo);

    /// <summary>
    /// The direction the penguin should turn its back to: the stick while a person walks holding it, the
    /// motion otherwise (always the motion for the computer). Zero when there is nothing to face.
    /// </summary>
    public Vector2 FacingAway(bool cpu)
    {
        var d = stato == PinguinoStato.Camminata && StickHeld && !cpu ? StickDirection : Velocita;
        return d.LengthSquared() > 0f ? -Vector2.Normalize(d) : Vector2.Zero;
    }

    /// <summary>Stopped, walking and standing: a dropped computer target and the end of the match both leave it so.</summary>
    public void Ferma()
    {
        Velocita = Vector2.Zero;
        SetStato(PinguinoStato.Camminata);
        StickHeld = false;
    }
}
