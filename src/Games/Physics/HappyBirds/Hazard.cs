namespace Korvelle.Melquors.HappyBirds;

/// <summary>What a bird may not touch: a spike (either bird), the floor (red) or the ceiling (blue). A living bird's touch ends the round for its rival.</summary>
public sealed class Hazard : Component
{
    public enum Kind { Spike, Floor, Ceiling }

    public Kind kind;
    public HappyBirdsController? controller;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var bird = other.GetComponentInParent<Bird>();
        if (bird == null || bird.isDead || controller == null) return;
        bool red = bird.color == Giocatore.ROSSO;
        if (kind == Kind.Floor && !red) return;
        if (kind == Kind.Ceiling && red) return;
        controller.FinishRound(!red);
    }
}
