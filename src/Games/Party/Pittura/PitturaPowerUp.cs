using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Pittura;

/// <summary>The one power-up of the floor, reused: shown with its kind's icon, taken by the first roller to drive over it.</summary>
public sealed class PitturaPowerUp : Component
{
    public TipoPowerUp tipoPowerUp;
    public ControllerPittura? controller;
    public SpriteRenderer? spriteRenderer;
    public Sprite? spriteVelocita, spriteIngrandimento, spriteBomba;
    /// <summary>The icons' own drawings (a sprite shows one shape; each icon is a small group of them).</summary>
    public SceneObject? iconaVelocita, iconaIngrandimento, iconaBomba;
    public AudioClip? suonoVelocita, suonoIngrandimento, suonoBomba, suonoCreato;

    [NonSerialized] public bool attivo;
    /// <summary>Power-ups collected so far, for anyone watching the game.</summary>
    [NonSerialized] public int raccolti;

    public void Crea(TipoPowerUp tipo)
    {
        GameSounds.Play(suonoCreato);
        tipoPowerUp = tipo;
        if (spriteRenderer != null)
        {
            var sprite = tipo switch { TipoPowerUp.Velocita => spriteVelocita, TipoPowerUp.Ingrandimento => spriteIngrandimento, _ => spriteBomba };
            if (sprite != null) spriteRenderer!.Sprite = sprite;
        }
        if (iconaVelocita != null) iconaVelocita!.SetActive(tipo == TipoPowerUp.Velocita);
        if (iconaIngrandimento != null) iconaIngrandimento!.SetActive(tipo == TipoPowerUp.Ingrandimento);
        if (iconaBomba != null) iconaBomba!.SetActive(tipo == TipoPowerUp.Bomba);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!attivo) return;
        var rullo = other.SceneObject.GetComponentInParent<RulloPittura>();
        if (rullo == null) return;
        Raccolto(rullo!.giocatore);
        rullo.Applica(tipoPowerUp);
    }

    public void Raccolto(Giocatore giocatore)
    {
        raccolti++;
        GameSounds.Play(tipoPowerUp switch { TipoPowerUp.Bomba => suonoBomba, TipoPowerUp.Ingrandimento => suonoIngrandimento, _ => suonoVelocita });
        if (VFXManager.IsCreato)
            VFXManager.Instance!.EsplosioneFrontView(TipoImpatto.Radiale, Transform.Position, new Color(0f, 0f, 0f, 1f), 0.5f, 100);
        attivo = false;
        SceneObject.Scompari(true, null);
        if (controller != null) controller!.powerUpInCampo = false;
    }
}
