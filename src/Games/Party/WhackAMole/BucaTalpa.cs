using System.Collections;
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.WhackAMole;

/// <summary>
/// One hole with its mole. The mole widens out of the hole wearing the bandana of the colour it was
/// given, stays out for its lifetime unless hit, and narrows back in; a hit leaves it stunned for a second.
/// </summary>
public sealed class BucaTalpa : Component
{
    public enum PosizioneTalpa
    {
        Nascosta = 0,
        Uscita = 1,
        Stordita = 2,
        Transizione = 3,
    }

    private const float STUN_SECONDS = 1f;
    private const float START_DELAY = 1f;

    public ControllerWhackAMole? controller;
    public float velocitaUscita = 0.15f;
    public float velocitaEntrata = 0.12f;
    public Transform? mesh;
    public SpriteRenderer? bandana;
    public ParticleSystem? particelle, particelleRitorno, particelleColpito;
    public SceneObject? occhioSX, occhioDX;

    [NonSerialized] public Player coloreTalpa = Player.RED;
    [NonSerialized] public PosizioneTalpa posizioneTalpa = PosizioneTalpa.Nascosta;
    [NonSerialized] public float timerVita, vita;
    [NonSerialized] public Color coloreTrasparente;

    /// <summary>Hits this mole took, for anyone watching the game.</summary>
    [NonSerialized] public int hits;

    /// <summary>How many times this mole came out, for anyone watching the game.</summary>
    [NonSerialized] public int emergences;

    [NonSerialized] private Tween? scaleTween, stateCall;
    [NonSerialized] private bool listed;
    [NonSerialized] private Action? becomeOut, becomeHidden, backDown;

    protected override void Start() => StartRoutine(StartRoutineBody());

    private IEnumerator StartRoutineBody()
    {
        if (mesh != null) mesh!.LocalScale = new Vector3(0f, 1f, 1f);
        yield return Wait.RealSeconds(START_DELAY);
        Ritorna();
        coloreTrasparente = new Color(0f, 0f, 0f, 0f);
    }

    protected override void Update()
    {
        if (posizioneTalpa != PosizioneTalpa.Uscita) return;
        if (timerVita < vita) timerVita += Time.DeltaTime;
        else Ritorna();
    }

    public bool IsFuori() => posizioneTalpa == PosizioneTalpa.Uscita;

    public bool IsNascosta() => posizioneTalpa == PosizioneTalpa.Nascosta;

    /// <summary>Whether the hole is among those a new mole may come out of.</summary>
    public bool Listed => listed;

    public void EsciTalpa(Player player)
    {
        Unlist();
        emergences++;
        coloreTalpa = player;
        if (bandana != null) bandana!.Color = ColourOf(player);
        SetEyes(false);
        if (particelle != null) particelle!.Play();
        SetStateAfter(becomeOut ??= () => posizioneTalpa = PosizioneTalpa.Uscita);
        Scale(1f);
        float progress = controller != null ? controller!.difficolta : 0f;
        vita = WhackAMoleRules.Lifetime(progress, global::Melquors.Engine.Random.Value);
        timerVita = 0f;
    }

    public void Ritorna()
    {
        if (!listed && controller != null)
        {
            controller!.listaTalpeNascoste.Add(this);
            listed = true;
        }
        if (particelleRitorno != null) particelleRitorno!.Play();
        SetStateAfter(becomeHidden ??= () => posizioneTalpa = PosizioneTalpa.Nascosta);
        Scale(0f);
    }

    public void Colpita()
    {
        hits++;
        if (particelleColpito != null) particelleColpito!.Play();
        if (controller != null)
        {
            GameSounds.Play(controller!.suonoColpito, coloreTalpa == Player.BLUE ? 1.1f : 1f);
            controller.IncreasePlayerScore(coloreTalpa, 1L, true, null, 1f, DifficultyCalculationType.Variable);
        }
        CancelStateCall();
        posizioneTalpa = PosizioneTalpa.Stordita;
        SetEyes(true);
        if (bandana != null) bandana!.Color = coloreTrasparente;
        OstrinTween.DelayedCall(SceneObject, backDown ??= Ritorna, STUN_SECONDS);
    }

    private void Unlist()
    {
        if (!listed || controller == null) return;
        controller!.listaTalpeNascoste.Remove(this);
        listed = false;
    }

    /// <summary>The move holds <see cref="PosizioneTalpa.Transizione"/> until the new state; a newer move replaces
    /// an older one still pending, so a mole called back up while going down does not land as hidden.</summary>
    private void SetStateAfter(Action arrive)
    {
        CancelStateCall();
        posizioneTalpa = PosizioneTalpa.Transizione;
        stateCall = OstrinTween.DelayedCall(SceneObject, arrive, velocitaEntrata);
    }

    private void CancelStateCall()
    {
        if (stateCall != null) OstrinTween.Cancella(stateCall);
        stateCall = null;
    }

    private void Scale(float x)
    {
        if (mesh == null) return;
        if (scaleTween != null) OstrinTween.Cancella(scaleTween);
        scaleTween = OstrinTween.Scala(mesh!.SceneObject, new Vector3(x, 1f, 1f), velocitaUscita);
    }

    private void SetEyes(bool stunned)
    {
        if (occhioSX != null) occhioSX!.SetActive(stunned);
        if (occhioDX != null) occhioDX!.SetActive(stunned);
    }

    private static Color ColourOf(Player player) => PlayerMethods.GetColor(player);
}
