namespace Korvelle.Melquors.Fishing;

/// <summary>A rod's hook: touching the jellyfish shocks its rod, and then it is immune for <see cref="IMMUNITY"/> seconds.</summary>
public sealed class AmoCannaDaPesca : Component
{
    public const float IMMUNITY = 2f;

    public CannaDaPesca? canna;
    public bool immune;
    public float timerImmunita;

    protected override void Update()
    {
        if (!immune) return;
        timerImmunita += Time.DeltaTime;
        if (timerImmunita >= IMMUNITY) immune = false;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.GetComponent<Medusa>() != null) Scossa();
    }

    protected override void OnTriggerEnter2D(Collider2D other) => OnTriggerStay2D(other);

    public void Scossa()
    {
        if (canna == null || canna.isLanciando || immune) return;
        immune = true;
        timerImmunita = 0f;
        canna.Scossa();
    }
}
