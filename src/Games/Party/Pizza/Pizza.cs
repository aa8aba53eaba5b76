using Korvelle.Shared.Varnholt;
using static Korvelle.Melquors.Pizza.IngredientePizza;

namespace Korvelle.Melquors.Pizza;

/// <summary>
/// One side's pizza: four slots on a plate that slides in and out, and the side's bell, which ends the
/// round for both. Dropped ingredients land in the first slot in reach; a full pizza lights the bell.
/// </summary>
public sealed class Pizza : Component
{
    private const float ALLERTA_SECONDI = 0.3f;
    private const float PUNCH_SCALA = 1.35f;
    private const float PUNCH_SECONDI = 0.3f;

    public ControllerPizza? controller;
    public Giocatore giocatore;
    public AudioClip? suonoCampanello;
    public Transform? campanello;
    /// <summary>How near the bell's centre a press rings it.</summary>
    public float raggioCampanello = 0.8f;
    public SpriteRenderer? allertaCampanello;
    public PartiDaColorare? partiDaColorare;
    public Transform? ruotaPizza;
    public Transform[] posizioni = Array.Empty<Transform>();
    [NonSerialized] public IngredientePizza?[] ingredientiSullaPizza = new IngredientePizza?[PizzaRules.SLOTS];
    [NonSerialized] private readonly TipoIngredientePizza[] tipi = new TipoIngredientePizza[PizzaRules.SLOTS];
    [NonSerialized] private Vector3 riposoCampanello;
    [NonSerialized] public int campanelliSuonati;

    protected override void Awake()
    {
        ingredientiSullaPizza = new IngredientePizza?[Math.Max(PizzaRules.SLOTS, posizioni.Length)];
        if (campanello != null) riposoCampanello = campanello!.LocalPosition;
    }

    /// <summary>The first slot in reach takes the ingredient, replacing (and throwing away) what it held.</summary>
    public bool AggiungiIngrediente(IngredientePizza ingrediente, Vector3 posizione, float raggioAccettazione)
    {
        int slot = PrimoSlotVicino(posizione, raggioAccettazione);
        if (slot < 0) return false;
        var vecchio = ingredientiSullaPizza[slot];
        if (vecchio != null && vecchio != ingrediente) vecchio.Distruggi(true);
        ingrediente.MettiSullaPizza();
        ingrediente.toccoCollegato = null;
        var p = posizioni[slot].Position;
        ingrediente.VaiInPosizione(new Vector3(p.X, p.Y, ingrediente.Transform.Position.Z));
        ingredientiSullaPizza[slot] = ingrediente;
        if (IsPizzaPiena()) AttivaAllertaCampanello();
        return true;
    }

    public bool IsPizzaPiena()
    {
        for (int i = 0; i < posizioni.Length; i++)
        {
            if (ingredientiSullaPizza[i] == null) return false;
        }
        return posizioni.Length > 0;
    }

    /// <summary>Every ingredient back to its pool, without a sound; the slots are cleared.</summary>
    public void Svuota()
    {
        for (int i = 0; i < ingredientiSullaPizza.Length; i++)
        {
            if (ingredientiSullaPizza[i] != null) ingredientiSullaPizza[i]!.SceneObject.SetActive(false);
            ingredientiSullaPizza[i] = null;
        }
    }

    /// <summary>The plate slides to x = <paramref name="posizione"/>, and the ingredients on it by the same offset.</summary>
    public void Muovi(float posizione, float tempo, AnimationCurve curva)
    {
        if (ruotaPizza == null) return;
        float offset = posizione - ruotaPizza!.Position.X;
        OstrinTween.MuoviX(ruotaPizza.SceneObject, posizione, tempo).SetCurvaAnimazione(curva);
        for (int i = 0; i < ingredientiSullaPizza.Length; i++)
        {
            var ingrediente = ingredientiSullaPizza[i];
            if (ingrediente == null) continue;
            OstrinTween.MuoviX(ingrediente.SceneObject, ingrediente.Transform.Position.X + offset, tempo).SetCurvaAnimazione(curva);
        }
    }

    public void PunchIngredientiCorretti(IReadOnlyList<TipoIngredientePizza> ordine)
    {
        for (int i = 0; i < posizioni.Length && i < ordine.Count; i++)
        {
            var ingrediente = ingredientiSullaPizza[i];
            if (ingrediente == null || ingrediente.tipoIngrediente != ordine[i]) continue;
            OstrinTween.Punch(ingrediente.SceneObject, PUNCH_SCALA, 1f, PUNCH_SECONDI);
        }
    }

    public int CalcolaCorrettezza(IReadOnlyList<TipoIngredientePizza> ordine)
    {
        Span<TipoIngredientePizza> chiesti = stackalloc TipoIngredientePizza[PizzaRules.SLOTS];
        for (int i = 0; i < PizzaRules.SLOTS; i++) chiesti[i] = i < ordine.Count ? ordine[i] : TipoIngredientePizza.Nessuno;
        return PizzaRules.Correttezza(Tipi(), chiesti);
    }

    /// <summary>The kinds in the slots, empty ones as <see cref="TipoIngredientePizza.Nessuno"/>.</summary>
    public ReadOnlySpan<TipoIngredientePizza> Tipi()
    {
        for (int i = 0; i < tipi.Length; i++)
            tipi[i] = i < posizioni.Length && ingredientiSullaPizza[i] != null ? ingredientiSullaPizza[i]!.tipoIngrediente : TipoIngredientePizza.Nessuno;
        return tipi;
    }

    /// <summary>Clears every slot that holds the ingredient.</summary>
    public void TogliIngrediente(IngredientePizza ingrediente)
    {
        bool eraPiena = IsPizzaPiena();
        for (int i = 0; i < ingredientiSullaPizza.Length; i++)
        {
            if (ingredientiSullaPizza[i] == ingrediente) ingredientiSullaPizza[i] = null;
        }
        if (eraPiena && !IsPizzaPiena()) DisattivaAllertaCampanello();
    }

    /// <summary>The content of the first slot in reach (possibly none), or none when no slot is in reach.</summary>
    public IngredientePizza? CercaIngrediente(Vector3 posizione, float raggio)
    {
        int slot = PrimoSlotVicino(posizione, raggio);
        return slot < 0 ? null : ingredientiSullaPizza[slot];
    }

    public int PrimoSlotVicino(Vector3 posizione, float raggio)
    {
        for (int i = 0; i < posizioni.Length; i++)
        {
            var p = posizioni[i].Position;
            float dx = p.X - posizione.X, dy = p.Y - posizione.Y;
            if (dx * dx + dy * dy < raggio * raggio) return i;
        }
        return -1;
    }

    public void AttivaAllertaCampanello() => Allerta(1f);

    public void DisattivaAllertaCampanello() => Allerta(0f);

    private void Allerta(float alfa)
    {
        if (allertaCampanello == null) return;
        var alert = allertaCampanello!;
        OstrinTween.Cancella(alert.SceneObject);
        OstrinTween.Valore(alert.SceneObject, alert.Color.a, alfa, ALLERTA_SECONDI).SetOnUpdate((float a) =>
        {
            var c = alert.Color;
            alert.Color = new Color(c.r, c.g, c.b, a);
        });
    }

    /// <summary>Bound to the bell's touch area: a finger that came down on the bell rings it.</summary>
    public void OnPressCampanello(Tocco tocco)
    {
        if (campanello == null) return;
        var p = campanello!.Position;
        float dx = p.X - tocco.posizioneWorld.X, dy = p.Y - tocco.posizioneWorld.Y;
        if (dx * dx + dy * dy > raggioCampanello * raggioCampanello) return;
        CampanelloSuonato();
    }

    public void CampanelloSuonato()
    {
        if (controller == null || !controller!.canTap) return;
        campanelliSuonati++;
        controller.FineRound();
        GameSounds.Play(suonoCampanello);
        if (campanello != null)
        {
            OstrinTween.Shake(campanello!.SceneObject, 10, 0.06f, 0.1f, CurvaAnimazione.LineareInversa(), riposoCampanello, new Vector3(1f, 1f, 0f));
            if (VFXManager.IsCreato) VFXManager.Instance!.EsplosioneFrontView(TipoImpatto.Radiale, campanello.Position, new Color(0f, 0f, 0f, 1f), 1f, 100);
        }
    }
}
