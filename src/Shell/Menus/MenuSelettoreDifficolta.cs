using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The difficulty slider of a game against the computer: below 0.33 Easy, above 0.66 Hard, else
/// Medium (0.33 and 0.66 themselves are Medium). After release the slider eases to 0, 0.5 or 1, and
/// everything follows its value: the drum turns from the Easy to the Hard rotation, the labels light
/// by their curves, the pictures take the setting's colour and the face plays its clip at that point.
/// While the slider is held the cursor stops pulsing.
/// </summary>
public class MenuSelettoreDifficolta : MenuInterfaccia
{
    public const float EASY_BELOW = 0.33f;
    public const float HARD_ABOVE = 0.66f;

    /// <summary>The dark variant of the colour is this much as bright.</summary>
    public const float DARK_BRIGHTNESS = 0.8f;

    public float velocitaLerp = 10f;
    public AnimationCurve curvaTrasparenzaEasy = Curva((0f, 1f), (0.5f, 0.3f), (1f, 0.3f));
    public AnimationCurve curvaTrasparenzaNormal = Curva((0f, 0.3f), (0.5f, 1f), (1f, 0.3f));
    public AnimationCurve curvaTrasparenzaHard = Curva((0f, 0.3f), (0.5f, 0.3f), (1f, 1f));
    public AnimationCurve curvaCambioDiColore = ParametriAnimazione.CurvaPredefinita();
    public Animator? animazioneViso;
    public Color coloreEasy = new(0.3f, 0.75f, 0.35f, 1f);
    public Color coloreNormal = new(0.95f, 0.7f, 0.2f, 1f);
    public Color coloreHard = new(0.85f, 0.25f, 0.25f, 1f);
    public Slider? slider;
    public Scala? scriptScalaCursore;
    public List<Graphic> immaginiDaColorare = new();
    public List<Graphic> immaginiDaColorareScure = new();
    public List<SpriteRenderer> spriteDaColorare = new();
    public Text? scritta_Easy;
    public Text? scritta_Normale;
    public Text? scritta_Hard;
    public Transform? rotazioneRullo;
    public Quaternion rotazioneRulloEasy = Quaternion.Identity;
    public Quaternion rotazioneRulloHard = Quaternion.Identity;

    [NonSerialized] public float valoreVoluto = 0.5f;
    [NonSerialized] public bool sliderPremuto;
    [NonSerialized] public float parametroEasyNormal;
    [NonSerialized] public float parametroNormalHard;
    [NonSerialized] public string nomeAnimazione = "";
    [NonSerialized] public Difficolta difficoltaSelezionata = Difficolta.Medium;

    public MenuSelettoreDifficolta() => tipoMenu = TipoMenu.SelettoreDifficolta;

    protected override void Start()
    {
        valoreVoluto = 0.5f;
        difficoltaSelezionata = Difficolta.Medium;
    }

    /// <summary>The slider drives the face, so the face's own clock stands still.</summary>
    protected override void OnEnable()
    {
        if (animazioneViso == null) return;
        var stato = animazioneViso!.GetCurrentAnimatorStateInfo(0);
        if (stato.Name.Length > 0) nomeAnimazione = stato.Name;
        animazioneViso.Speed = 0f;
    }

    public void SliderPremuto()
    {
        sliderPremuto = true;
        if (scriptScalaCursore != null) scriptScalaCursore!.SetIsPlaying(false);
    }

    public void SliderLasciato()
    {
        sliderPremuto = false;
        if (scriptScalaCursore != null) scriptScalaCursore!.SetIsPlaying(true);
    }

    public virtual void OnSliderChanged(float valore)
    {
        if (valore < EASY_BELOW)
        {
            difficoltaSelezionata = Difficolta.Easy;
            valoreVoluto = 0f;
        }
        else if (valore > HARD_ABOVE)
        {
            difficoltaSelezionata = Difficolta.Hard;
            valoreVoluto = 1f;
        }
        else
        {
            difficoltaSelezionata = Difficolta.Medium;
            valoreVoluto = 0.5f;
        }
    }

    public void PremiPlay()
    {
        if (Controller.IsCreato) Controller.Instance!.GiocoPlayerVSCPU(difficoltaSelezionata);
    }

    // Real frame time: a menu keeps easing while a game behind it is frozen.
    protected override void Update()
    {
        if (slider == null) return;
        if (!sliderPremuto)
        {
            float valore = slider!.value;
            slider.SetValueWithoutNotify(valore + (valoreVoluto - valore) * Math.Clamp(Time.UnscaledDeltaTime * velocitaLerp, 0f, 1f));
        }
        Anima(slider!.value);
    }

    /// <summary>Puts every moving part where the slider value <paramref name="t"/> says.</summary>
    public void Anima(float t)
    {
        if (rotazioneRullo != null) rotazioneRullo!.LocalRotation = Quaternion.Slerp(rotazioneRulloEasy, rotazioneRulloHard, t);
        parametroEasyNormal = t < 0.5f ? 2f * t : 0f;
        parametroNormalHard = t < 0.5f ? 0f : 2f * (t - 0.5f);
        SetAlpha(scritta_Easy, curvaTrasparenzaEasy.Evaluate(t));
        SetAlpha(scritta_Normale, curvaTrasparenzaNormal.Evaluate(t));
        SetAlpha(scritta_Hard, curvaTrasparenzaHard.Evaluate(t));
        Colour(t);
        if (animazioneViso != null && nomeAnimazione.Length > 0) animazioneViso!.Play(nomeAnimazione, 0, t);
    }

    public Color ColoreA(float t)
    {
        if (t < 0.5f) return Color.Lerp(coloreEasy, coloreNormal, Math.Clamp(curvaCambioDiColore.Evaluate(2f * t), 0f, 1f));
        return Color.Lerp(coloreNormal, coloreHard, Math.Clamp(curvaCambioDiColore.Evaluate(2f * (t - 0.5f)), 0f, 1f));
    }

    private void Colour(float t)
    {
        var colore = ColoreA(t);
        var scuro = OstrinFramework.CambiaLuminosita(colore, DARK_BRIGHTNESS);
        for (int i = 0; i < immaginiDaColorare.Count; i++) immaginiDaColorare[i].color = colore;
        for (int i = 0; i < spriteDaColorare.Count; i++) spriteDaColorare[i].Color = colore;
        for (int i = 0; i < immaginiDaColorareScure.Count; i++) immaginiDaColorareScure[i].color = scuro;
    }

    private static void SetAlpha(Text? scritta, float alpha)
    {
        if (scritta != null) scritta!.color = scritta.color.WithAlpha(alpha);
    }

    private static AnimationCurve Curva(params (float tempo, float valore)[] chiavi)
    {
        var keys = new Keyframe[chiavi.Length];
        for (int i = 0; i < chiavi.Length; i++) keys[i] = new Keyframe(chiavi[i].tempo, chiavi[i].valore);
        return new AnimationCurve(keys);
    }

    public override void Chiudi()
    {
        Esci();
        var menus = controllerMenu;
        if (menus == null || !Controller.IsCreato) return;
        var gioco = Controller.Instance!.giocoSelezionato;
        if (gioco == null) return;
        var menuGioco = menus.GetMenuGiocoSelezionato(gioco);
        if (menuGioco == null) return;
        menuGioco.SceneObject.SetActive(true);
        menus.ImpostaMenuAperto(menuGioco);
    }
}
